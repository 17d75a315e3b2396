using System.Diagnostics;
using System.Text;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Solving;

/// <summary>
/// Visits every position the cat can reach, breadth first, so the first win found is a
/// shortest one and the dead-end count covers the whole level. Timed hazards are taken as
/// passable (the player can wait for them); a rest in a bullet lane is a dead end.
/// </summary>
public static class LevelSolver
{
    internal static readonly (Direction Direction, char Letter)[] Moves =
        [(Direction.Up, 'U'), (Direction.Down, 'D'), (Direction.Left, 'L'), (Direction.Right, 'R')];

    public static SolveResult Solve(LevelData level) => Solve(level, LevelPosition.Start(level));

    /// <summary>Solves from a position reached in play; the figures then cover what is left of the level.</summary>
    public static SolveResult Solve(LevelData level, LevelPosition position)
    {
        var clock = Stopwatch.StartNew();
        var board = new SolverBoard(level);
        var start = board.StateOf(position);
        var seen = new Dictionary<SolverState, int> { [start] = 0 };
        var parents = new List<(int Parent, char Move)> { (-1, ' ') };
        var queue = new Queue<SolverState>();
        var deadEnds = 0;
        var win = -1;
        switch (Classify(board, start))
        {
            case Ending.Won:
                win = 0;
                break;
            case Ending.Lost:
                deadEnds++;
                break;
            default:
                queue.Enqueue(start);
                break;
        }

        while (queue.TryDequeue(out var state))
        {
            var from = seen[state];
            foreach (var (direction, letter) in Moves)
            {
                var (outcome, next) = board.Slide(state, direction);
                if (outcome == SlideOutcome.Blocked || seen.ContainsKey(next))
                {
                    continue;
                }

                seen[next] = parents.Count;
                parents.Add((from, letter));
                switch (outcome == SlideOutcome.Dead ? Ending.Lost : Classify(board, next))
                {
                    case Ending.Won:
                        win = win < 0 ? seen[next] : win;
                        break;
                    case Ending.Lost:
                        deadEnds++;
                        break;
                    default:
                        queue.Enqueue(next);
                        break;
                }
            }
        }

        var moves = win < 0 ? null : Path(parents, win);
        var (wrongTurns, choices) = moves is null ? (0, 0) : AlongTheLine(board, start, moves);
        return new SolveResult(moves, board.TileCount, deadEnds, wrongTurns, choices, seen.Count, clock.Elapsed);
    }

    internal enum Ending
    {
        None,
        Won,
        Lost,
    }

    // Boxed in ends the level either way: won if the painting is complete, stuck if not.
    internal static Ending Classify(SolverBoard board, SolverState state) =>
        !board.IsBoxedIn(state) ? Ending.None : board.IsComplete(state) ? Ending.Won : Ending.Lost;

    // Along the winning line: the open moves after which the level can no longer be won, and the
    // moves made where two or more directions were open (a corridor offers none).
    private static (int WrongTurns, int Choices) AlongTheLine(SolverBoard board, SolverState start, string moves)
    {
        var canWin = new Dictionary<SolverState, bool>();
        var state = start;
        var wrong = 0;
        var choices = 0;
        foreach (var letter in moves)
        {
            var open = 0;
            foreach (var (direction, _) in Moves)
            {
                var (outcome, next) = board.Slide(state, direction);
                if (outcome == SlideOutcome.Blocked)
                {
                    continue;
                }

                open++;
                if (!CanWin(board, outcome, next, canWin))
                {
                    wrong++;
                }
            }

            choices += open >= 2 ? 1 : 0;
            state = board.Slide(state, Moves.First(move => move.Letter == letter).Direction).State;
        }

        return (wrong, choices);
    }

    private static bool CanWin(SolverBoard board, SlideOutcome outcome, SolverState state, Dictionary<SolverState, bool> memo)
    {
        if (outcome == SlideOutcome.Dead)
        {
            return false;
        }

        if (memo.TryGetValue(state, out var known))
        {
            return known;
        }

        var result = Classify(board, state) switch
        {
            Ending.Won => true,
            Ending.Lost => false,
            _ => Moves.Any(move =>
            {
                var (next, after) = board.Slide(state, move.Direction);
                return next != SlideOutcome.Blocked && CanWin(board, next, after, memo);
            }),
        };
        memo[state] = result;
        return result;
    }

    private static string Path(List<(int Parent, char Move)> parents, int node)
    {
        var moves = new StringBuilder();
        for (; node > 0; node = parents[node].Parent)
        {
            moves.Insert(0, parents[node].Move);
        }

        return moves.ToString();
    }
}
