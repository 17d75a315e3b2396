/*
 * Tints engine colours channel by channel and turns them into raylib's bytes.
 */
using Tilepaw.Engine.Mathematics;
using RColor = Raylib_cs.Color;

namespace Tilepaw.Engine.Raylib.Rendering;

internal static class ColorConversion
{
    public static RColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Clamped before the cast: 1.2 gives 306, kept at 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
