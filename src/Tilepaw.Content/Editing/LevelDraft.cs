using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Editing;

/// <summary>
/// A board being edited, unchanged once made: every edit makes a new draft, so undo keeps the old ones.
/// A draft may be unfinished (no start yet, the cat able to leave the board); only its verdict says so.
/// </summary>
public sealed class LevelDraft
{
    public const int MinSize = 3;

    private readonly Piece[] pieces;
    private readonly WallObject?[] objects;

    internal LevelDraft(
        DraftHeader header,
        int width,
        int height,
        Piece[] pieces,
        WallObject?[] objects,
        GridCell? start,
        IReadOnlyList<(char Letter, WallObject Object)> letters)
    {
        Header = header;
        Width = width;
        Height = height;
        this.pieces = pieces;
        this.objects = objects;
        Start = start;
        Letters = letters;
    }

    public static int MaxWidth => GridLimits.PlayerLevel.MaxWidth;

    public static int MaxHeight => GridLimits.PlayerLevel.MaxHeight;

    public DraftHeader Header { get; }

    public int Width { get; }

    public int Height { get; }

    public GridCell? Start { get; }

    /// <summary>The letters the objects had in the file the draft came from, kept so that saving it again changes no letter.</summary>
    public IReadOnlyList<(char Letter, WallObject Object)> Letters { get; }

    /// <summary>Walls round a floor of the given size, no start yet.</summary>
    public static LevelDraft Blank(int width, int height, string name, LevelTheme theme)
    {
        CheckSize(width, height);
        var pieces = new Piece[width * height];
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var edge = row == 0 || column == 0 || row == height - 1 || column == width - 1;
                pieces[(row * width) + column] = edge ? Piece.Wall : Piece.Floor;
            }
        }

        return new LevelDraft(new DraftHeader(name, theme, null, null, null), width, height, pieces, new WallObject?[pieces.Length], null, []);
    }

    public bool Contains(GridCell cell) => cell.Column >= 0 && cell.Column < Width && cell.Row >= 0 && cell.Row < Height;

    public Piece PieceAt(GridCell cell) => Contains(cell) ? pieces[Index(cell)] : Piece.Void;

    public WallObject? ObjectAt(GridCell cell) => Contains(cell) ? objects[Index(cell)] : null;

    /// <summary>The distinct mounted objects, in reading order.</summary>
    public IReadOnlyList<WallObject> DistinctObjects() => objects.OfType<WallObject>().Distinct().ToList();

    public bool SameAs(LevelDraft other) =>
        Header == other.Header && Width == other.Width && Height == other.Height && Start == other.Start
        && pieces.AsSpan().SequenceEqual(other.pieces) && Enumerable.SequenceEqual(objects, other.objects);

    internal static void CheckSize(int width, int height)
    {
        if (width < MinSize || height < MinSize || width > MaxWidth || height > MaxHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a board is {MinSize} to {MaxWidth} wide and {MinSize} to {MaxHeight} high, not {width} × {height}");
        }
    }

    internal LevelDraft With(DraftHeader header) => new(header, Width, Height, pieces, objects, Start, Letters);

    /// <summary>The draft with some cells changed; a cell changed to anything but plain floor loses the start.</summary>
    internal LevelDraft With(IEnumerable<GridCell> cells, Piece piece, WallObject? mounted, GridCell? start)
    {
        var newPieces = (Piece[])pieces.Clone();
        var newObjects = (WallObject?[])objects.Clone();
        foreach (var cell in cells.Where(Contains))
        {
            newPieces[Index(cell)] = piece;
            newObjects[Index(cell)] = mounted;
            if (cell == start && piece != Piece.Floor)
            {
                start = null;
            }
        }

        return new LevelDraft(Header, Width, Height, newPieces, newObjects, start, Letters);
    }

    internal LevelDraft Resized(int width, int height)
    {
        CheckSize(width, height);
        var newPieces = new Piece[width * height];
        var newObjects = new WallObject?[width * height];
        for (var row = 0; row < Math.Min(height, Height); row++)
        {
            for (var column = 0; column < Math.Min(width, Width); column++)
            {
                newPieces[(row * width) + column] = pieces[Index(new GridCell(column, row))];
                newObjects[(row * width) + column] = objects[Index(new GridCell(column, row))];
            }
        }

        var start = Start is { } cell && cell.Column < width && cell.Row < height ? Start : null;
        return new LevelDraft(Header, width, height, newPieces, newObjects, start, Letters);
    }

    private int Index(GridCell cell) => (cell.Row * Width) + cell.Column;
}
