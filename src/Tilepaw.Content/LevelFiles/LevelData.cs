using System.Numerics;

namespace Tilepaw.Content.LevelFiles;

/// <summary>One level as read from its file: the grid, the cat's start and the placed objects.</summary>
public sealed class LevelData
{
    private readonly CellKind[] cells;

    internal LevelData(
        LevelHeader header,
        int width,
        int height,
        CellKind[] cells,
        GridCell catStart,
        IReadOnlyList<PlacedObject> objects)
    {
        Name = header.Name;
        Theme = header.Theme;
        BulletSpeed = header.BulletSpeed;
        BulletLifetime = header.BulletLifetime;
        Header = header.Values;
        Width = width;
        Height = height;
        this.cells = cells;
        CatStart = catStart;
        Objects = objects;
        FloorCount = cells.Count(kind => kind == CellKind.Floor);
    }

    public string Name { get; }

    public LevelTheme Theme { get; }

    /// <summary>Flight speed of every shooter's bullets, in units per second (one bullet pool per level).</summary>
    public float BulletSpeed { get; }

    /// <summary>Seconds a bullet flies before it is retired.</summary>
    public float BulletLifetime { get; }

    /// <summary>The header's <c>key: value</c> lines as written, without the object letters.</summary>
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
