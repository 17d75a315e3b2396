namespace Tilepaw.ArtGen.Imaging;

/// <summary>
/// Seeded value and cell noise. With a period (in pixels) the lattice wraps, so a texture sampled
/// over one period tiles with itself; every cell size used must then divide the period.
/// </summary>
public sealed class Noise(int seed, int period = 0)
{
    /// <summary>Smooth value noise from 0 to 1 with features about <paramref name="cell"/> pixels apart.</summary>
    public float Value(float x, float y, float cell)
    {
        int wrap = LatticePeriod(cell);
        float fx = x / cell;
        float fy = y / cell;
        int ix = (int)MathF.Floor(fx);
        int iy = (int)MathF.Floor(fy);
        float tx = Smooth(fx - ix);
        float ty = Smooth(fy - iy);
        float a = Lattice(ix, iy, wrap);
        float b = Lattice(ix + 1, iy, wrap);
        float c = Lattice(ix, iy + 1, wrap);
        float d = Lattice(ix + 1, iy + 1, wrap);
        float top = a + ((b - a) * tx);
        float bottom = c + ((d - c) * tx);
        return top + ((bottom - top) * ty);
    }

    /// <summary>Octaves of value noise, each half the size and half the weight, from 0 to 1.</summary>
    public float Fbm(float x, float y, float cell, int octaves)
    {
        float sum = 0f;
        float weight = 1f;
        float total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x + (i * 17.3f), y - (i * 11.1f), cell) * weight;
            total += weight;
            weight *= 0.5f;
            cell *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>Distances to the nearest and second-nearest jittered cell points, in pixels.</summary>
    public (float Nearest, float Second) Cells(float x, float y, float cell)
    {
        int wrap = LatticePeriod(cell);
        int ix = (int)MathF.Floor(x / cell);
        int iy = (int)MathF.Floor(y / cell);
        float nearest = float.MaxValue;
        float second = float.MaxValue;
        for (int oy = -1; oy <= 1; oy++)
        {
            for (int ox = -1; ox <= 1; ox++)
            {
                int cx = ix + ox;
                int cy = iy + oy;
                float px = (cx + 0.1f + (0.8f * Lattice(cx, cy, wrap))) * cell;
                float py = (cy + 0.1f + (0.8f * Lattice(cx + 7919, cy + 104729, wrap))) * cell;
                float d = MathF.Sqrt(((x - px) * (x - px)) + ((y - py) * (y - py)));
                if (d < nearest)
                {
                    second = nearest;
                    nearest = d;
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }

        return (nearest, second);
    }

    private int LatticePeriod(float cell)
    {
        if (period == 0)
        {
            return 0;
        }

        int cells = (int)MathF.Round(period / cell);
        if (cells * cell != period)
        {
            throw new ArgumentException($"Cell size {cell} does not divide the period {period}.");
        }

        return cells;
    }

    private float Lattice(int ix, int iy, int wrap)
    {
        if (wrap > 0)
        {
            ix = ((ix % wrap) + wrap) % wrap;
            iy = ((iy % wrap) + wrap) % wrap;
        }

        uint h = unchecked((uint)ix * 374761393u + ((uint)iy * 668265263u) + ((uint)seed * 2246822519u));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
