namespace Tilepaw.Content.Editing;

/// <summary>What a cell of a board being edited holds: one glyph of the level format each.</summary>
public enum Piece
{
    Void,
    Wall,
    Floor,
    Star,
    BreakableWall,
    Bridge,
    GroundSpikes,
    DangerPipe,
    Platform,

    /// <summary>A wall carrying a <see cref="WallObject"/>: spikes, steam, a vine or a shooter.</summary>
    Mounted,
}
