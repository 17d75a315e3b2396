using System.Numerics;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Solving;

/// <summary>
/// The cells a shooter's bullets cross on their way to the platform frame or the end of their life.
/// A cat resting on one will be hit sooner or later, so a rest there is a danger, not a safe stop;
/// sliding across a lane is a matter of timing the player can see, and stays allowed.
/// </summary>
internal static class BulletLanes
{
    // Half the cat's trigger box plus half the bullet's: closer than this on both axes, they touch.
    private const float Reach = 0.47f + 0.15f;
    private const float Step = 0.05f;

    public static bool[] Swept(LevelData level, PlacedObject? without = null)
    {
        var swept = new bool[level.Width * level.Height];
        foreach (var shooter in level.Objects.Where(placed => placed.Kind == ObjectKind.Shooter && placed != without))
        {
            foreach (var direction in Directions(shooter))
            {
                Mark(level, level.CellToWorld(shooter.Cell), direction, level.BulletSpeed * level.BulletLifetime, swept);
            }
        }

        return swept;
    }

    private static IEnumerable<Vector2> Directions(PlacedObject shooter)
    {
        var gaps = (int)shooter.Parameter("bullets");
        var start = shooter.Parameter("start");
        var step = gaps == 0 ? 0f : (shooter.Parameter("end") - start) / gaps;
        var turn = shooter.Parameter("rotation") * MathF.PI / 180f;
        for (var k = 0; k <= gaps; k++)
        {
            // Clockwise from up, then the shooter's own counter-clockwise turn.
            var r = (start + (k * step)) * MathF.PI / 180f;
            var (x, y) = (MathF.Sin(r), MathF.Cos(r));
            yield return new Vector2((x * MathF.Cos(turn)) - (y * MathF.Sin(turn)), (x * MathF.Sin(turn)) + (y * MathF.Cos(turn)));
        }
    }

    private static void Mark(LevelData level, Vector2 from, Vector2 direction, float range, bool[] swept)
    {
        var origin = level.CellToWorld(new GridCell(0, 0));
        for (var t = 0f; t <= range; t += Step)
        {
            var at = from + (direction * t);
            var column = (int)MathF.Round(at.X - origin.X);
            var row = (int)MathF.Round(origin.Y - at.Y);
            if (level.ObjectAt(new GridCell(column, row))?.Kind == ObjectKind.Platform || !level.Contains(new GridCell(column, row)))
            {
                return;
            }

            for (var dr = -1; dr <= 1; dr++)
            {
                for (var dc = -1; dc <= 1; dc++)
                {
                    var cell = new GridCell(column + dc, row + dr);
                    var centre = level.CellToWorld(cell);
                    if (level.Contains(cell) && MathF.Abs(centre.X - at.X) < Reach && MathF.Abs(centre.Y - at.Y) < Reach)
                    {
                        swept[(cell.Row * level.Width) + cell.Column] = true;
                    }
                }
            }
        }
    }
}
