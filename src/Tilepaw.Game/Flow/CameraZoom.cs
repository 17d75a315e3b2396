namespace Tilepaw.Game.Flow;

/// <summary>
/// The three camera zooms: the number stored under "ZoomSC" and the camera size each gives. The stored
/// numbers are not in size order (1 is the smallest size), as saves already hold them.
/// </summary>
public static class CameraZoom
{
    public const int Default = 0;
    public const int In = 1;
    public const int Out = 2;

    public const float DefaultSize = 12f;
    public const float InSize = 10f;
    public const float OutSize = 15f;

    /// <summary>The camera size of a stored zoom, or null for a number that is none of the three.</summary>
    public static float? SizeOf(int stored) => stored switch
    {
        Default => DefaultSize,
        In => InSize,
        Out => OutSize,
        _ => null,
    };
}
