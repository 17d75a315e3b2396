namespace Tilepaw.Game;

/// <summary>The tags components compare by exact text.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Walls = "Walls";
    public const string Platform = "Platform";
    public const string Tail = "Tail";
    public const string Block = "Block";
    public const string MainCamera = "MainCamera";
}
