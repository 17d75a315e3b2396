/*
 * Times the level judge and the hint finder, first on generated boards and then on the shipped
 * levels. Run reads the options, and for each size Board carves a maze, opens more walls and
 * parses the result as level text. Each of those boards is judged and asked for a first hint,
 * which gives one table row per size. The shipped levels are then judged once each, and again in
 * repeated rounds that include the hint. Levels are built before the clocks start, so the figures
 * leave out generating and loading them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tilepaw.Content.Editing;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;
using Tilepaw.Game.Hints;

namespace Tilepaw.Tools.Editing;

/// <summary>
/// <c>bench-solver --sizes [W×H,...] [--density D] [--boards N]</c>: random maze boards of each size with a
/// fixed share of floor, judged as the editor judges them; the median time and positions per size show
/// how the cost grows with the board. The shipped levels' verdicts are timed last.
/// </summary>
public static class SolverSizesBench
{
    private static readonly (int Width, int Height)[] DefaultSizes =
        [(6, 6), (8, 8), (10, 10), (12, 12), (12, 18), (16, 16), (16, 24), (16, 32)];

    /// <summary>
    /// Returns 2 when the options are refused and 0 otherwise: an unproven or unwinnable board only
    /// shows in the counts and does not fail the run.
    /// </summary>
    public static int Run(string[] args)
    {
        if (!Options(args, out var sizes, out var density, out var boards))
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools bench-solver --sizes [WxH,...] [--density 0.6] [--boards 9]");
            return 2;
        }

        var judge = new LevelJudge(LevelJudge.DefaultBudget);
        Console.WriteLine($"floor {density * 100:0}% of the inside, {boards} boards a size, budget {LevelJudge.DefaultBudget} positions; medians and the worst");
        Console.WriteLine("size     tiles  positions    worst     ms  worst  proven  winnable  hint ms  worst");
        foreach (var (width, height) in sizes)
        {
            // Seeded by the size alone (12x18 gives 1218), so a size gets the same boards
            // whichever other sizes are listed, and a larger --boards only adds more after them.
            var random = new Random((width * 100) + height);
            // The lists are made in full here because each is read several times below: a lazy
            // query would draw new boards, or judge them again, for every column.
            var levels = Enumerable.Range(0, boards).Select(_ => Board(width, height, density, random)).ToList();
            var runs = levels.Select(level => judge.Judge(level, CancellationToken.None)).ToList();
            var hints = levels.Select(HintMilliseconds).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{width,2}x{height,-5} {Median(levels.Select(level => (double)level.FloorCount)),5:0}  {Median(runs.Select(run => (double)run.Positions)),9:0}  {runs.Max(run => run.Positions),7}  {Median(runs.Select(run => run.Elapsed.TotalMilliseconds)),5:0}  {runs.Max(run => run.Elapsed.TotalMilliseconds),5:0}  {runs.Count(run => run.Proven),3}/{boards}  {runs.Count(run => run.CanWin),5}/{boards}  {Median(hints),7:0.0}  {hints.Max(),5:0.0}"));
        }

        var library = LevelLibrary.Shipped();
        var shipped = library.BuildIndices.Select(index => (Index: index, Verdict: judge.Judge(library.Load(index), CancellationToken.None))).ToList();
        // The slowest level by time, which need not be the one with the most positions.
        var worst = shipped.MaxBy(pair => pair.Verdict.Elapsed);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"shipped levels: median {Median(shipped.Select(pair => pair.Verdict.Elapsed.TotalMilliseconds)):0.0} ms, worst {worst.Verdict.Elapsed.TotalMilliseconds:0.0} ms (level {worst.Index:00}, {worst.Verdict.Positions} positions)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shipped levels warm, every verdict and first hint: median {ShippedRound(library, judge):0.0} ms a round of 20"));
        return 0;
    }

    // The first hint of a level: a fresh finder asked at the start, as a player asking at once would.
    private static double HintMilliseconds(LevelData level)
    {
        // The clock starts before the finder is built, so its set-up counts as part of the hint's
        // cost.
        var clock = Stopwatch.StartNew();
        new LevelLineFinder(level).Find(new LivePosition { Cat = level.CellToWorld(level.CatStart) });
        return clock.Elapsed.TotalMilliseconds;
    }

    // The search's speed on the shipped levels once compiled: the figure a change to the search must keep.
    private static double ShippedRound(LevelLibrary library, LevelJudge judge)
    {
        // Loaded before the rounds begin, which keeps file reading and parsing out of the times.
        var levels = library.BuildIndices.Select(library.Load).ToList();
        var rounds = new List<double>();
        // Twenty rounds, each timed as a whole over all the levels; the median keeps a slow first
        // round, still being compiled, from setting the figure.
        for (var round = 0; round < 20; round++)
        {
            var clock = Stopwatch.StartNew();
            foreach (var level in levels)
            {
                judge.Judge(level, CancellationToken.None);
                HintMilliseconds(level);
            }

            rounds.Add(clock.Elapsed.TotalMilliseconds);
        }

        return Median(rounds);
    }

    /// <summary>
    /// A maze carved through walls (corridors like the shipped levels'), then walls knocked out at random
    /// until <paramref name="density"/> of the inside is floor, which opens loops and rooms; the cat on a floor cell.
    /// </summary>
    internal static LevelData Board(int width, int height, double density, Random random)
    {
        var floor = new bool[width, height];
        // Carving starts at (1, 1) and moves two cells at a time, so the outer ring stays wall.
        // With an even width or height, the last inside column or row is still wall afterwards.
        Carve(floor, 1, 1, random);
        var inside = (width - 2) * (height - 2);
        // Numbers the inside cells row by row, keeps those still wall and shuffles them by a
        // random key.
        var walls = Enumerable.Range(0, inside).Select(at => (Column: 1 + (at % (width - 2)), Row: 1 + (at / (width - 2))))
            .Where(cell => !floor[cell.Column, cell.Row]).OrderBy(_ => random.Next()).ToList();
        var open = inside - walls.Count;
        // TakeWhile is lazy and sees each open++ before its next test. A 6x6 board has 16 inside
        // cells, 7 of them carved; at density 0.6 the target is 9.6, so three walls go and it
        // stops at 10. If the maze already exceeds the target, nothing is opened and the share
        // stays higher.
        foreach (var (column, row) in walls.TakeWhile(_ => open < density * inside))
        {
            floor[column, row] = true;
            open++;
        }

        // Never empty, since Carve always opens (1, 1), so the draw below has a cell to pick.
        var cells = Enumerable.Range(0, width * height).Where(at => floor[at % width, at / width]).ToList();
        var start = cells[random.Next(cells.Count)];
        var text = new StringBuilder("name: Bench\ntheme: underground\n\n");
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                text.Append((row * width) + column == start ? '@' : floor[column, row] ? '.' : '#');
            }

            text.Append('\n');
        }

        // Going through the parser holds a generated board to the player level limits, as a level
        // in text form would be.
        return LevelParser.Parse(text.ToString(), "bench.txt", GridLimits.PlayerLevel);
    }

    // Depth first over every other cell, so corridors are one tile wide with walls between them.
    private static void Carve(bool[,] floor, int column, int row, Random random)
    {
        floor[column, row] = true;
        // The four directions are shuffled once per cell, before any recursion. The !floor test
        // runs as each direction's turn comes, because an earlier branch may have reached that
        // cell meanwhile; without it corridors would join into loops.
        foreach (var (dx, dy) in new[] { (0, -2), (0, 2), (-2, 0), (2, 0) }.OrderBy(_ => random.Next()))
        {
            var (x, y) = (column + dx, row + dy);
            if (x > 0 && y > 0 && x < floor.GetLength(0) - 1 && y < floor.GetLength(1) - 1 && !floor[x, y])
            {
                // Opens the wall between the two cells: going from (1, 1) to (3, 1) opens (2, 1).
                floor[column + (dx / 2), row + (dy / 2)] = true;
                Carve(floor, x, y, random);
            }
        }
    }

    /// <summary>
    /// Expects --sizes first, then an optional size list, then name and value pairs in any order.
    /// The out values hold the defaults until an option replaces them, and mean nothing when the
    /// result is false.
    /// </summary>
    private static bool Options(string[] args, out List<(int Width, int Height)> sizes, out double density, out int boards)
    {
        sizes = [.. DefaultSizes];
        density = 0.6;
        boards = 9;
        if (args.Length == 0 || args[0] != "--sizes")
        {
            return false;
        }

        var index = 1;
        if (index < args.Length && !args[index].StartsWith("--", StringComparison.Ordinal))
        {
            var parsed = args[index++].Split(',').Select(Size).ToList();
            // One bad size refuses the whole list instead of being skipped.
            if (parsed.Any(size => size is null))
            {
                return false;
            }

            sizes = parsed.Select(size => size!.Value).ToList();
        }

        for (; index + 1 < args.Length; index += 2)
        {
            var ok = args[index] switch
            {
                "--density" => double.TryParse(args[index + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out density) && density is > 0 and <= 1,
                "--boards" => int.TryParse(args[index + 1], NumberStyles.None, CultureInfo.InvariantCulture, out boards) && boards > 0,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        // An option left without its value stops the loop one short of the end, so it is refused
        // here.
        return index == args.Length;
    }

    /// <summary>
    /// Reads "12x18" as width 12, height 18; null when there are not exactly two plain numbers or
    /// either is outside the editor's limits.
    /// </summary>
    private static (int Width, int Height)? Size(string text)
    {
        var parts = text.Split('x', '×');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= LevelDraft.MinSize && height >= LevelDraft.MinSize && width <= LevelDraft.MaxWidth && height <= LevelDraft.MaxHeight
            ? (width, height)
            : null;
    }

    /// <summary>
    /// The middle value, or the upper of the two middle ones for an even count: four values give
    /// the third smallest. An empty sequence gives 0.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
