namespace Tilepaw.Content.LevelFiles;

/// <summary>What a grid cell is made of, before any object placed on it.</summary>
public enum CellKind
{
    /// <summary>Outside the board: nothing is built.</summary>
    Void,

    /// <summary>A solid wall block tagged "Walls".</summary>
    Wall,

    /// <summary>A floor tile the cat paints when it slides off it.</summary>
    Floor,

    /// <summary>Neither wall nor tile; the object placed on the cell decides what it is.</summary>
    Open,
}
