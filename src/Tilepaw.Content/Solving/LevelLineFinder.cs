using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Engine.Mathematics;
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

    // How near a bullet's line a cell's centre may lie and still be crossed by it.
    private const float LaneHalfWidth = 0.6f;

    private readonly Lock gate = new();
    private SolverBoard? board;
    private LineSearch? search;

    public HintAnswer Find(LivePosition position)
    {
        lock (gate)
        {
            board ??= new SolverBoard(level);
            search ??= new LineSearch(board);
            var state = StateOf(board, position);
            return search.Next(state) switch
            {
                LineSearch.Won => HintAnswer.Won,
                LineSearch.DeadEnd => HintAnswer.DeadEnd,
                var letter => Slide(board, state, letter),
            };
        }
    }

    private SolverState StateOf(SolverBoard on, LivePosition position)
    {
        var cat = CellAt(position.Cat);
        GridCell? against = position.Heading == Vector2.Zero ? null : CellAt(position.Cat + position.Heading);
        var painted = position.Painted.Select(CellAt).ToHashSet();
        var standing = position.Standing.Select(CellAt).ToHashSet();
        var crossings = new Dictionary<GridCell, int>();
        foreach (var (at, times) in position.Bridges)
        {
            crossings[CellAt(at)] = times;
        }

        return on.At(cat, against, painted, standing, crossings);
    }

    private HintAnswer Slide(SolverBoard on, SolverState state, char letter)
    {
        var (direction, move) = letter switch
        {
            'U' => (Direction.Up, MoveDirection.Up),
            'D' => (Direction.Down, MoveDirection.Down),
            'L' => (Direction.Left, MoveDirection.Left),
            _ => (Direction.Right, MoveDirection.Right),
        };
        var start = on.CellOf(state.Cat);
        var end = on.CellOf(on.Slide(state, direction).State.Cat);
        return new HintAnswer(HintOutcome.Move, move, level.CellToWorld(end), Timing(start, end, direction));
    }

    private string? Timing(GridCell start, GridCell end, Direction direction)
    {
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

    // Steam and vines only reach their front cell; bullets fly straight through everything.
    private string? TimingAt(GridCell cell)
    {
        var at = level.CellToWorld(cell);
        foreach (var placed in level.Objects)
        {
            switch (placed.Kind)
            {
                case ObjectKind.SteamPipe when placed.FrontCell == cell:
                    return SteamLine;
                case ObjectKind.VineTongue when placed.FrontCell == cell:
                    return VineLine;
                case ObjectKind.Shooter when OnLane(placed, at):
                    return BulletLine;
            }
        }

        return null;
    }

    private bool OnLane(PlacedObject shooter, Vector2 at)
    {
        var from = level.CellToWorld(shooter.Cell);
        var start = shooter.Parameter("start");
        var end = shooter.Parameter("end");
        var bullets = (int)shooter.Parameter("bullets");
        for (var k = 0; k <= bullets; k++)
        {
            var angle = (bullets == 0 ? start : start + ((end - start) * k / bullets)) * MathF.PI / 180f;
            var way = Vec2.Rotate(new Vector2(MathF.Sin(angle), MathF.Cos(angle)), shooter.Parameter("rotation"));
            var offset = at - from;
            if (Vector2.Dot(offset, way) > 0f && MathF.Abs((offset.X * way.Y) - (offset.Y * way.X)) < LaneHalfWidth)
            {
                return true;
            }
        }

        return false;
    }

    // The inverse of the level's cell-to-world placement, to the nearest cell.
    private GridCell CellAt(Vector2 world) =>
        new((int)MathF.Round(world.X + ((level.Width - 1) / 2f)), (int)MathF.Round(((level.Height - 1) / 2f) - world.Y));
}
