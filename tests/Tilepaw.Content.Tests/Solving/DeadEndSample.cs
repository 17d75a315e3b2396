using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Tests.Solving;

/// <summary>
/// Move lines from a level's start whose last slide turns a winnable position into one that can no
/// longer be won while the cat can still move, which is the moment the game has to say so.
/// </summary>
public static class DeadEndSample
{
    public static IReadOnlyList<string> Lines(LevelData level, int limit)
    {
        var board = new SolverBoard(level);
        var search = new LineSearch<SolverState>(board);
        var lines = new List<string>();
        var paths = new Dictionary<SolverState, string> { [board.Start<SolverState>()] = "" };
        var queue = new Queue<SolverState>();
        queue.Enqueue(board.Start<SolverState>());
        while (lines.Count < limit && queue.TryDequeue(out var state))
        {
            if (search.Next(state) == LineSearch.DeadEnd)
            {
                continue;
            }

            for (var move = 0; move < SolverBoard.Moves.Length; move++)
            {
                var (letter, _, ending, next) = board.After(state, move);
                if (ending != Ending.None || paths.ContainsKey(next))
                {
                    continue;
                }

                paths[next] = paths[state] + letter;
                if (search.Next(next) != LineSearch.DeadEnd)
                {
                    queue.Enqueue(next);
                }
                else if (lines.Count < limit)
                {
                    lines.Add(paths[next]);
                }
            }
        }

        return lines;
    }
}
