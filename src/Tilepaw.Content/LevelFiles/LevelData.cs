using System.Numerics;

namespace Tilepaw.Content.LevelFiles;

/// <summary>One level as read from its file: the grid, the cat's start and the placed objects.</summary>
public sealed class LevelData
{
    private readonly CellKind[] cells;

    internal LevelData(
        string name,
        LevelTheme theme,
        IReadOnlyDictionary<string, string> header,
        int width,
        int height,
        CellKind[] cells,
        GridCell catStart,
        IReadOnlyList<PlacedObject> objects)
    {
        Name = name;
        Theme = theme;
        Header = header;
        Width = width;
        Height = height;
        this.cells = cells;
        CatStart = catStart;
        Objects = objects;
        FloorCount = cells.Count(kind => kind == CellKind.Floor);
    }

    public string Name { get; }

    public LevelTheme Theme { get; }

    /// <summary>Every <c>key: value</c> line of the header except the object definitions.</summary>
    public IReadOnlyDictionary<string, string> Header { get; }

    public int Width { get; }

    public int Height { get; }

    public GridCell CatStart { get; }

    public IReadOnlyList<PlacedObject> Objects { get; }

    /// <summary>Floor tiles in the level, the start tile and the tiles under breakable walls included.</summary>
    public int FloorCount { get; }

    public bool Contains(GridCell cell) =>
        cell.Column >= 0 && cell.Column < Width && cell.Row >= 0 && cell.Row < Height;

    /// <summary>The cell's kind; anything outside the grid is <see cref="CellKind.Void"/>.</summary>
    public CellKind KindAt(GridCell cell) =>
        Contains(cell) ? cells[(cell.Row * Width) + cell.Column] : CellKind.Void;

    public PlacedObject? ObjectAt(GridCell cell) => Objects.FirstOrDefault(placed => placed.Cell == cell);

    /// <summary>World position of a cell's centre: one unit per tile, y up, the grid centred on the origin.</summary>
    public Vector2 CellToWorld(GridCell cell) =>
        new(cell.Column - ((Width - 1) / 2f), ((Height - 1) / 2f) - cell.Row);
}
