namespace Tilepaw.Content.Generating;

/// <summary>
/// The silhouette a generated board grows inside: the idea a player sees before the first move.
/// Every shape is mirror symmetric left to right, so the board reads as a figure, not as noise.
/// </summary>
public sealed class BoardShape
{
    /// <summary>The most cells across and down inside the frame of walls (the grid allows 12 × 18 with it).</summary>
    public const int MaxWidth = 10;
    public const int MaxHeight = 16;

    private readonly bool[] inside;

    private BoardShape(string name, int width, int height, Func<int, int, bool> contains)
    {
        Name = name;
        Width = width;
        Height = height;
        inside = new bool[width * height];
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                inside[(row * width) + column] = contains(column, row);
            }
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public int CellCount => inside.Count(cell => cell);

    public bool Contains(int column, int row) =>
        column >= 0 && column < Width && row >= 0 && row < Height && inside[(row * Width) + column];

    /// <summary>One of the shapes, sized for the difficulty: harder boards are larger.</summary>
    public static BoardShape Pick(SeededRandom random, int difficulty)
    {
        var width = Math.Min(MaxWidth, random.Between(5, 7) + (difficulty / 3));
        var height = Math.Min(MaxHeight, random.Between(7, 9) + ((difficulty + 1) / 2));
        return random.Below(6) switch
        {
            0 => Bitten(random, width, height),
            1 => Diamond(width | 1, height | 1),
            2 => Ring(width, height + 1, random.Between(1, 2)),
            3 => Hourglass(width, height + 1),
            4 => Cross(width | 1, height | 1, random.Between(1, 2)),
            _ => Twins(width, height + 1),
        };
    }

    // A block with notches bitten out of its sides, the same on both.
    private static BoardShape Bitten(SeededRandom random, int width, int height)
    {
        var bites = new int[height];
        for (var row = 0; row < height; row++)
        {
            bites[row] = random.OneIn(3) ? random.Between(1, Math.Max(1, (width / 2) - 1)) : 0;
        }

        return new BoardShape("notched block", width, height, (column, row) => Math.Min(column, width - 1 - column) >= bites[row]);
    }

    private static BoardShape Diamond(int width, int height) =>
        new("diamond", width, height, (column, row) =>
            (Math.Abs((2 * column) - (width - 1)) / (double)width) + (Math.Abs((2 * row) - (height - 1)) / (double)height) <= 1.05);

    // A frame round a hollow middle.
    private static BoardShape Ring(int width, int height, int hole) =>
        new("ring", width, height, (column, row) =>
            Math.Abs((2 * column) - (width - 1)) > 2 * hole || Math.Abs((2 * row) - (height - 1)) > 2 * (hole + 1));

    // Wide at the top and bottom, pinched in the middle.
    private static BoardShape Hourglass(int width, int height) =>
        new("hourglass", width, height, (column, row) =>
            Math.Min(column, width - 1 - column) >= (width / 2) - 1 - (Math.Abs((2 * row) - (height - 1)) * (width / 2) / height));

    private static BoardShape Cross(int width, int height, int arm) =>
        new("cross", width, height, (column, row) =>
            Math.Abs((2 * column) - (width - 1)) <= 2 * arm + 1 || Math.Abs((2 * row) - (height - 1)) <= 2 * arm + 1);

    // Two rooms, one above the other, joined by a neck.
    private static BoardShape Twins(int width, int height) =>
        new("twin rooms", width, height, (column, row) =>
            Math.Abs(row - ((height - 1) / 2.0)) > 1 || Math.Abs((2 * column) - (width - 1)) <= 3);
}
