using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Generating;

/// <summary>
/// How far apart two levels feel to a player: only where the cat can go counts (hazards and objects
/// aside), and one board may be shifted, turned or mirrored onto the other. Two boards are alike when
/// they differ in no more than a tenth of the smaller one's cells, so a board grown by a cell or two
/// is still caught.
/// </summary>
public static class BoardLikeness
{
    /// <summary>The share of the smaller board's cells two boards may differ in and still feel like one level.</summary>
    public const double Tolerance = 0.10;

    /// <summary>The fewest cells that differ over every shift, turn and mirror.</summary>
    public static int Distance(LevelData first, LevelData second) => Distance(Shape(first), Shape(second));

    public static bool AreAlike(LevelData first, LevelData second)
    {
        var (a, b) = (Shape(first), Shape(second));
        var limit = Tolerance * Math.Min(a.Count, b.Count);

        // Boards that differ in size by more than the limit differ in at least that many cells.
        return Math.Abs(a.Count - b.Count) <= limit && Distance(a, b) <= limit;
    }

    private static int Distance(HashSet<(int Column, int Row)> a, HashSet<(int Column, int Row)> b)
    {
        var best = a.Count + b.Count;
        for (var turn = 0; turn < 8; turn++)
        {
            var turned = b.Select(cell => Transform(cell, turn)).ToList();
            var overlaps = new Dictionary<(int, int), int>();
            foreach (var (column, row) in a)
            {
                foreach (var (c, r) in turned)
                {
                    var shift = (column - c, row - r);
                    overlaps[shift] = overlaps.GetValueOrDefault(shift) + 1;
                }
            }

            var most = overlaps.Count == 0 ? 0 : overlaps.Values.Max();
            best = Math.Min(best, a.Count + b.Count - (2 * most));
        }

        return best;
    }

    /// <summary>A test of whether a board is alike any of <paramref name="levels"/>: the generator's "taken".</summary>
    public static Func<LevelData, bool> AlikeAnyOf(IReadOnlyList<LevelData> levels) => board => levels.Any(level => AreAlike(board, level));

    // The cells the cat can enter.
    private static HashSet<(int Column, int Row)> Shape(LevelData level)
    {
        var shape = new HashSet<(int, int)>();
        for (var row = 0; row < level.Height; row++)
        {
            for (var column = 0; column < level.Width; column++)
            {
                var cell = new GridCell(column, row);
                if (level.KindAt(cell) == CellKind.Floor || level.ObjectAt(cell)?.Kind is ObjectKind.Bridge or ObjectKind.GroundSpikes)
                {
                    shape.Add((column, row));
                }
            }
        }

        return shape;
    }

    // Turns 0-3 rotate by quarter turns; 4-7 mirror first.
    private static (int Column, int Row) Transform((int Column, int Row) cell, int turn)
    {
        var (x, y) = turn >= 4 ? (-cell.Column, cell.Row) : cell;
        for (var i = 0; i < turn % 4; i++)
        {
            (x, y) = (-y, x);
        }

        return (x, y);
    }
}
