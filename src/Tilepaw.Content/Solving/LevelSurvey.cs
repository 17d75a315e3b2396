using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Solving;

/// <summary>
/// Walks every position a level can reach, once, and gathers the figures of <see cref="LevelMeasures"/>.
/// The positions form a tree without cycles (every slide paints or spends something), so each is
/// valued once from the values of the positions after it.
/// </summary>
public static class LevelSurvey
{
    public static LevelMeasures Measure(LevelData level) =>
        new SolverBoard(level).IsWide ? Measure<WideSolverState>(level) : Measure<SolverState>(level);

    private static LevelMeasures Measure<TState>(LevelData level)
        where TState : struct, IPackedState<TState>
    {
        var board = new SolverBoard(level);
        var tree = new Tree<TState>(board);
        var root = tree.Value(board.Start<TState>());
        var line = LevelSolver.Solve(level).Moves;
        var (real, decisions, forced, traps, depth, mouths) = line is null ? (0, 0, 0, 0, 0, 0) : AlongTheLine(tree, board, line, Mouths(level, board));
        var inert = level.Objects
            .Where(placed => placed.Kind is ObjectKind.GroundSpikes or ObjectKind.DangerPipe or ObjectKind.Spikes or ObjectKind.Shooter)
            .Where(placed =>
            {
                var without = new SolverBoard(level, placed);
                return new Tree<TState>(without).Value(without.Start<TState>()) is var other && other.Lines == root.Lines && other.Shape == root.Shape;
            })
            .ToList();
        return new LevelMeasures(
            line,
            root.Lines,
            real,
            decisions,
            line is { Length: > 0 } ? (double)forced / line.Length : 0,
            traps,
            depth,
            root.Chance,
            inert,
            mouths);
    }

    // The front cells of steam pipes and vines: a cat resting there is in the hazard's reach.
    private static HashSet<int> Mouths(LevelData level, SolverBoard board) =>
        [.. level.Objects.Where(placed => placed.Kind is ObjectKind.SteamPipe or ObjectKind.VineTongue).Select(placed => board.IndexOf(placed.FrontCell))];

    private static (int Real, int Decisions, int Forced, int Traps, int Depth, int Mouths) AlongTheLine<TState>(
        Tree<TState> tree, SolverBoard board, string line, HashSet<int> mouths)
        where TState : struct, IPackedState<TState>
    {
        int real = 0, decisions = 0, forced = 0, traps = 0, deepest = 0, inMouth = 0;
        var state = board.Start<TState>();
        foreach (var letter in line)
        {
            int open = 0, winning = 0;
            var trap = false;
            for (var move = 0; move < SolverBoard.Moves.Length; move++)
            {
                var next = board.After(state, move);
                if (!next.IsOpen)
                {
                    continue;
                }

                open++;
                if (tree.Value(next).Lines > 0)
                {
                    winning++;
                    continue;
                }

                var depth = tree.Value(next).Depth;
                deepest = Math.Max(deepest, depth);
                trap |= depth >= LevelMeasures.TrapMoves;
            }

            real += winning >= 2 ? 1 : 0;
            decisions += open >= 2 ? 1 : 0;
            forced += open == 1 ? 1 : 0;
            traps += trap ? 1 : 0;
            state = board.After(state, LevelSolver.MoveOf(letter)).State;
            inMouth += mouths.Contains(state.Cat) ? 1 : 0;
        }

        return (real, decisions, forced, traps, deepest, inMouth);
    }

    /// <summary>
    /// What one position is worth: the winning lines from it (held at <see cref="long.MaxValue"/>),
    /// a print of their set (equal sets give equal prints), the most moves left before the level
    /// ends, and the careful random player's chance of winning.
    /// </summary>
    private readonly record struct Value(long Lines, ulong Shape, int Depth, double Chance);

    private sealed class Tree<TState>(SolverBoard board)
        where TState : struct, IPackedState<TState>
    {
        private static readonly Value WonValue = new(1, 0x9E3779B97F4A7C15UL, 0, 1);
        private static readonly Value LostValue = new(0, 0, 0, 0);

        private readonly Dictionary<TState, Value> known = [];

        public Value Value(Successor<TState> step) => step.Ending switch
        {
            Ending.Won => WonValue,
            Ending.Lost => LostValue,
            _ => Value(step.State),
        };

        public Value Value(TState state)
        {
            switch (board.Classify(state))
            {
                case Ending.Won:
                    return WonValue;
                case Ending.Lost:
                    return LostValue;
            }

            if (known.TryGetValue(state, out var value))
            {
                return value;
            }

            long lines = 0;
            ulong shape = 0;
            var depth = 0;
            double chance = 0;
            var careful = 0;
            for (var move = 0; move < SolverBoard.Moves.Length; move++)
            {
                var next = board.After(state, move);
                if (!next.IsOpen)
                {
                    continue;
                }

                var after = Value(next);
                lines = lines > long.MaxValue - after.Lines ? long.MaxValue : lines + after.Lines;
                shape = after.Lines > 0 ? Mix(shape ^ Mix(((ulong)move + 1) * 0xBF58476D1CE4E5B9UL ^ after.Shape)) : shape;
                depth = Math.Max(depth, 1 + after.Depth);

                // A careful player sees a move that loses at once and never makes it.
                if (next.Ending != Ending.Lost)
                {
                    careful++;
                    chance += after.Chance;
                }
            }

            value = new Value(lines, shape, depth, careful == 0 ? 0 : chance / careful);
            known[state] = value;
            return value;
        }

        private static ulong Mix(ulong x)
        {
            x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
            x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
            return x ^ (x >> 31);
        }
    }
}
