using System.Globalization;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Editing;

/// <summary>
/// What the solver says of a draft. <see cref="Problem"/> is the parser's message when the board is
/// not a level yet. Otherwise <see cref="Proven"/> tells whether the search finished: when it did not,
/// only <see cref="Positions"/> is known, and nothing is claimed about winning.
/// </summary>
public sealed record LevelVerdict(
    int Revision,
    string? Problem,
    bool Proven,
    int Positions,
    string? Line,
    int DeadEnds,
    LevelMeasures? Measures,
    string? LikeLevel,
    string? Limit,
    TimeSpan Elapsed)
{
    /// <summary>The cell of the board the <see cref="Problem"/> is about, when it is about one.</summary>
    public GridCell? ProblemCell { get; init; }

    /// <summary>Proven winnable, but the measures would cost more than the budget and were not taken.</summary>
    public bool Unmeasured { get; init; }

    public bool IsLevel => Problem is null;

    public bool CanWin => Proven && Line is not null;

    /// <summary>The verdict in a few lines, as the editor and the validate verb show it.</summary>
    public IReadOnlyList<string> Describe()
    {
        if (Problem is { } problem)
        {
            return [$"not a level yet: {problem}"];
        }

        if (!Proven)
        {
            return [Limit ?? $"too large to prove: {Count(Positions)} positions searched"];
        }

        var lines = new List<string>();
        if (Line is null)
        {
            lines.Add($"cannot be won: {Plural(DeadEnds, "dead end")} in {Count(Positions)} positions");
        }
        else
        {
            lines.Add($"can be won in {Plural(Line.Length, "move")} ({Line}); {Plural(DeadEnds, "dead end")} in {Count(Positions)} positions");
        }

        if (Measures is { } measures && Line is not null)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{Plural(measures.WinningLines, "winning line")}, {Plural(measures.RealChoices, "real choice")}, {Plural(measures.DecisionPoints, "decision point")}, forced {measures.ForcedShare * 100:0}%, {Plural(measures.Traps, "trap")}, trap depth {measures.TrapDepth}, 1 in {Difficulty(measures.Difficulty)}"));
        }

        if (Unmeasured)
        {
            lines.Add("measures not taken: the board has too many positions to walk again for each object");
        }

        if (Measures is { Inert.Count: > 0 } withInert)
        {
            lines.Add("does nothing: " + string.Join(", ", withInert.Inert.Select(placed => $"{placed.Kind} at column {placed.Cell.Column + 1}, row {placed.Cell.Row + 1}")));
        }

        if (LikeLevel is { } like)
        {
            lines.Add($"too like the shipped level {like}");
        }

        return lines;
    }

    internal static LevelVerdict NotALevel(int revision, string problem, GridCell? cell, TimeSpan elapsed) =>
        new(revision, problem, false, 0, null, 0, null, null, null, elapsed) { ProblemCell = cell };

    // "2.1 M" rather than seven digits: the figure is a scale, not a count to check.
    internal static string Count(int positions) => positions switch
    {
        >= 1_000_000 => (positions / 1_000_000.0).ToString("0.0 'M'", CultureInfo.InvariantCulture),
        >= 10_000 => (positions / 1000.0).ToString("0 'k'", CultureInfo.InvariantCulture),
        _ => positions.ToString(CultureInfo.InvariantCulture),
    };

    internal static string Difficulty(double difficulty) =>
        double.IsInfinity(difficulty) ? "never" : difficulty.ToString("0.#", CultureInfo.InvariantCulture);

    internal static string Plural(long count, string noun) => count == 1 ? $"1 {noun}" : $"{count.ToString(CultureInfo.InvariantCulture)} {noun}s";
}
