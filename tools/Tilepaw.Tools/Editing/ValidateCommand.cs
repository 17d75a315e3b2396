using Tilepaw.Content.Editing;
using Tilepaw.Content.Generating;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Tools.Editing;

/// <summary>
/// <c>validate FILE…</c>: each player's level file is read as the game reads it and judged as the
/// editor judges it. Exits 1 when any file is not a level (the message names the line and column) or
/// is proven unwinnable; a board too large to prove is reported as such and passes.
/// </summary>
public static class ValidateCommand
{
    public static int Run(string[] args)
    {
        if (args.Length == 0 || args.Any(arg => arg.StartsWith("--", StringComparison.Ordinal)))
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools validate FILE...");
            return 2;
        }

        var judge = new LevelJudge(LevelJudge.DefaultBudget, ShippedLikeness());
        var failed = false;
        foreach (var path in args)
        {
            var output = new List<string>();
            var good = Check(path, judge, output);
            foreach (var line in output)
            {
                (good ? Console.Out : Console.Error).WriteLine(line);
            }

            failed |= !good;
        }

        return failed ? 1 : 0;
    }

    /// <summary>Reads and judges one file, adding its lines to <paramref name="output"/>; false when it fails.</summary>
    public static bool Check(string path, LevelJudge judge, List<string> output)
    {
        if (PlayerLevelFile.Load(path, out var problem) is not { } level)
        {
            output.Add($"validate: {problem}");
            return false;
        }

        var verdict = judge.Judge(level, CancellationToken.None);
        output.Add($"{Path.GetFileName(path)} \"{level.Name}\":");
        output.AddRange(verdict.Describe().Select(line => $"  {line}"));
        return !verdict.Proven || verdict.CanWin;
    }

    /// <summary>The shipped level a board is too like, named by its number and title.</summary>
    public static Func<LevelData, string?> ShippedLikeness()
    {
        var library = LevelLibrary.Shipped();
        var shipped = library.BuildIndices.Select(index => (Index: index, Level: library.Load(index))).ToList();
        return level => shipped.FirstOrDefault(pair => BoardLikeness.AreAlike(level, pair.Level)) is { Level: not null } like
            ? $"{like.Index:00} \"{like.Level.Name}\""
            : null;
    }
}
