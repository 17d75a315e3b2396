using System.Globalization;
using Tilepaw.Content.Generating;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Tools.Solving;

namespace Tilepaw.Tools.Generating;

/// <summary>
/// <c>generate --date YYYY-MM-DD</c> (the day's board from the shipped pool) or <c>generate --seed S
/// --difficulty D [--count N]</c>: the level file's text on standard output, exactly as it would be saved
/// (boards of a count one after another, an empty line between), and each board's measures on standard
/// error. <c>generate --pool FILE</c> makes the whole daily cycle afresh and writes it.
/// </summary>
public static class GenerateCommand
{
    private const string Usage = "usage: Tilepaw.Tools generate --date YYYY-MM-DD | --seed S --difficulty D [--count N] | --pool FILE";

    public static int Run(string[] args)
    {
        var shipped = ShippedBoards();
        switch (args)
        {
            case ["--date", var text] when DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date):
                var daily = DailyPuzzle.Board(date, DailyPool.Shipped());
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
            case ["--pool", var file]:
                File.WriteAllText(file, DailyPool.Format(Renamed(Pool(shipped))));
                Console.Error.WriteLine($"{DailyPool.Days} daily boards written to {file}");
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

    /// <summary>
    /// Every place of the daily cycle, made from its first date's seed; a board alike an earlier one is
    /// made again from the same seed, passing over every board alike any other in the pool.
    /// </summary>
    private static GeneratedBoard[] Pool((IReadOnlyList<LevelData> Levels, Func<LevelData, bool> Taken) shipped)
    {
        var boards = new GeneratedBoard[DailyPool.Days];
        Parallel.For(0, boards.Length, place => boards[place] = DailyPuzzle.Generate(DailyPool.DateOf(place), shipped.Taken));
        for (var place = 1; place < boards.Length; place++)
        {
            var board = boards[place];
            if (!Enumerable.Range(0, place).AsParallel().Any(other => BoardLikeness.AreAlike(board.Level, boards[other].Level)))
            {
                continue;
            }

            var others = boards.Where((_, other) => other != place).Select(other => other.Level);
            var taken = BoardLikeness.AlikeAnyOf([.. shipped.Levels, .. others]);
            boards[place] = DailyPuzzle.Generate(DailyPool.DateOf(place), taken);
            Console.Error.WriteLine($"place {place} ({DailyPool.DateOf(place):yyyy-MM-dd}) met an earlier day and was made again: {boards[place].Tries} tries");
        }

        return boards;
    }

    // Titles a player meets within this many days of each other are all different.
    private const int NameSpan = 60;

    /// <summary>The pool's texts, a title that came up again within <see cref="NameSpan"/> days of the cycle swapped for one that did not.</summary>
    private static List<string> Renamed(GeneratedBoard[] boards)
    {
        var names = boards.Select(board => board.Level.Name).ToArray();
        for (var place = 0; place < names.Length; place++)
        {
            var near = Enumerable.Range(1, NameSpan - 1).SelectMany(step => new[] { names[(place + step) % names.Length], names[(place - step + names.Length) % names.Length] }).ToHashSet();
            if (near.Contains(names[place]))
            {
                var theme = boards[place].Level.Theme;
                var all = LevelNames.All(theme).ToList();
                names[place] = Enumerable.Range(0, all.Count).Select(i => all[(place + i) % all.Count]).First(name => !near.Contains(name));
            }
        }

        return boards.Select((board, place) => "name: " + names[place] + board.Text[board.Text.IndexOf('\n', StringComparison.Ordinal)..]).ToList();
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
