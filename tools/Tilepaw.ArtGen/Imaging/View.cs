/*
 * Converts between pixels and design units with one scale for both axes: points go from pixel to
 * design, bounds from design to pixel.
 */
namespace Tilepaw.ArtGen.Imaging;

/// <summary>Maps design units onto pixels: pixel = offset + design × scale.</summary>
public readonly record struct View(float OffsetX, float OffsetY, float Scale)
{
    public static readonly View Identity = new(0f, 0f, 1f);

    public float DesignX(float pixelX) => (pixelX - OffsetX) / Scale;

    public float DesignY(float pixelY) => (pixelY - OffsetY) / Scale;

    /// <summary>
    /// A Left of float.MinValue marks unbounded bounds, which pass unchanged because scaling would
    /// destroy that marker.
    /// </summary>
    public Bounds ToPixels(Bounds design) => design.Left == float.MinValue
        ? design
        : new Bounds(
            OffsetX + (design.Left * Scale),
            OffsetY + (design.Top * Scale),
            OffsetX + (design.Right * Scale),
            OffsetY + (design.Bottom * Scale));
}
