using System.Numerics;

namespace Tilepaw.Engine.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Aabb(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>Below this, overlaps and gaps count as zero so float noise cannot start or end contacts.</summary>
    public const float Epsilon = 1e-4f;

    public static Aabb FromCenter(Vector2 center, Vector2 half) =>
        new(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y);

    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);

    public Aabb Translate(float dx, float dy) => new(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);

    public Aabb Union(Aabb o) => new(Math.Min(MinX, o.MinX), Math.Min(MinY, o.MinY), Math.Max(MaxX, o.MaxX), Math.Max(MaxY, o.MaxY));

    public float OverlapX(Aabb o) => Math.Min(MaxX, o.MaxX) - Math.Max(MinX, o.MinX);

    public float OverlapY(Aabb o) => Math.Min(MaxY, o.MaxY) - Math.Max(MinY, o.MinY);

    /// <summary>Intersection with positive area; boxes that only touch do not overlap.</summary>
    public bool Overlaps(Aabb o) => OverlapX(o) > Epsilon && OverlapY(o) > Epsilon;

    /// <summary>Overlapping, or touching along an edge of positive length (a shared corner is not enough).</summary>
    public bool Touches(Aabb o)
    {
        var x = OverlapX(o);
        var y = OverlapY(o);
        return x >= -Epsilon && y >= -Epsilon && (x > Epsilon || y > Epsilon);
    }
}
