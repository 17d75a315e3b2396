namespace Tilepaw.Content.LevelFiles;

/// <summary>The kinds of object a level places on its cells.</summary>
public enum ObjectKind
{
    Star,
    BreakableWall,
    Bridge,
    GroundSpikes,
    DangerPipe,
    Spikes,
    SteamPipe,
    VineTongue,
    Shooter,
    Platform,
}
