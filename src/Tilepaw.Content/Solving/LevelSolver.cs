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
        switch (board.Classify(start))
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
            for (var move = 0; move < SolverBoard.Moves.Length; move++)
            {
                var next = board.After(state, move);
                if (!next.IsOpen || seen.ContainsKey(next.State))
                {
                    continue;
                }

                seen[next.State] = parents.Count;
                parents.Add((from, next.Letter));
                switch (next.Ending)
                {
                    case Ending.Won:
                        win = win < 0 ? seen[next.State] : win;
                        break;
                    case Ending.Lost:
                        deadEnds++;
                        break;
                    default:
                        queue.Enqueue(next.State);
                        break;
                }
            }
        }

        var moves = win < 0 ? null : Path(parents, win);
        var (wrongTurns, choices) = moves is null ? (0, 0) : AlongTheLine(board, start, moves);
        return new SolveResult(moves, board.TileCount, deadEnds, wrongTurns, choices, seen.Count, clock.Elapsed);
    }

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
            for (var move = 0; move < SolverBoard.Moves.Length; move++)
            {
                var next = board.After(state, move);
                if (!next.IsOpen)
                {
                    continue;
                }

                open++;
                wrong += CanWin(board, next, canWin) ? 0 : 1;
            }

            choices += open >= 2 ? 1 : 0;
            state = board.After(state, MoveOf(letter)).State;
        }

        return (wrong, choices);
    }

    internal static int MoveOf(char letter) => Array.FindIndex(SolverBoard.Moves, move => move.Letter == letter);

    private static bool CanWin(SolverBoard board, Successor step, Dictionary<SolverState, bool> memo)
    {
        if (step.Ending != Ending.None)
        {
            return step.Ending == Ending.Won;
        }

        if (memo.TryGetValue(step.State, out var known))
        {
            return known;
        }

        var result = false;
        for (var move = 0; move < SolverBoard.Moves.Length && !result; move++)
        {
            var next = board.After(step.State, move);
            result = next.IsOpen && CanWin(board, next, memo);
        }

        memo[step.State] = result;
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
