using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Game.Hints;
using Tilepaw.Game.Level;

namespace Tilepaw.Content.Solving;

/// <summary>
/// The hints of one level: turns the running level's position into the search's terms, asks the search
/// (which keeps what it learns for the life of the scene) and says where the hinted slide ends and
/// whether a timed hazard or a bullet lane lies on it.
/// </summary>
public sealed class LevelLineFinder(LevelData level) : ILineFinder
{
    public const string SteamLine = "Wait for the steam to stop, then go";
    public const string VineLine = "Wait for the vine to pull back, then go";
    public const string BulletLine = "Slip through between the bullets";
    public const string GoNowLine = "Go now";

    private readonly Lock gate = new();
    private readonly Lazy<bool[]> swept = new(() => BulletLanes.Swept(level));
    private SolverBoard? board;

    // A LineSearch of the board's width, made with the board.
    private object? search;

    public HintAnswer Find(LivePosition position)
    {
        lock (gate)
        {
            board ??= new SolverBoard(level);
            return board.IsWide ? Find<WideSolverState>(board, position) : Find<SolverState>(board, position);
        }
    }

    private HintAnswer Find<TState>(SolverBoard on, LivePosition position)
        where TState : struct, IPackedState<TState>
    {
        var lines = (LineSearch<TState>)(search ??= new LineSearch<TState>(on));
        var state = StateOf<TState>(on, position);
        return lines.Next(state) switch
        {
            LineSearch.Won => HintAnswer.Won,
            LineSearch.DeadEnd => HintAnswer.DeadEnd,
            var letter => Slide(on, state, letter),
        };
    }

    private TState StateOf<TState>(SolverBoard on, LivePosition position)
        where TState : struct, IPackedState<TState>
    {
        var standing = position.Standing.Select(CellAt).ToHashSet();
        var against = position.Heading == Vector2.Zero ? (GridCell?)null : CellAt(position.Cat + position.Heading);
        var crossings = new Dictionary<GridCell, int>();
        foreach (var (at, times) in position.Bridges)
        {
            crossings[CellAt(at)] = times;
        }

        return on.StateOf<TState>(new LevelPosition(CellAt(position.Cat), [.. position.Painted.Select(CellAt)])
        {
            Broken = [.. level.Objects.Where(placed => placed.Kind == ObjectKind.BreakableWall && !standing.Contains(placed.Cell)).Select(placed => placed.Cell)],
            BridgeCrossings = crossings,

            // Only a wall still standing where the last slide ended holds the cat; it breaks with the next move.
            Against = against is { } wall && standing.Contains(wall) ? wall : null,
        });
    }

    private HintAnswer Slide<TState>(SolverBoard on, TState state, char letter)
        where TState : struct, IPackedState<TState>
    {
        var (direction, move) = letter switch
        {
            'U' => (Direction.Up, MoveDirection.Up),
            'D' => (Direction.Down, MoveDirection.Down),
            'L' => (Direction.Left, MoveDirection.Left),
            _ => (Direction.Right, MoveDirection.Right),
        };
        var start = CellOf(state.Cat);
        var end = CellOf(on.Slide(state, direction).State.Cat);
        return new HintAnswer(HintOutcome.Move, move, level.CellToWorld(end), Timing(start, end, direction));
    }

    private string? Timing(GridCell start, GridCell end, Direction direction)
    {
        // Resting in a mouth, waiting is what kills: the hazard comes round while the cat stands there.
        if (IsMouth(start))
        {
            return GoNowLine;
        }

        for (var cell = start; ; cell = cell.Step(direction))
        {
            if (TimingAt(cell) is { } line)
            {
                return line;
            }

            if (cell == end)
            {
                return null;
            }
        }
    }

    // Steam and vines reach only their front cell; bullets cross their whole lane.
    private string? TimingAt(GridCell cell)
    {
        foreach (var placed in level.Objects)
        {
            if (placed.FrontCell == cell && placed.Kind is ObjectKind.SteamPipe or ObjectKind.VineTongue)
            {
                return placed.Kind == ObjectKind.SteamPipe ? SteamLine : VineLine;
            }
        }

        return swept.Value[(cell.Row * level.Width) + cell.Column] ? BulletLine : null;
    }

    private bool IsMouth(GridCell cell) =>
        level.Objects.Any(placed => placed.FrontCell == cell && placed.Kind is ObjectKind.SteamPipe or ObjectKind.VineTongue);

    private GridCell CellOf(int index) => new(index % level.Width, index / level.Width);

    // The inverse of the level's cell-to-world placement, to the nearest cell.
    private GridCell CellAt(Vector2 world) =>
        new((int)MathF.Round(world.X + ((level.Width - 1) / 2f)), (int)MathF.Round(((level.Height - 1) / 2f) - world.Y));
}
