namespace Tilepaw.Content.LevelFiles;

/// <summary>The four grid directions, as seen on screen.</summary>
public enum Direction
{
    Up,
    Down,
    Left,
    Right,
}
