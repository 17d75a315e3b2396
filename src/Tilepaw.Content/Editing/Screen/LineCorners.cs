/*
 * Replays a line's move letters on a solver board, feeding each slide's resulting state into the
 * next, and stops early at the first letter that is no move or is blocked.
 */
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>Where the cat rests along a line of moves: the start, then the end of every slide.</summary>
public static class LineCorners
{
    public static IReadOnlyList<GridCell> Of(LevelData level, string line)
    {
        var board = new SolverBoard(level);
        return board.IsWide ? Of(level, line, board, board.Start<WideSolverState>()) : Of(level, line, board, board.Start<SolverState>());
    }

    private static List<GridCell> Of<TState>(LevelData level, string line, SolverBoard board, TState state)
        where TState : struct, IPackedState<TState>
    {
        var corners = new List<GridCell> { level.CatStart };
        foreach (var letter in line)
        {
            var move = LevelSolver.MoveOf(letter);
            if (move < 0)
            {
                break;
            }

            var (outcome, next) = board.Slide(state, SolverBoard.Moves[move].Direction);
            // Only a blocked slide ends the replay; the corners gathered so far are still
            // returned.
            if (outcome == SlideOutcome.Blocked)
            {
                break;
            }

            state = next;
            // The cat's cell is packed row by row: at width 8, 19 gives column 3, row 2.
            corners.Add(new GridCell(state.Cat % level.Width, state.Cat / level.Width));
        }

        return corners;
    }
}
