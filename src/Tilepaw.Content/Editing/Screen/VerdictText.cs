/*
 * Turns a judged level into a headline, a three-way flag and detail lines, without touching any
 * label. Of tests the outcomes in a fixed order: not a level, search unfinished, proven
 * unwinnable, winnable; each branch relies on the earlier ones having returned. The flag is false
 * for the first and third, null while nothing is proven, and true for a win. Both proven outcomes
 * pass their two lines through Warn, which may append one more.
 */
using System.Globalization;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>
/// A verdict as the editor shows it: a headline and a few short lines, each fitting the panel. The
/// tool verb's long lines would not.
/// </summary>
public static class VerdictText
{
    public const string Working = "working\u2026";

    /// <summary>The headline, whether it is good news, and up to three lines under it.</summary>
    public static (string Headline, bool? Good, IReadOnlyList<string> Lines) Of(LevelVerdict verdict)
    {
        // Tested before the general case, which would match too and show the bare problem text
        // instead of how to place the start.
        if (verdict.Problem == LevelJudge.NoStart)
        {
            return ("Not a level yet", false, ["Place the cat's start: press 3, then click a floor tile"]);
        }

        if (verdict.Problem is { } problem)
        {
            return ("Not a level yet", false, [Sentence(problem)]);
        }

        if (!verdict.Proven)
        {
            if (verdict.Limit is { } limit)
            {
                // Either separator cuts the text, so "a: b, c" gives the headline "A" and the
                // lines "B" and "C".
                var parts = limit.Split([": ", ", "], StringSplitOptions.RemoveEmptyEntries);
                return (Sentence(parts[0]), null, parts.Skip(1).Select(Sentence).ToList());
            }

            return ($"Too large to prove: {LevelVerdict.Count(verdict.Positions)} positions searched", null, ["The search gave up before it could say; nothing is claimed"]);
        }

        var lines = new List<string>();
        if (verdict.Line is not { } line)
        {
            lines.Add($"{LevelVerdict.Plural(verdict.DeadEnds, "dead end")} in {LevelVerdict.Count(verdict.Positions)} positions");
            lines.Add("Every line of moves gets stuck or hits a hazard");
            return ("Cannot be won", false, Warn(verdict, lines));
        }

        if (verdict.Measures is { } measures)
        {
            lines.Add($"{LevelVerdict.Plural(measures.WinningLines, "winning line")} \u00B7 {LevelVerdict.Plural(verdict.DeadEnds, "dead end")} \u00B7 {LevelVerdict.Count(verdict.Positions)} positions");
            // The share is a fraction, so 0.25 reads "25%"; the invariant culture keeps the
            // figures alike on every machine.
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{LevelVerdict.Plural(measures.RealChoices, "real choice")} \u00B7 forced {measures.ForcedShare * 100:0}% \u00B7 careful player wins 1 in {LevelVerdict.Difficulty(measures.Difficulty)}"));
        }
        else
        {
            lines.Add($"{LevelVerdict.Plural(verdict.DeadEnds, "dead end")} in {LevelVerdict.Count(verdict.Positions)} positions");
            lines.Add("Too many positions to take its measures");
        }

        return ($"Can be won in {LevelVerdict.Plural(line.Length, "move")}", true, Warn(verdict, lines));
    }

    // At most one warning fits: a board too like a shipped one matters more than an idle object.
    private static List<string> Warn(LevelVerdict verdict, List<string> lines)
    {
        // Both callers bring two lines, so one more makes three; the list is changed in place.
        if (verdict.LikeLevel is { } like)
        {
            lines.Add($"Too like the shipped level {like}");
        }
        else if (verdict.Measures is { Inert.Count: > 0 } measures)
        {
            lines.Add(measures.Inert.Count == 1 ? "1 object does nothing (marked \u00D7)" : $"{measures.Inert.Count} objects do nothing (marked \u00D7)");
        }

        return lines;
    }

    /// <summary>
    /// The empty check comes first because text[0] would throw.
    /// </summary>
    private static string Sentence(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
