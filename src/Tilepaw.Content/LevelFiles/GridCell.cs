namespace Tilepaw.Content.LevelFiles;

/// <summary>A cell of a level grid; row 0 is the top row.</summary>
public readonly record struct GridCell(int Column, int Row)
{
    public GridCell Step(Direction direction) => direction switch
    {
        Direction.Up => new GridCell(Column, Row - 1),
        Direction.Down => new GridCell(Column, Row + 1),
        Direction.Left => new GridCell(Column - 1, Row),
        _ => new GridCell(Column + 1, Row),
    };
}
