/*
 * Box arithmetic in which a Left of float.MinValue marks a box without limits: Grow and Offset
 * return it unchanged, while Union and Intersect need no special case, as its extremes win each
 * union and yield in each intersection.
 */
namespace Tilepaw.ArtGen.Imaging;

/// <summary>An axis-aligned box that a shape never leaves; drawing skips every pixel outside it.</summary>
public readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
{
    public static readonly Bounds Everywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    public static Bounds Around(float x, float y, float halfWidth, float halfHeight) =>
        new(x - halfWidth, y - halfHeight, x + halfWidth, y + halfHeight);

    public Bounds Grow(float amount) => IsEverywhere ? this : new(Left - amount, Top - amount, Right + amount, Bottom + amount);

    public Bounds Union(Bounds other) => new(
        MathF.Min(Left, other.Left),
        MathF.Min(Top, other.Top),
        MathF.Max(Right, other.Right),
        MathF.Max(Bottom, other.Bottom));

    /// <summary>
    /// Boxes that do not meet give an inverted result: spans 0 to 2 and 5 to 7 yield Left 5 and
    /// Right 2, which Canvas treats as nothing to draw.
    /// </summary>
    public Bounds Intersect(Bounds other) => new(
        MathF.Max(Left, other.Left),
        MathF.Max(Top, other.Top),
        MathF.Min(Right, other.Right),
        MathF.Min(Bottom, other.Bottom));

    public Bounds Offset(float dx, float dy) => IsEverywhere ? this : new(Left + dx, Top + dy, Right + dx, Bottom + dy);

    private bool IsEverywhere => Left == float.MinValue;
}
