namespace Tilepaw.Engine.Timing;

/// <summary>The world's view of time. The host feeds it real frame times; components only read it.</summary>
public sealed class Clock
{
    /// <summary>Longest stretch of game time one frame may cover, so a stall does not fast-forward play.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>Length of one fixed physics step in seconds.</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Multiplier from real to game time; 0 pauses the game.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled game time of the current frame, in seconds.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Scaled game time since the world was created, in seconds.</summary>
    public double Time { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }
}
