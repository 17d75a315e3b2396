using System.Globalization;
using Tilepaw.Content.Generating;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Tools.Solving;

namespace Tilepaw.Tools.Generating;

/// <summary>
/// <c>generate --date YYYY-MM-DD</c> or <c>generate --seed S --difficulty D [--count N]</c>: the level
/// file's text on standard output, exactly as it would be saved (boards of a count one after another,
/// an empty line between), and each board's measures on standard error.
/// </summary>
public static class GenerateCommand
{
    private const string Usage = "usage: Tilepaw.Tools generate --date YYYY-MM-DD | --seed S --difficulty D [--count N]";

    public static int Run(string[] args)
    {
        var shipped = ShippedBoards();
        switch (args)
        {
            case ["--date", var text] when DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date):
                var daily = DailyPuzzle.Generate(date, shipped.Taken);
                Console.Error.WriteLine($"daily {DailyPuzzle.Number(date)}, {date:yyyy-MM-dd}, {date.DayOfWeek}");
                Print(daily);
                return 0;
            case ["--seed", var s, "--difficulty", var d, .. var rest]
                when ulong.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
                && int.TryParse(d, NumberStyles.None, CultureInfo.InvariantCulture, out var difficulty)
                && difficulty is >= DesignBands.Easiest and <= DesignBands.Hardest
                && Count(rest) is { } count:
                for (var i = 0UL; i < (ulong)count; i++)
                {
                    if (i > 0)
                    {
                        Console.Out.Write('\n');
                    }

                    Print(BoardGenerator.Generate(seed + i, difficulty, shipped.Taken));
                }

                return 0;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>The shipped levels, and a test of whether a board is alike one of them.</summary>
    public static (IReadOnlyList<LevelData> Levels, Func<LevelData, bool> Taken) ShippedBoards()
    {
        var library = LevelLibrary.Shipped();
        var levels = library.BuildIndices.Select(library.Load).ToList();
        return (levels, BoardLikeness.AlikeAnyOf(levels));
    }

    private static int? Count(string[] rest) => rest switch
    {
        [] => 1,
        ["--count", var n] when int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count >= 1 => count,
        _ => null,
    };

    private static void Print(GeneratedBoard board)
    {
        Console.Out.Write(board.Text);
        Console.Error.WriteLine($"seed {board.Seed}, difficulty {board.Difficulty}, {board.Idea}, \"{board.Level.Name}\", {board.Measures.Line!.Length} moves, "
            + $"{DesignBands.LongestForcedRun(board.Level, board.Measures.Line)} forced in a row, {board.Tries} tries");
        Console.Error.WriteLine($"  {DesignTable.Describe(board.Measures)}");
    }
}
