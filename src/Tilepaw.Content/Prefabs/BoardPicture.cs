using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// A level's board in miniature for a menu tile: the floor as light runs on a dark plate, hazards and
/// stars as dots, the start as a dark one. A painted level's floor wears the paint.
/// </summary>
public static class BoardPicture
{
    public static readonly Color Floor = Palette.Text;
    public static readonly Color Painted = Palette.PaintGlow;

    /// <summary>Draws the board under <paramref name="holder"/>, fitted into <paramref name="box"/> canvas units and centred on it.</summary>
    public static void Draw(World world, GameObject holder, LevelData level, Vector2 box, bool painted)
    {
        var cell = MathF.Min(box.X / level.Width, box.Y / level.Height);
        var origin = new Vector2(-level.Width * cell / 2f, level.Height * cell / 2f);
        MenuWidgets.Picture(world, holder, "Plate", Vector2.Zero, null, new Vector2((level.Width * cell) + (cell * 0.6f), (level.Height * cell) + (cell * 0.6f)), Palette.Plate);

        // One picture a run of floor, not one a cell: a big board stays a few dozen pictures.
        var floor = painted ? Painted : Floor;
        for (var row = 0; row < level.Height; row++)
        {
            var column = 0;
            while (column < level.Width)
            {
                if (!IsFloor(level, column, row))
                {
                    column++;
                    continue;
                }

                var first = column;
                while (column < level.Width && IsFloor(level, column, row))
                {
                    column++;
                }

                var centre = origin + new Vector2((first + column) * cell / 2f, -(row + 0.5f) * cell);
                MenuWidgets.Picture(world, holder, "Run", centre, null, new Vector2(((column - first) * cell) - 1f, cell - 1f), floor);
            }
        }

        foreach (var placed in level.Objects)
        {
            Dot(world, holder, origin, cell, placed.Cell, DotColor(placed.Kind));
        }

        Dot(world, holder, origin, cell, level.CatStart, Palette.Icon);
    }

    private static bool IsFloor(LevelData level, int column, int row) =>
        level.KindAt(new GridCell(column, row)) is CellKind.Floor or CellKind.Open;

    private static Color DotColor(ObjectKind kind) => kind switch
    {
        ObjectKind.Star => MenuPalette.NextLevel,
        ObjectKind.BreakableWall or ObjectKind.Bridge or ObjectKind.Platform => Palette.PlateRim,
        _ => MenuPalette.Danger,
    };

    private static void Dot(World world, GameObject holder, Vector2 origin, float cell, GridCell at, Color color) =>
        MenuWidgets.Picture(world, holder, "Dot", origin + new Vector2((at.Column + 0.5f) * cell, -(at.Row + 0.5f) * cell), null, new Vector2(cell * 0.7f), color);
}
