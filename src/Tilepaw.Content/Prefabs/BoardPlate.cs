using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// The dark plate under the board, with a lighter rim: it sets the board off from the backdrop, and the
/// backdrop never shows through the gaps between the level's cells.
/// </summary>
public static class BoardPlate
{
    public const float Margin = 0.3f;
    public const float Rim = 0.08f;

    // PERF: laid only where tiles and walls leave a hole and round the edge, not as one sheet under the
    // whole board: on the software renderer every covered pixel costs, and most of a board is covered.
    public static void Build(World world, LevelData level)
    {
        var (min, max) = Extent(level);
        var plate = world.Create("BoardPlate");
        for (var row = 0; row < level.Height; row++)
        {
            for (var column = 0; column < level.Width; column++)
            {
                var cell = new GridCell(column, row);
                var at = level.CellToWorld(cell);
                var inside = at.X >= min.X && at.X <= max.X && at.Y >= min.Y && at.Y <= max.Y;
                if (inside && level.KindAt(cell) is not (CellKind.Floor or CellKind.Wall))
                {
                    Piece(world, plate, at, Vector2.One, Palette.Plate, -19);
                }
            }
        }

        var outer = min - new Vector2(0.5f + Margin);
        var size = max - min + new Vector2(1f + (2f * Margin));
        Frame(world, plate, outer, size, Margin, Palette.Plate, -19);
        Frame(world, plate, outer - new Vector2(Rim), size + new Vector2(2f * Rim), Rim, Palette.PlateRim, -20);
    }

    /// <summary>The centres of the outermost cells that hold anything.</summary>
    public static (Vector2 Min, Vector2 Max) Extent(LevelData level)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var row = 0; row < level.Height; row++)
        {
            for (var column = 0; column < level.Width; column++)
            {
                var cell = new GridCell(column, row);
                if (level.KindAt(cell) != CellKind.Void || level.ObjectAt(cell) is not null)
                {
                    var at = level.CellToWorld(cell);
                    min = Vector2.Min(min, at);
                    max = Vector2.Max(max, at);
                }
            }
        }

        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    // Four strips of the given width just inside the rectangle from `corner` (bottom-left) of `size`.
    private static void Frame(World world, GameObject plate, Vector2 corner, Vector2 size, float width, Engine.Mathematics.Color color, int order)
    {
        var centre = corner + (size / 2f);
        Piece(world, plate, new Vector2(centre.X, corner.Y + (width / 2f)), new Vector2(size.X, width), color, order);
        Piece(world, plate, new Vector2(centre.X, corner.Y + size.Y - (width / 2f)), new Vector2(size.X, width), color, order);
        Piece(world, plate, new Vector2(corner.X + (width / 2f), centre.Y), new Vector2(width, size.Y - (2f * width)), color, order);
        Piece(world, plate, new Vector2(corner.X + size.X - (width / 2f), centre.Y), new Vector2(width, size.Y - (2f * width)), color, order);
    }

    private static void Piece(World world, GameObject plate, Vector2 at, Vector2 size, Engine.Mathematics.Color color, int order)
    {
        var piece = world.Create("piece", plate);
        piece.Transform.Position = at;
        piece.Add(new SpriteRenderer { Sprite = Sprites.BoardPlate, Size = size, Color = color, SortingOrder = order });
    }
}
