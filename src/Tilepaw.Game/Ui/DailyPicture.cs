namespace Tilepaw.Game.Ui;

/// <summary>What each cell of a board's small picture shows.</summary>
public enum PictureCell : byte
{
    Empty,
    Wall,
    Floor,
    Danger,
    Cat,
}

/// <summary>A daily board as the Daily screen draws it before it is played: its cells, its theme and its name.</summary>
public sealed class DailyPicture(int width, int height, PictureCell[] cells, bool woods, string name)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool Woods { get; } = woods;

    public string Name { get; } = name;

    /// <summary>Row 0 is the top row, as the level file reads.</summary>
    public PictureCell At(int column, int row) => cells[(row * Width) + column];
}
