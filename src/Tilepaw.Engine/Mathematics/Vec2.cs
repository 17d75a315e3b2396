using System.Numerics;

namespace Tilepaw.Engine.Mathematics;

/// <summary>Small helpers over <see cref="Vector2"/> for rotations in degrees, counter-clockwise positive.</summary>
public static class Vec2
{
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        // Quarter turns are by far the common case; keep them exact so grid positions stay on the grid.
        var normalized = Angles.Normalize(degrees);
        if (normalized == 0f)
        {
            return v;
        }

        if (normalized == 90f)
        {
            return new Vector2(-v.Y, v.X);
        }

        if (normalized == 180f)
        {
            return new Vector2(-v.X, -v.Y);
        }

        if (normalized == 270f)
        {
            return new Vector2(v.Y, -v.X);
        }

        var radians = normalized * Angles.DegreesToRadians;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
