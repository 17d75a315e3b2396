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
        var (search, wrongTurns, choices) = board.IsWide ? Solve<WideSolverState>(board, position) : Solve<SolverState>(board, position);
        return new SolveResult(search.Line, board.TileCount, search.DeadEnds, wrongTurns, choices, search.Positions, clock.Elapsed);
    }

    private static (Exploration Search, int WrongTurns, int Choices) Solve<TState>(SolverBoard board, LevelPosition position)
        where TState : struct, IPackedState<TState>
    {
        var start = board.StateOf<TState>(position);
        var search = Explore(board, start, int.MaxValue, CancellationToken.None);
        var (wrongTurns, choices) = search.Line is null ? (0, 0) : AlongTheLine(board, start, search.Line);
        return (search, wrongTurns, choices);
    }

    /// <summary>What a breadth-first search found: unfinished when it reached its budget of positions.</summary>
    internal readonly record struct Exploration(bool Finished, string? Line, int DeadEnds, int Positions);

    /// <summary>The search from the level's start, in the state of the board's width.</summary>
    internal static Exploration Explore(SolverBoard board, int budget, CancellationToken cancel) =>
        board.IsWide
            ? Explore(board, board.Start<WideSolverState>(), budget, cancel)
            : Explore(board, board.Start<SolverState>(), budget, cancel);

    /// <summary>
    /// The one breadth-first search: every position from <paramref name="start"/>, or as many as
    /// <paramref name="budget"/> allows, so that a board too large to decide says so instead of holding a worker.
    /// </summary>
    internal static Exploration Explore<TState>(SolverBoard board, TState start, int budget, CancellationToken cancel)
        where TState : struct, IPackedState<TState>
    {
        // PERF: the token is looked at once per this many positions; reading it costs more than a slide.
        const int CheckEvery = 4096;
        var seen = new Dictionary<TState, int> { [start] = 0 };
        var parents = new List<(int Parent, char Move)> { (-1, ' ') };
        // A position travels with its number, so none is looked up twice.
        var queue = new Queue<(TState State, int Number)>();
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
                queue.Enqueue((start, 0));
                break;
        }

        var expanded = 0;
        while (queue.TryDequeue(out var item))
        {
            var (state, from) = item;
            if (seen.Count >= budget)
            {
                return new Exploration(false, null, deadEnds, seen.Count);
            }

            if (++expanded % CheckEvery == 0)
            {
                cancel.ThrowIfCancellationRequested();
            }

            for (var move = 0; move < SolverBoard.Moves.Length; move++)
            {
                var next = board.After(state, move);
                if (!next.IsOpen || !seen.TryAdd(next.State, parents.Count))
                {
                    continue;
                }

                parents.Add((from, next.Letter));
                switch (next.Ending)
                {
                    case Ending.Won:
                        win = win < 0 ? parents.Count - 1 : win;
                        break;
                    case Ending.Lost:
                        deadEnds++;
                        break;
                    default:
                        queue.Enqueue((next.State, parents.Count - 1));
                        break;
                }
            }
        }

        return new Exploration(true, win < 0 ? null : Path(parents, win), deadEnds, seen.Count);
    }

    // Along the winning line: the open moves after which the level can no longer be won, and the
    // moves made where two or more directions were open (a corridor offers none).
    private static (int WrongTurns, int Choices) AlongTheLine<TState>(SolverBoard board, TState start, string moves)
        where TState : struct, IPackedState<TState>
    {
        var canWin = new Dictionary<TState, bool>();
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

    private static bool CanWin<TState>(SolverBoard board, Successor<TState> step, Dictionary<TState, bool> memo)
        where TState : struct, IPackedState<TState>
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
