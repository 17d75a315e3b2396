namespace Tilepaw.ArtGen.Imaging;

/// <summary>The fills the sprites are painted with.</summary>
public static class Paints
{
    public static Paint Solid(Rgba color) => (_, _) => color;

    /// <summary>A gradient from <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1), flat beyond both ends.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, Rgba from, Rgba to)
    {
        float dx = x1 - x0;
        float dy = y1 - y0;
        float lengthSquared = (dx * dx) + (dy * dy);
        return (x, y) => Rgba.Lerp(from, to, Math.Clamp((((x - x0) * dx) + ((y - y0) * dy)) / lengthSquared, 0f, 1f));
    }

    /// <summary>A vertical gradient through evenly spaced colours between <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    public static Paint Vertical(float top, float bottom, params Rgba[] colors) =>
        (_, y) =>
        {
            float t = Math.Clamp((y - top) / (bottom - top), 0f, 1f) * (colors.Length - 1);
            int i = Math.Min((int)t, colors.Length - 2);
            return Rgba.Lerp(colors[i], colors[i + 1], t - i);
        };

    /// <summary>A round gradient from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static Paint Radial(float cx, float cy, float radius, Rgba inner, Rgba outer) =>
        (x, y) => Rgba.Lerp(inner, outer, Math.Clamp(Shape.Length(x - cx, y - cy) / radius, 0f, 1f));

    /// <summary>Lets the light side of a round body read brighter: a radial gradient whose bright spot sits toward the light.</summary>
    public static Paint Lit(float cx, float cy, float radius, Rgba color, float lift = 0.25f, float drop = 0.3f)
    {
        float hx = cx + (Light.Toward.X * radius * 0.45f);
        float hy = cy + (Light.Toward.Y * radius * 0.45f);
        return Radial(hx, hy, radius * 1.45f, color.Lighten(lift), color.Darken(drop));
    }

    /// <summary>Modulates the brightness of a paint by a noise field: ±<paramref name="amount"/>.</summary>
    public static Paint Grain(this Paint paint, Func<float, float, float> field, float amount) =>
        (x, y) => paint(x, y).Shade(1f + ((field(x, y) - 0.5f) * 2f * amount));
}
