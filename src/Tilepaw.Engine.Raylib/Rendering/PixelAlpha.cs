/*
 * Tests pixels a vector at a time, then the leftover ones singly, stopping at the first whose
 * alpha is below 255.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Tilepaw.Engine.Raylib.Rendering;

internal static class PixelAlpha
{
    /// <summary>True when every pixel of 8-bit RGBA <paramref name="pixels"/> is fully opaque.</summary>
    public static bool AllOpaque(ReadOnlySpan<byte> pixels)
    {
        // The cast below would silently drop a partial last pixel, so such a length counts as not
        // opaque.
        if (pixels.Length % 4 != 0)
        {
            return false;
        }

        // Little-endian RGBA: alpha is each word's top byte.
        const uint Alpha = 0xFF000000u;
        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var mask = new Vector<uint>(Alpha);
            for (; i <= words.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                if ((new Vector<uint>(words[i..]) & mask) != mask)
                {
                    return false;
                }
            }
        }

        // With 8 lanes and 19 pixels, the vectors take 0 to 15 and this loop 16 to 18.
        for (; i < words.Length; i++)
        {
            if ((words[i] & Alpha) != Alpha)
            {
                return false;
            }
        }

        // Empty input also ends here.
        return true;
    }
}
