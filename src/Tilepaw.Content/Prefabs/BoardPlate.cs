using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// The dark plate under the board, with a lighter rim: it sets the board off from the backdrop, and the
/// backdrop never shows through gaps between the level's cells.
/// </summary>
public static class BoardPlate
{
    public const float Margin = 0.3f;
    public const float Rim = 0.08f;

    public static void Build(World world, LevelData level)
    {
        var (min, max) = Extent(level);
        var centre = (min + max) / 2f;
        var size = max - min + new Vector2(1f + (2f * Margin));
        var plate = world.Create("BoardPlate");
        plate.Transform.Position = centre;
        plate.Add(new SpriteRenderer { Sprite = Sprites.BoardPlate, Size = size + new Vector2(2f * Rim), Color = Palette.PlateRim, SortingOrder = -20 });
        var face = world.Create("face", plate);
        face.Add(new SpriteRenderer { Sprite = Sprites.BoardPlate, Size = size, Color = Palette.Plate, SortingOrder = -19 });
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
                if (level.KindAt(cell) != CellKind.Void)
                {
                    var at = level.CellToWorld(cell);
                    min = Vector2.Min(min, at);
                    max = Vector2.Max(max, at);
                }
            }
        }

        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }
}
