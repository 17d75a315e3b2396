/*
 * Draws each particle from a few soft or solid shapes at fixed coordinates, so every method
 * expects a canvas of its own size. Dust and SteamPuff share Puff and differ in size, colour, seed
 * and opacity. Random values come from generators with fixed seeds, so a sprite repeats from run
 * to run as long as the order of the draws is kept.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>Small particle sprites. The white ones are meant to be tinted by the game.</summary>
public static class Particles
{
    /// <summary>A round splat with droplets flung outward, in white.</summary>
    public static void PaintSplash(Canvas canvas)
    {
        const float C = 64f;
        var noise = new Noise(88);
        var rng = new Rng(88ul);
        var splat = Shape.Circle(C, C, 34f).Roughen((x, y) => noise.Value(x, y, 10f), 4f);
        for (int i = 0; i < 9; i++)
        {
            // Nine arms sit 40 degrees apart, and the jitter of about 14 degrees either way cannot
            // make neighbours swap places.
            float a = (i * MathF.Tau / 9f) + rng.Range(-0.25f, 0.25f);
            float reach = rng.Range(40f, 52f);
            float width = rng.Range(5f, 8f);
            splat = splat.Blend(Shape.Capsule(C, C, C + (MathF.Cos(a) * reach), C + (MathF.Sin(a) * reach), width), 6f);
        }

        // Droplets start at 52, where the longest arm's centre line ends, and are joined with
        // Union rather than Blend, so they keep their round outline.
        for (int i = 0; i < 8; i++)
        {
            float a = rng.Range(0f, MathF.Tau);
            float d = rng.Range(52f, 60f);
            splat = splat.Union(Shape.Circle(C + (MathF.Cos(a) * d), C + (MathF.Sin(a) * d), rng.Range(2.5f, 4.5f)));
        }

        canvas.Fill(splat, Rgba.White);
        canvas.Bevel(splat, 6f, 0f, 0.12f);
    }

    /// <summary>
    /// Layers a faint glow, four thin points that fade to a tenth of full alpha at radius 14, and a
    /// solid core that keeps the centre bright.
    /// </summary>
    public static void Sparkle(Canvas canvas)
    {
        const float C = 16f;
        canvas.Glow(Shape.Circle(C, C, 2f), 5f, Rgba.White.WithAlpha(0.7f));
        var star = Shape.Star(C, C, 4, 14f, 2.2f).Grow(0.5f);
        canvas.Fill(star, Paints.Radial(C, C, 14f, Rgba.White, Rgba.White.WithAlpha(0.1f)));
        canvas.Fill(Shape.Circle(C, C, 3f), Rgba.White);
    }

    /// <summary>A paw print in white, the win's confetti: a heart-shaped pad under four toes.</summary>
    public static void PawPrint(Canvas canvas)
    {
        // Two circles placed evenly about x = 16 raise the lobes of the heart, and Blend smooths
        // where they meet the ellipse.
        var pad = Shape.Ellipse(16f, 20.5f, 7.2f, 6f).Blend(Shape.Circle(13f, 17.5f, 4.2f), 2f).Blend(Shape.Circle(19f, 17.5f, 4.2f), 2f);
        var print = Shape.Union(
            pad,
            Shape.Ellipse(6.5f, 12f, 2.8f, 3.5f),
            Shape.Ellipse(12f, 7.2f, 2.9f, 3.7f),
            Shape.Ellipse(20f, 7.2f, 2.9f, 3.7f),
            Shape.Ellipse(25.5f, 12f, 2.8f, 3.5f));
        canvas.Fill(print, Rgba.White);
        canvas.Bevel(print, 2f, 0f, 0.1f);
    }

    public static void Dust(Canvas canvas) => Puff(canvas, 32, Rgba.Hex("#B7ADA4"), 3ul, 0.8f);

    public static void SteamPuff(Canvas canvas) => Puff(canvas, 64, Rgba.White, 4ul, 0.9f);

    /// <summary>A little faceted chip of stone flung off a breaking wall.</summary>
    public static void Debris(Canvas canvas)
    {
        var chip = Shape.Polygon((6f, 14f), (13f, 5f), (24f, 7f), (27f, 18f), (20f, 26f), (9f, 24f)).Grow(1f);
        canvas.Shadow(chip, 1.5f, 2f, 1.5f, Palette.Shadow);
        canvas.Fill(chip.Grow(1.8f), Palette.Ink);
        canvas.Fill(chip, Paints.Lit(16f, 16f, 14f, Palette.Stone, 0.25f, 0.3f));
        // The lighter facet shares three corners with the chip and is painted before the bevel, so
        // the edge shading runs over both.
        canvas.Fill(Shape.Polygon((13f, 5f), (24f, 7f), (18f, 14f), (6f, 14f)).Intersect(chip), Palette.Stone.Lighten(0.25f), 0.8f);
        canvas.Bevel(chip, 3f, 0.3f, 0.4f);
    }

    // Overlapping soft balls that fade at the rim: a cloud that looks right at any tint and alpha.
    private static void Puff(Canvas canvas, int size, Rgba color, ulong seed, float opacity)
    {
        float c = size / 2f;
        // Scales the layout from a 32-pixel design: 1 for the dust, 2 for the steam. The outer
        // balls reach at most 6.5 + 6.5 = 13 units sideways from the centre, inside the 16
        // available.
        float unit = size / 32f;
        var rng = new Rng(seed);
        var blobs = new List<(float X, float Y, float R)> { (c, c + unit, 8f * unit) };
        for (int i = 0; i < 5; i++)
        {
            float a = (i * MathF.Tau / 5f) + rng.Range(-0.3f, 0.3f);
            blobs.Add((c + (MathF.Cos(a) * 6.5f * unit), c + (MathF.Sin(a) * 5.5f * unit), rng.Range(4.8f, 6.5f) * unit));
        }

        foreach (var (x, y, r) in blobs)
        {
            var ball = Shape.Circle(x, y, r * 0.55f);
            canvas.Shadow(ball, 0f, 0f, r * 0.5f, color.WithAlpha(opacity * 0.55f));
        }

        // A second pass, so no ball's soft body is laid over the shading of an earlier one. The
        // gradient's centre sits up and to the left, which lights the balls from there.
        foreach (var (x, y, r) in blobs)
        {
            canvas.Overlay(Shape.Circle(x, y, r), Paints.Radial(x - (r * 0.4f), y - (r * 0.4f), r * 1.4f, color.Lighten(0.3f), color.Darken(0.15f)), 0.5f);
        }
    }
}
