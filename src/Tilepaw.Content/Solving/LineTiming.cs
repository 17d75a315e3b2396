using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Prefabs;

namespace Tilepaw.Content.Solving;

/// <summary>
/// Follows a winning line on the game's clock, which the search leaves out: the cat slides at its real
/// speed, each steam pipe and vine keeps its own period and first burst, and before a move that meets
/// one the player waits as the hint says, for the hazard to stop, then goes (or goes at once while a
/// quiet spell with time enough is already running). A move is fair when the
/// player then has at least <see cref="MinimumWindow"/> to set off in; a cat resting in a mouth has
/// to go within that too, since waiting there kills.
/// </summary>
public static class LineTiming
{
    public const double MinimumWindow = 0.5;

    /// <summary>The frame the check counts in: the replays' and a steady screen's.</summary>
    public const float FrameTime = 1f / 60f;

    // After a stop the side sensors need a few frames before the next key counts.
    private const int SettleFrames = 3;

    // The cat's trigger meets the deadly box this far before the front cell's centre, and paints the
    // tile (which switches the hazard off for good) this far after it.
    private const double Reach = (CatPrefab.TriggerSize + HazardPrefabs.MouthSize) / 2;
    private const double Painted = (CatPrefab.TriggerSize + BoardPrefabs.TileTriggerSize) / 2;

    // Waits longer than a few cycles of the slowest hazard find nothing new.
    private const int CyclesLooked = 4;

    public static TimingVerdict Follow(LevelData level, string line)
    {
        var board = new SolverBoard(level);
        return board.IsWide ? Follow(level, line, board, board.Start<WideSolverState>()) : Follow(level, line, board, board.Start<SolverState>());
    }

    private static TimingVerdict Follow<TState>(LevelData level, string line, SolverBoard board, TState state)
        where TState : struct, IPackedState<TState>
    {
        var hazards = level.Objects
            .Where(placed => placed.Kind is ObjectKind.SteamPipe or ObjectKind.VineTongue)
            .Select(placed => (Mouth: board.IndexOf(placed.FrontCell), Clock: new HazardClock(placed.Parameter("period"), placed.Parameter("phase"))))
            .ToList();
        var horizon = hazards.Count == 0 ? 0 : Frames(CyclesLooked * hazards.Max(hazard => hazard.Clock.Period));
        var step = new Dictionary<Direction, int> { [Direction.Up] = -level.Width, [Direction.Down] = level.Width, [Direction.Left] = -1, [Direction.Right] = 1 };

        var left = new HashSet<int>();
        var ready = 0;
        var enteredHere = 0;
        var waits = 0;
        double? shortest = null;
        for (var i = 0; i < line.Length; i++)
        {
            var (direction, _) = SolverBoard.Moves[LevelSolver.MoveOf(line[i])];
            var (_, next) = board.Slide(state, direction);
            var length = Math.Abs(next.Cat - state.Cat) / Math.Abs(step[direction]);
            var met = new List<(HazardClock Clock, int Cells)>();
            for (var cells = 0; cells <= length; cells++)
            {
                var cell = state.Cat + (cells * step[direction]);
                met.AddRange(hazards.Where(hazard => hazard.Mouth == cell && !left.Contains(cell)).Select(hazard => (hazard.Clock, cells)));
            }

            var start = ready;
            if (met.Count > 0)
            {
                waits++;
                var (setOff, window) = Window(met, ready, horizon, enteredHere, length);
                shortest = Math.Min(shortest ?? double.MaxValue, window);
                if (setOff < 0)
                {
                    return new TimingVerdict(false, waits, shortest, i, Seconds(ready));
                }

                start = setOff;
            }

            for (var cells = 0; cells < length; cells++)
            {
                left.Add(state.Cat + (cells * step[direction]));
            }

            enteredHere = start + Frames((length - Reach) / CatPrefab.Speed);
            var arrival = start + Frames((double)length / CatPrefab.Speed);
            ready = arrival + SettleFrames;
            state = next;
        }

        return new TimingVerdict(true, waits, shortest, -1, Seconds(ready));
    }

    // The first moment from the cat's rest on which the player may set off and keeps at least the
    // fair window to do so, and that window; -1 when none comes, with the longest window seen.
    private static (int SetOff, double Window) Window(List<(HazardClock Clock, int Cells)> met, int ready, int horizon, int enteredHere, int length)
    {
        var longest = 0;
        var run = 0;
        var runStart = -1;
        for (var frame = ready; frame <= ready + horizon; frame++)
        {
            if (IsSafe(met, frame, enteredHere, length))
            {
                runStart = run == 0 ? frame : runStart;
                run++;
                longest = Math.Max(longest, run);
                continue;
            }

            if (run > 0 && Seconds(run) >= MinimumWindow)
            {
                return (runStart, Seconds(run));
            }

            run = 0;
        }

        return run > 0 && Seconds(run) >= MinimumWindow ? (runStart, Seconds(run)) : (-1, Seconds(longest));
    }

    // Setting off on this frame, is every hazard on the slide quiet while the cat is in its reach?
    // One under a resting cat has been in reach since the cat came in; a slide into a mouth must
    // leave the player the fair window to go on from there.
    private static bool IsSafe(List<(HazardClock Clock, int Cells)> met, int setOff, int enteredHere, int length)
    {
        foreach (var (clock, cells) in met)
        {
            var from = cells == 0 ? enteredHere : setOff + Frames((cells - Reach) / CatPrefab.Speed);
            var until = cells == length ? setOff + Frames((double)cells / CatPrefab.Speed) + SettleFrames + Frames(MinimumWindow + (Painted / CatPrefab.Speed))
                : setOff + Frames((cells + Painted) / CatPrefab.Speed);
            if (!clock.IsQuiet(from, until))
            {
                return false;
            }
        }

        return true;
    }

    // A whole number of seconds' worth of frames must not round up by a float's error.
    private static int Frames(double seconds) => (int)Math.Ceiling((seconds / FrameTime) - 1e-6);

    private static double Seconds(int frames) => frames * (double)FrameTime;
}
