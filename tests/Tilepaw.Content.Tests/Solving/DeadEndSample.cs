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
        var search = new LineSearch(board);
        var lines = new List<string>();
        var paths = new Dictionary<SolverState, string> { [board.Start] = "" };
        var queue = new Queue<SolverState>();
        queue.Enqueue(board.Start);
        while (lines.Count < limit && queue.TryDequeue(out var state))
        {
            if (search.Next(state) == LineSearch.DeadEnd)
            {
                continue;
            }

            foreach (var (direction, letter) in LevelSolver.Moves)
            {
                var (outcome, next) = board.Slide(state, direction);
                if (outcome != SlideOutcome.Rest || paths.ContainsKey(next) || LevelSolver.Classify(board, next) != LevelSolver.Ending.None)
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
