/*
 * Prints a table with one row of measures per level, then compares the levels in pairs for alike
 * boards and long shared runs of moves. Print loads, measures and times each level, keeps the
 * loaded ones for PrintLikeness, and returns the exit code. The two public Describe methods put
 * the same measures and timing verdicts into sentences, which SolveCommand prints. Lines and Inert
 * serve both the table and the sentences, so a change to either shows in both outputs.
 */
using System.Globalization;
using Tilepaw.Content.Generating;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;
using Tilepaw.Tools.Design;

namespace Tilepaw.Tools.Solving;

/// <summary>The measures of every level side by side, for whoever orders and mends the levels.</summary>
public static class DesignTable
{
    /// <summary>
    /// Returns 1 when a level cannot be loaded, has no winning line, or has a line its timed
    /// hazards do not let through. Likeness between levels is only reported and leaves the exit
    /// code alone.
    /// </summary>
    public static int Print(LevelLibrary library)
    {
        // The spacing here mirrors the column widths in the row format below, so the two have to
        // change together.
        Console.WriteLine("level  theme        moves lines  real decide forced traps depth   1-in-N mouths  timing  inert");
        var failed = false;
        var loaded = new List<(int Index, LevelData Level, string Line)>();
        foreach (var buildIndex in library.BuildIndices)
        {
            LevelData level;
            try
            {
                level = library.Load(buildIndex);
            }
            catch (LevelFormatException error)
            {
                Console.WriteLine($"{buildIndex,5}  cannot load: {error.Message}");
                failed = true;
                // A level that cannot be read gets its own row and stays out of the likeness
                // comparison, while the rest of the table still prints.
                continue;
            }

            var m = LevelSurvey.Measure(level);
            var timing = m.Line is null ? null : LineTiming.Follow(level, m.Line);
            // The pattern also matches null, so a level without a line fails just like one whose
            // line cannot be followed.
            failed |= timing is not { Followable: true };
            loaded.Add((buildIndex, level, m.Line ?? ""));
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{buildIndex,5}  {level.Theme,-11} {m.Line?.Length ?? 0,6} {Lines(m.WinningLines),5} {m.RealChoices,5} {m.DecisionPoints,6} {m.ForcedShare,6:P0} {m.Traps,5} {m.TrapDepth,5} {m.Difficulty,8:0.#} {m.MouthRests,6}  {Window(timing),6}  {Inert(m)}"));
        }

        PrintLikeness(loaded);
        return failed ? 1 : 0;
    }

    private static void PrintLikeness(List<(int Index, LevelData Level, string Line)> levels)
    {
        var boards = new List<string>();
        var runs = new List<(int Run, string Pair)>();
        for (var i = 0; i < levels.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never sets a level against itself: 4
            // levels give 6 comparisons.
            for (var j = i + 1; j < levels.Count; j++)
            {
                var (a, b) = (levels[i], levels[j]);
                if (BoardLikeness.AreAlike(a.Level, b.Level))
                {
                    boards.Add($"{a.Index}~{b.Index} ({BoardLikeness.Distance(a.Level, b.Level)} cells)");
                }

                if (LineLikeness.LongestSharedRun(a.Line, b.Line) is var run and >= LineLikeness.LongRun)
                {
                    runs.Add((run, $"{a.Index}~{b.Index} ({run})"));
                }
            }
        }

        Console.WriteLine($"alike boards: {(boards.Count == 0 ? "none" : string.Join(" ", boards))}");
        // Only the ten longest are named, though the count printed below covers all pairs. The
        // sort is stable, so equal runs stay in the order they were found.
        var longest = runs.OrderByDescending(entry => entry.Run).Take(10).Select(entry => entry.Pair);
        Console.WriteLine($"lines sharing a run of {LineLikeness.LongRun} or more moves: {runs.Count} pairs{(runs.Count == 0 ? "" : ", the longest " + string.Join(" ", longest))}");
    }

    public static string Describe(LevelMeasures m) => string.Create(
        CultureInfo.InvariantCulture,
        $"{Lines(m.WinningLines)} winning lines, {m.RealChoices} real choices, {m.DecisionPoints} decision points, "
        + $"{m.ForcedShare:P0} forced, {m.Traps} traps, trap depth {m.TrapDepth}, "
        + $"a careful random player wins 1 in {m.Difficulty:0.#}, {m.MouthRests} rests in a hazard's reach, inert: {Inert(m)}");

    /// <summary>
    /// The unfollowable case has to come first, or such a verdict with no waits would be described
    /// as meeting no hazard. FailedMove counts from zero, so 0 is printed as move 1.
    /// </summary>
    public static string Describe(TimingVerdict timing) => timing switch
    {
        { Followable: false } => FormattableString.Invariant(
            $"cannot be followed: move {timing.FailedMove + 1} never has a window of {LineTiming.MinimumWindow} s (at most {timing.ShortestWindow:0.00} s)"),
        { Waits: 0 } => FormattableString.Invariant($"no move meets a timed hazard, {timing.Seconds:0.0} s"),
        _ => FormattableString.Invariant(
            $"followable, {timing.Waits} moves meet a timed hazard, the shortest window {timing.ShortestWindow:0.00} s, {timing.Seconds:0.0} s"),
    };

    // The shortest window the line needs, "-" when it needs none, "no" when one never opens.
    private static string Window(TimingVerdict? timing) => timing switch
    {
        null or { Followable: false } => "no",
        { ShortestWindow: { } window } => window.ToString("0.00", CultureInfo.InvariantCulture),
        _ => "-",
    };

    /// <summary>
    /// A count at the top of the range of long prints as "many" instead of its nineteen digits,
    /// which would also push the column out of line.
    /// </summary>
    private static string Lines(long lines) => lines == long.MaxValue ? "many" : lines.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives each inert object as name@column,row, so ground spikes at column 3, row 7 read
    /// "pit@3,7".
    /// </summary>
    private static string Inert(LevelMeasures m) => m.Inert.Count == 0
        ? "none"
        : string.Join(" ", m.Inert.Select(placed => $"{Name(placed.Kind)}@{placed.Cell.Column},{placed.Cell.Row}"));

    /// <summary>
    /// Any kind without an arm of its own prints as "shooter", so a new kind needs an arm here to
    /// be told apart.
    /// </summary>
    private static string Name(ObjectKind kind) => kind switch
    {
        ObjectKind.GroundSpikes => "pit",
        ObjectKind.DangerPipe => "pipe",
        ObjectKind.Spikes => "spikes",
        _ => "shooter",
    };
}
