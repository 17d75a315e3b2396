/*
 * Paints two deadly pipe tiles from back to front. Danger reuses the stone, radius, copper and
 * streaks of Pipes so that its ends match a plain pipe, then lays a glowing section, cracks and
 * two rings over the middle. Steam stacks its parts from the flange up to the mouth over one
 * shared outline and finishes with Valve, which draws its own shadow and outline.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>Pipes that kill: a red-hot pipe, and a steam nozzle.</summary>
public static class PipeHazards
{
    private const float T = Sprite.Tile;
    private const float Mid = T / 2f;

    /// <summary>
    /// A red-hot pipe: dark iron glowing orange from within, with bright cracks and a heat halo; set in
    /// the same stone as the plain pipe, so it fills its tile, and its ends match.
    /// </summary>
    public static void Danger(Canvas canvas)
    {
        float r = Pipes.Radius;
        Pipes.Backing(canvas, Shape.Rect(-20f, 2f, T + 20f, T - 2f));
        var body = Shape.Rect(-20f, Mid - r, T + 20f, Mid + r);
        var frame = Cylinder.Horizontal(Mid, r);

        // Hot between its two rings, plain copper at its ends, so it joins a cold pipe without a seam.
        var hot = Shape.Rect(22f, Mid - r, T - 22f, Mid + r);
        // The halo is strongest on the pipe's centre line, at 0.4, and falls to zero at the top
        // and bottom of the tile; it also fades in from x = 18 to 34 at either end. The pipe is
        // drawn over it, so it shows only on the stone.
        canvas.Overlay(Shape.Rect(18f, 2f, T - 18f, T - 2f), (x, y) =>
            Palette.Heat.WithAlpha(0.4f * (1f - MathF.Min(MathF.Abs(y - Mid) / Mid, 1f)) * Canvas.SmoothStep(18f, 34f, MathF.Min(x, T - x))));
        canvas.Shadow(body, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(body.Grow(2.5f), Palette.Ink);
        canvas.Fill(body, Pipes.Streaked(Cylinder.Shaded(Palette.Copper, frame)));
        canvas.Glow(hot, 6f, Palette.Heat.WithAlpha(0.7f));
        // Runs from yellow at the centre line to dark red; the factor 1.15 reaches full dark at 38
        // / 1.15 = 33 from the centre, leaving a dark band along each edge.
        canvas.Fill(hot, Cylinder.Shaded(
            (_, y) => Rgba.Lerp(Palette.Ember, Rgba.Hex("#8A2410"), MathF.Min(MathF.Abs(y - Mid) / r * 1.15f, 1f)),
            frame, 0.35f, 0.75f));

        // Clipped 3 inside the hot section, so no crack touches its edge.
        var cracks = Shape.Union(
            Shape.Path(1.8f, (24f, Mid - 10f), (36f, Mid - 4f), (46f, Mid - 16f), (60f, Mid - 8f)),
            Shape.Path(1.6f, (66f, Mid + 12f), (80f, Mid + 4f), (92f, Mid + 14f), (104f, Mid + 6f)),
            Shape.Path(1.4f, (40f, Mid + 20f), (54f, Mid + 14f), (62f, Mid + 24f))).Intersect(hot.Grow(-3f));
        canvas.Glow(cracks, 4f, Palette.Ember.WithAlpha(0.9f));
        canvas.Fill(cracks, Rgba.Hex("#FFF6D8"));

        // Drawn last because each ring, spanning 6 either side of its x, hides the hard change
        // from copper to glowing metal at 22 and T - 22.
        foreach (float x in new[] { 22f, T - 22f })
        {
            var ring = Shape.Box(x, Mid, 6f, r + 4f, 2f);
            canvas.Fill(ring.Grow(2.5f), Palette.Ink);
            canvas.Fill(ring, Cylinder.Shaded(Rgba.Hex("#5A2A1C"), Cylinder.Horizontal(Mid, r + 4f), 0.4f, 0.5f));
        }
    }

    /// <summary>A nozzle on a short riser, its mouth open toward the top of the tile.</summary>
    public static void Steam(Canvas canvas)
    {
        var flange = Shape.Ellipse(Mid, 104f, 34f, 14f);
        var riser = Shape.Rect(Mid - 17f, 46f, Mid + 17f, 104f);
        var nozzle = Shape.Polygon((Mid - 18f, 58f), (Mid - 28f, 26f), (Mid + 28f, 26f), (Mid + 18f, 58f)).Grow(1f);
        var rim = Shape.Ellipse(Mid, 26f, 29f, 11f);
        // One silhouette for shadow and ink, so no outline is drawn across the joints between
        // these parts.
        var all = Shape.Union(flange, riser, nozzle, rim);
        canvas.Shadow(all, 4f, 6f, 5f, Palette.Shadow);
        canvas.Fill(all.Grow(2.5f), Palette.Ink);

        canvas.Fill(flange, Paints.Lit(Mid, 104f, 34f, Palette.Gunmetal, 0.3f, 0.3f));
        canvas.Bevel(flange, 4f, 0.4f, 0.4f);
        foreach (float x in new[] { Mid - 24f, Mid + 24f })
        {
            Pipes.Bolt(canvas, x, 104f, 3.2f);
        }

        canvas.Fill(riser, Cylinder.Shaded(Palette.Steel, Cylinder.Vertical(Mid, 17f)));
        // Uses the riser's own cylinder frame, so the highlight runs straight through the red
        // band.
        canvas.Fill(Shape.Rect(Mid - 17f, 74f, Mid + 17f, 82f), Cylinder.Shaded(Rgba.Hex("#D9452F"), Cylinder.Vertical(Mid, 17f), 0.6f, 0.4f));
        // The half-width follows the flare, 18 at y = 58, 23 at y = 42 and 28 at y = 26, so the
        // shading spreads with the nozzle's sides.
        canvas.Fill(nozzle, Cylinder.Shaded(Palette.Steel.Lighten(0.05f), (x, y) => ((x - Mid) / (18f + ((58f - y) / 32f * 10f)), 1f, 0f)));
        canvas.Fill(rim.Grow(1.5f), Palette.Ink);
        canvas.Fill(rim, Cylinder.Shaded(Palette.Steel.Lighten(0.15f), Cylinder.Vertical(Mid, 29f)));
        var mouth = Shape.Ellipse(Mid, 26f, 22f, 7.5f);
        canvas.Fill(mouth, Rgba.Hex("#15100D"));
        canvas.InnerShadow(mouth, 3f, 1.5f, Rgba.Black);
        canvas.Fill(Shape.Ellipse(Mid + 4f, 28f, 12f, 3f), Rgba.White, 0.12f);

        Valve(canvas, Mid + 30f, 62f);
    }

    /// <summary>
    /// The shaft starts at Mid + 14, inside the riser's half-width of 17, so no gap shows between
    /// them; x and y give the wheel's centre.
    /// </summary>
    private static void Valve(Canvas canvas, float x, float y)
    {
        canvas.Fill(Shape.Capsule(Mid + 14f, y, x, y, 3f).Grow(2f), Palette.Ink);
        canvas.Fill(Shape.Capsule(Mid + 14f, y, x, y, 3f), Palette.Steel.Darken(0.2f));
        // The spokes reach 9 + 1.8 = 10.8 from the centre, so their round ends stay within the
        // rim's radius of 11.
        var wheel = Shape.Circle(x, y, 11f).Minus(Shape.Circle(x, y, 7.5f))
            .Union(Shape.Capsule(x - 9f, y, x + 9f, y, 1.8f))
            .Union(Shape.Capsule(x, y - 9f, x, y + 9f, 1.8f));
        canvas.Shadow(wheel, 2f, 3f, 2f, Palette.Shadow);
        canvas.Fill(wheel.Grow(1.8f), Palette.Ink);
        canvas.Fill(wheel, Paints.Lit(x, y, 12f, Rgba.Hex("#D9452F"), 0.3f, 0.3f));
        canvas.Fill(Shape.Circle(x, y, 3f), Palette.Steel.Lighten(0.3f));
    }
}
