namespace Tilepaw.Engine.Mathematics;

public static class Angles
{
    public const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The same angle in [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0f)
        {
            r += 360f;
        }

        return r >= 360f ? 0f : r;
    }

    /// <summary>True when the angle is an odd quarter turn, so a box turned by it swaps width and height.</summary>
    public static bool IsSideways(float degrees)
    {
        var r = Normalize(degrees + 45f);
        return (r >= 90f && r < 180f) || r >= 270f;
    }
}
