namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>White shapes made in code, as RGBA bytes, for what the art folder does not supply.</summary>
internal static class GeneratedTextures
{
    public const int Size = 64;

    /// <summary>A rounded square, drawn in place of a missing picture.</summary>
    public static byte[] RoundedBox()
    {
        const float half = Size / 2f;
        const float radius = Size * 0.22f;
        return Shade(static (x, y) =>
        {
            // Signed distance to a rounded square, one pixel of smoothing at the rim.
            var qx = MathF.Abs(x - half) - (half - 1f - radius);
            var qy = MathF.Abs(y - half) - (half - 1f - radius);
            var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
            var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
            return Math.Clamp(0.5f - distance, 0f, 1f);
        });
    }

    /// <summary>
    /// A solid disc whose rim fades over a few texels, so a round line drawn from it keeps a soft edge
    /// without multisampling.
    /// </summary>
    public static byte[] Disc() => Shade(static (x, y) =>
    {
        const float rim = 4f;
        var distance = MathF.Sqrt(((x - (Size / 2f)) * (x - (Size / 2f))) + ((y - (Size / 2f)) * (y - (Size / 2f))));
        return Math.Clamp(((Size / 2f) - distance) / rim, 0f, 1f);
    });

    /// <summary>A disc that fades from its centre, for particles without a sprite.</summary>
    public static byte[] SoftCircle() => Shade(static (x, y) =>
    {
        var dx = (x - (Size / 2f)) / (Size / 2f);
        var dy = (y - (Size / 2f)) / (Size / 2f);
        var r = Math.Clamp(MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
        var t = 1f - r;
        return t * t * (3f - (2f * t));
    });

    private static byte[] Shade(Func<float, float, float> alphaAt)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = ((y * Size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alphaAt(x + 0.5f, y + 0.5f) * 255f);
            }
        }

        return pixels;
    }
}
