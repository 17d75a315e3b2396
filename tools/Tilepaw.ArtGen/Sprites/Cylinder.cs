using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// Shading for round bars seen from above: each pixel knows how far across the bar it is (-1 to 1)
/// and which way "across" points, and is lit as a cylinder under the shared top-left light.
/// </summary>
public static class Cylinder
{
    private static readonly (float X, float Y, float Z) Sun = Normalise(Light.Toward.X, Light.Toward.Y, 1.2f);

    public delegate (float Across, float Nx, float Ny) Frame(float x, float y);

    public static Frame Horizontal(float cy, float radius) => (_, y) => ((y - cy) / radius, 0f, 1f);

    public static Frame Vertical(float cx, float radius) => (x, _) => ((x - cx) / radius, 1f, 0f);

    /// <summary>A bar bent round (cx, cy) at <paramref name="bend"/> pixels from it.</summary>
    public static Frame Bend(float cx, float cy, float bend, float radius) =>
        (x, y) =>
        {
            float dx = x - cx;
            float dy = y - cy;
            float r = MathF.Max(Shape.Length(dx, dy), 1e-3f);
            return ((r - bend) / radius, dx / r, dy / r);
        };

    /// <summary>A ball or dome: "across" is the distance from the centre.</summary>
    public static Frame Dome(float cx, float cy, float radius) =>
        (x, y) =>
        {
            float dx = x - cx;
            float dy = y - cy;
            float r = MathF.Max(Shape.Length(dx, dy), 1e-3f);
            return (r / radius, dx / r, dy / r);
        };

    public static Paint Shaded(Rgba color, Frame frame, float shine = 0.7f, float ambient = 0.34f) =>
        Shaded(Paints.Solid(color), frame, shine, ambient);

    /// <summary>Lights a patterned surface (stripes, bands) wrapped round the bar.</summary>
    public static Paint Shaded(Paint surface, Frame frame, float shine = 0.7f, float ambient = 0.34f) =>
        (x, y) =>
        {
            Rgba color = surface(x, y);
            var (across, nx, ny) = frame(x, y);
            float v = Math.Clamp(across, -0.999f, 0.999f);
            float nz = MathF.Sqrt(1f - (v * v));
            float ex = nx * v;
            float ey = ny * v;
            float diffuse = MathF.Max(0f, (ex * Sun.X) + (ey * Sun.Y) + (nz * Sun.Z));
            float reflectZ = (2f * diffuse * nz) - Sun.Z;
            float specular = MathF.Pow(MathF.Max(0f, reflectZ), 14f) * shine;
            Rgba lit = color.Shade(ambient + ((1f - ambient) * 1.15f * diffuse));
            return Rgba.Lerp(lit, Rgba.White.WithAlpha(color.A), Math.Clamp(specular, 0f, 1f));
        };

    private static (float X, float Y, float Z) Normalise(float x, float y, float z)
    {
        float n = MathF.Sqrt((x * x) + (y * y) + (z * z));
        return (x / n, y / n, z / n);
    }
}
