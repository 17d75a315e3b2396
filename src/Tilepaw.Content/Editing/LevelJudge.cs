using System.Diagnostics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Editing;

/// <summary>
/// Gives a draft or a level its verdict: the parser first, then the bounded search, and only once the
/// search has finished within its budget the full measures, which walk the same positions again.
/// </summary>
public sealed class LevelJudge(int budget, Func<LevelData, string?>? likeness = null)
{
    /// <summary>Two hundred times the busiest shipped level, and under a second of search at a few microseconds a position.</summary>
    public const int DefaultBudget = 300_000;

    /// <summary>The problem of a draft with no start yet.</summary>
    public const string NoStart = "place the cat's start '@'";

    public int Budget { get; } = budget;

    public LevelVerdict Judge(LevelDraft draft, int revision, CancellationToken cancel)
    {
        var clock = Stopwatch.StartNew();
        if (draft.Start is null)
        {
            return LevelVerdict.NotALevel(revision, NoStart, null, clock.Elapsed);
        }

        LevelData level;
        var text = LevelWriter.Write(draft);
        try
        {
            level = LevelParser.Parse(text, "the board", GridLimits.PlayerLevel);
        }
        catch (LevelFormatException error)
        {
            return NotALevel(draft, text, error, revision, clock.Elapsed);
        }

        return Judge(level, revision, cancel, clock);
    }

    public LevelVerdict Judge(LevelData level, CancellationToken cancel) => Judge(level, 0, cancel, Stopwatch.StartNew());

    private LevelVerdict Judge(LevelData level, int revision, CancellationToken cancel, Stopwatch clock)
    {
        if (TooLarge(level) is { } limit)
        {
            return new LevelVerdict(revision, null, false, 0, null, 0, null, null, limit, clock.Elapsed);
        }

        var board = new SolverBoard(level);
        var search = LevelSolver.Explore(board, Budget, cancel);
        if (!search.Finished)
        {
            return new LevelVerdict(revision, null, false, search.Positions, null, search.DeadEnds, null, null, null, clock.Elapsed);
        }

        cancel.ThrowIfCancellationRequested();

        // The measures walk every position once more for the level and once for each lethal object.
        var walks = 1 + level.Objects.Count(placed => placed.Kind is ObjectKind.GroundSpikes or ObjectKind.DangerPipe or ObjectKind.Spikes or ObjectKind.Shooter);
        var measurable = (long)search.Positions * walks <= Budget;
        var measures = search.Line is null || !measurable ? null : LevelSurvey.Measure(level);
        cancel.ThrowIfCancellationRequested();
        var like = likeness?.Invoke(level);
        return new LevelVerdict(revision, null, true, search.Positions, search.Line, search.DeadEnds, measures, like, null, clock.Elapsed)
        {
            Unmeasured = search.Line is not null && !measurable,
        };
    }

    // The maker never sees the text, so a fault in the grid is told by the board's own row and column.
    private static LevelVerdict NotALevel(LevelDraft draft, string text, LevelFormatException error, int revision, TimeSpan elapsed)
    {
        var firstGridLine = text[..text.IndexOf("\n\n", StringComparison.Ordinal)].Count(letter => letter == '\n') + 3;
        if (error.Line < firstGridLine)
        {
            return LevelVerdict.NotALevel(revision, error.Problem, null, elapsed);
        }

        var (left, top, _, _) = LevelWriter.Drawn(draft);
        var cell = new GridCell(left + Math.Max(0, error.Column - 1), top + error.Line - firstGridLine);
        return LevelVerdict.NotALevel(revision, $"row {cell.Row + 1}, column {cell.Column + 1}: {error.Problem}", cell, elapsed);
    }

    private static string? TooLarge(LevelData level)
    {
        if (level.Width * level.Height > SolverState.MaxCells)
        {
            return $"too large to prove: the search holds boards of up to {SolverState.MaxCells} cells, this one has {level.Width * level.Height}";
        }

        var tiles = level.FloorCount;
        var flags = level.Objects.Sum(placed => placed.Kind switch
        {
            ObjectKind.BreakableWall => 1,
            ObjectKind.Bridge => 2,
            _ => 0,
        });
        return tiles > WideSolverState.MaxTiles || flags > SolverState.FlagBits
            ? $"too large to prove: the search holds {WideSolverState.MaxTiles} tiles and {SolverState.FlagBits} wall and bridge marks, this board has {tiles} and {flags}"
            : null;
    }
}
