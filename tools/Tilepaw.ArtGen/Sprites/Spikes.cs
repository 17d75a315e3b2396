/*
 * Draws the spike hazards as vector shapes painted back to front onto a canvas the caller
 * supplies. Row builds four blades, shadows and outlines them together, then covers their feet
 * with a rail. PlateUp and PlateDown both start from the same plate and the same nine holes, so
 * the two images differ only in the spikes and can be swapped without the plate shifting. Blade
 * gives the strip and the plate the same steel look, and the stripe paint is a pure function of
 * pixel position.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>Spike hazards: a wall row of blades and a floor plate whose spikes rise and sink.</summary>
public static class Spikes
{
    private const float T = Sprite.Tile;
    /// <summary>
    /// Centres used for both x and y, giving nine spikes 30 pixels apart; both plate states read
    /// it, which keeps their holes aligned.
    /// </summary>
    private static readonly float[] Grid = [34f, 64f, 94f];

    /// <summary>A row of blades on a bolted rail along the bottom edge, pointing up.</summary>
    public static void Row(Canvas canvas)
    {
        var rail = Shape.Rect(3f, 104f, T - 3f, 125f, 5f);
        var blades = new Shape[4];
        for (int i = 0; i < blades.Length; i++)
        {
            // Feet are 28 wide and touch: left runs 8, 36, 64, 92, so the tips stand at 22, 50,
            // 78, 106. The shading loop below repeats this formula, and the two must change
            // together.
            float left = 8f + (i * 28f);
            blades[i] = Shape.Polygon((left, 108f), (left + 14f, 26f), (left + 28f, 108f)).Grow(0.8f);
        }

        // One union gets one shadow and one outline, so no ink line is drawn between neighbouring
        // blades.
        var all = Shape.Union(blades).Union(rail);
        canvas.Shadow(all, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(all.Grow(2.5f), Palette.Ink);
        for (int i = 0; i < blades.Length; i++)
        {
            float left = 8f + (i * 28f);
            Blade(canvas, blades[i], left + 14f, 26f, 108f, 14f);
        }

        // Painted after the blades because their feet reach y = 108 while the rail starts at 104;
        // the rail hides the joint.
        canvas.Fill(rail, Cylinder.Shaded(Palette.Gunmetal, Cylinder.Horizontal(114.5f, 10.5f), 0.5f, 0.45f));
        canvas.Overlay(Shape.Rect(3f, 104f, T - 3f, 106f), Paints.Solid(Palette.Ink.WithAlpha(0.5f)));
        foreach (float x in new[] { 14f, 50f, 78f, 114f })
        {
            Pipes.Bolt(canvas, x, 115f, 3.4f);
        }
    }

    /// <summary>
    /// Rows are painted from the top down, each spike complete before the next, so a lower spike's
    /// tip and outline lie over the foot of the one above.
    /// </summary>
    public static void PlateUp(Canvas canvas)
    {
        Plate(canvas);
        foreach (float y in Grid)
        {
            foreach (float x in Grid)
            {
                Hole(canvas, x, y + 6f);
                var cone = Shape.Polygon((x - 9f, y + 6f), (x, y - 20f), (x + 9f, y + 6f)).Grow(0.6f)
                    .Union(Shape.Ellipse(x, y + 6f, 9.6f, 3.6f));
                canvas.Shadow(cone, 4f, 3f, 2.5f, Palette.Shadow);
                canvas.Fill(cone.Grow(1.8f), Palette.Ink);
                Blade(canvas, cone, x, y - 20f, y + 6f, 9f);
            }
        }
    }

    public static void PlateDown(Canvas canvas)
    {
        Plate(canvas);
        foreach (float y in Grid)
        {
            foreach (float x in Grid)
            {
                Hole(canvas, x, y + 6f);
                // The tip spans y + 1.5 to y + 7, inside the hole's y + 1 to y + 11, so it needs
                // no outline or shadow of its own.
                var tip = Shape.Polygon((x - 3.5f, y + 7f), (x, y + 1.5f), (x + 3.5f, y + 7f));
                canvas.Fill(tip, Paints.Linear(x - 3f, y, x + 3f, y + 6f, Palette.Steel.Lighten(0.5f), Palette.Steel.Darken(0.2f)));
            }
        }
    }

    // A steel blade lit from the left: the left face catches the light, the right face is in shade.
    private static void Blade(Canvas canvas, Shape blade, float apexX, float apexY, float baseY, float halfWidth)
    {
        Rgba steel = Palette.Steel;
        canvas.Fill(blade, Paints.Vertical(apexY, baseY, steel.Lighten(0.45f), steel.Lighten(0.1f)));
        // Drawn larger than the right half of the blade, then clipped to it, so the shade also
        // covers the grown edge and the rounded foot below baseY.
        var shadeSide = Shape.Polygon((apexX, apexY - 4f), (apexX + halfWidth + 4f, baseY + 6f), (apexX, baseY + 6f)).Intersect(blade);
        canvas.Fill(shadeSide, Paints.Vertical(apexY, baseY, steel.Darken(0.15f), steel.Darken(0.45f)));
        canvas.Fill(Shape.Capsule(apexX - 1.5f, apexY + 8f, apexX - (halfWidth * 0.55f), baseY - 6f, 1f).Intersect(blade), Rgba.White, 0.55f);
    }

    private static void Plate(Canvas canvas)
    {
        var plate = Shape.Rect(6f, 6f, T - 6f, T - 6f, 14f);
        canvas.Shadow(plate, 2f, 3f, 3f, Palette.Shadow);
        canvas.Fill(plate.Grow(2.5f), Palette.Ink);
        canvas.Fill(plate, Paints.Lit(T / 2f, T / 2f, 80f, Palette.Gunmetal.Lighten(0.1f), 0.18f, 0.3f));
        // Leaves an 8 pixel rim for the stripes; inner below uses the same inset so its ink line
        // falls on the stripes' inner edge.
        var stripes = plate.Minus(plate.Grow(-8f));
        canvas.Fill(stripes, HazardStripes(14f));
        canvas.Bevel(plate, 5f, 0.4f, 0.45f);
        var inner = plate.Grow(-8f);
        canvas.Fill(inner.Outline(1.6f), Palette.Ink, 0.6f);
        canvas.Bevel(inner, 4f, 0.15f, 0.25f);
    }

    private static void Hole(Canvas canvas, float x, float y)
    {
        var hole = Shape.Ellipse(x, y, 10f, 5f);
        canvas.Fill(hole.Grow(1f), Palette.Steel.Lighten(0.3f), 0.6f);
        canvas.Fill(hole, Palette.Ink);
        canvas.InnerShadow(hole, 2f, 1f, Rgba.Black);
    }

    /// <summary>Yellow and black diagonal warning stripes, <paramref name="period"/> pixels apart.</summary>
    public static Paint HazardStripes(float period) =>
        (x, y) =>
        {
            // The fraction of a period, from 0 up to 1: with period 14, x + y = 24.5 gives 1.75,
            // so t = 0.75 and the pixel is dark. The period is counted along a row or column;
            // straight across the stripes it is about 9.9 pixels. It must not be 0.
            float t = ((x + y) / period) - MathF.Floor((x + y) / period);
            // Rises to dark around t = 0.5 and falls back just before 1, so the wrap to t = 0
            // shows no jump.
            float band = Canvas.SmoothStep(0.46f, 0.54f, t) - Canvas.SmoothStep(0.96f, 1f, t);
            return Rgba.Lerp(Palette.Hazard, Rgba.Hex("#231B14"), band);
        };
}
