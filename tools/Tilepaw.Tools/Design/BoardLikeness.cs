using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Tools.Design;

/// <summary>
/// How far apart two levels' shapes are, the way a player sees them: only where the cat can go
/// counts (hazards and objects aside), the board is trimmed to that area, and it may be turned or
/// mirrored. Boards of different sizes are never alike.
/// </summary>
public static class BoardLikeness
{
    /// <summary>Boards this close or closer feel like the same level.</summary>
    public const int NearDuplicate = 4;

    /// <summary>The fewest cells that differ over the eight turns and mirrors, or null when no turn makes the sizes match.</summary>
    public static int? Distance(LevelData first, LevelData second)
    {
        var a = Shape(first);
        var b = Shape(second);
        int? best = null;
        for (var turn = 0; turn < 8; turn++)
        {
            var turned = Transform(b, turn);
            if (turned.GetLength(0) != a.GetLength(0) || turned.GetLength(1) != a.GetLength(1))
            {
                continue;
            }

            var differing = 0;
            for (var row = 0; row < a.GetLength(0); row++)
            {
                for (var column = 0; column < a.GetLength(1); column++)
                {
                    differing += a[row, column] != turned[row, column] ? 1 : 0;
                }
            }

            best = Math.Min(best ?? int.MaxValue, differing);
        }

        return best;
    }

    // The cells the cat can enter, trimmed to their bounding box.
    private static bool[,] Shape(LevelData level)
    {
        bool Enterable(int column, int row)
        {
            var cell = new GridCell(column, row);
            return level.KindAt(cell) == CellKind.Floor || level.ObjectAt(cell)?.Kind is ObjectKind.Bridge or ObjectKind.GroundSpikes;
        }

        int top = level.Height, bottom = -1, left = level.Width, right = -1;
        for (var row = 0; row < level.Height; row++)
        {
            for (var column = 0; column < level.Width; column++)
            {
                if (Enterable(column, row))
                {
                    (top, bottom, left, right) = (Math.Min(top, row), Math.Max(bottom, row), Math.Min(left, column), Math.Max(right, column));
                }
            }
        }

        var shape = new bool[Math.Max(0, bottom - top + 1), Math.Max(0, right - left + 1)];
        for (var row = 0; row < shape.GetLength(0); row++)
        {
            for (var column = 0; column < shape.GetLength(1); column++)
            {
                shape[row, column] = Enterable(column + left, row + top);
            }
        }

        return shape;
    }

    // Turns 0-3 rotate by quarter turns; 4-7 mirror first.
    private static bool[,] Transform(bool[,] shape, int turn)
    {
        var result = turn >= 4 ? Mirror(shape) : shape;
        for (var i = 0; i < turn % 4; i++)
        {
            result = Rotate(result);
        }

        return result;
    }

    private static bool[,] Mirror(bool[,] shape)
    {
        var (rows, columns) = (shape.GetLength(0), shape.GetLength(1));
        var result = new bool[rows, columns];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                result[row, columns - 1 - column] = shape[row, column];
            }
        }

        return result;
    }

    private static bool[,] Rotate(bool[,] shape)
    {
        var (rows, columns) = (shape.GetLength(0), shape.GetLength(1));
        var result = new bool[columns, rows];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                result[column, rows - 1 - row] = shape[row, column];
            }
        }

        return result;
    }
}
