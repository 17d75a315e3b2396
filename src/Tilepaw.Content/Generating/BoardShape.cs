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

    /// <summary>The figures a seed can choose from.</summary>
    public const int Kinds = 6;

    /// <summary>
    /// A figure of the seed's kind, sized for the difficulty (harder boards are larger), with notches
    /// bitten from its sides the same on both, so no two figures of a kind come out alike.
    /// </summary>
    public static BoardShape Pick(SeededRandom random, int kind, int difficulty)
    {
        var width = Math.Min(MaxWidth, random.Between(6, 8) + (difficulty / 3));
        var height = Math.Min(MaxHeight, random.Between(8, 10) + ((difficulty + 1) / 2));
        var bites = Bites(random, width, height);
        var (name, figure) = kind switch
        {
            0 => ("notched block", (Func<int, int, bool>)((_, _) => true)),
            1 => ("diamond", Diamond(width, height)),
            2 => ("ring", Ring(width, height, random.Between(0, 1))),
            3 => ("hourglass", Hourglass(width, height)),
            4 => ("cross", Cross(width, height, random.Between(1, 2))),
            _ => ("twin rooms", Twins(width, height, random.Between(1, (height / 2) - 2))),
        };
        return new BoardShape(name, width, height, (column, row) => figure(column, row) && Math.Min(column, width - 1 - column) >= bites[row]);
    }

    private static int[] Bites(SeededRandom random, int width, int height)
    {
        var bites = new int[height];
        for (var row = 0; row < height; row++)
        {
            bites[row] = random.OneIn(3) ? random.Between(1, Math.Max(1, (width / 2) - 2)) : 0;
        }

        return bites;
    }

    // Distances from the middle, doubled so that even and odd sizes stay symmetric.
    private static int Across(int column, int width) => Math.Abs((2 * column) - (width - 1));

    private static Func<int, int, bool> Diamond(int width, int height) =>
        (column, row) => (Across(column, width) * height) + (Across(row, height) * width) <= 3 * width * height / 2;

    // A frame, at least two cells thick, round a hollow middle.
    private static Func<int, int, bool> Ring(int width, int height, int hole) =>
        (column, row) => Across(column, width) > (2 * hole) + 1 || Across(row, height) > (2 * hole) + 3;

    // Wide at the top and bottom, pinched in the middle.
    private static Func<int, int, bool> Hourglass(int width, int height) =>
        (column, row) => Across(column, width) * height <= (width * Math.Max(2, Across(row, height))) + (3 * height);

    private static Func<int, int, bool> Cross(int width, int height, int arm) =>
        (column, row) => Across(column, width) <= (2 * arm) + 1 || Across(row, height) <= (2 * arm) + 1;

    // Two rooms, one above the other, joined by a neck a little off the middle.
    private static Func<int, int, bool> Twins(int width, int height, int neck) =>
        (column, row) => row != neck + (height / 4) || Across(column, width) <= 2;
}
