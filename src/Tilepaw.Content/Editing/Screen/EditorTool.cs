namespace Tilepaw.Content.Editing.Screen;

/// <summary>What a click on the board puts there.</summary>
public enum EditorTool
{
    Floor,
    Wall,
    Start,
    Star,
    BreakableWall,
    Bridge,
    Erase,
    GroundSpikes,
    DangerPipe,
    Spikes,
    Steam,
    Vine,
    Shooter,
    Platform,
}
