using System.Text;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Editing;

/// <summary>
/// The solver's breadth-first search with a ceiling on the positions it may hold and a way to stop it,
/// so that a board too large to decide says so instead of holding a worker for minutes.
/// </summary>
internal static class BoundedSearch
{
    // PERF: the token is looked at once per this many positions; reading it costs more than a slide.
    private const int CheckEvery = 4096;

    public readonly record struct Outcome(bool Finished, string? Line, int DeadEnds, int Positions);

    public static Outcome Run(LevelData level, int budget, CancellationToken cancel)
    {
        var board = new SolverBoard(level);
        var seen = new Dictionary<SolverState, int> { [board.Start] = 0 };
        var parents = new List<(int Parent, char Move)> { (-1, ' ') };
        var queue = new Queue<SolverState>();
        var deadEnds = 0;
        var win = -1;
        switch (board.Classify(board.Start))
        {
            case Ending.Won:
                win = 0;
                break;
            case Ending.Lost:
                deadEnds++;
                break;
            default:
                queue.Enqueue(board.Start);
                break;
        }

        var expanded = 0;
        while (queue.TryDequeue(out var state))
        {
            if (seen.Count >= budget)
            {
                return new Outcome(false, null, deadEnds, seen.Count);
            }

            if (++expanded % CheckEvery == 0)
            {
                cancel.ThrowIfCancellationRequested();
            }

            var from = seen[state];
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
                        queue.Enqueue(next.State);
                        break;
                }
            }
        }

        return new Outcome(true, win < 0 ? null : Path(parents, win), deadEnds, seen.Count);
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
