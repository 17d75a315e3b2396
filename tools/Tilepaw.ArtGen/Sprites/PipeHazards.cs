using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>Pipes that kill: a live pipe crackling with sparks, and a steam nozzle.</summary>
public static class PipeHazards
{
    private const float T = Sprite.Tile;
    private const float Mid = T / 2f;

    /// <summary>A horizontal pipe wrapped in warning stripes, with sparks jumping off it; its ends match the plain pipe.</summary>
    public static void Danger(Canvas canvas)
    {
        float r = Pipes.Radius;
        var body = Shape.Rect(-20f, Mid - r, T + 20f, Mid + r);
        var frame = Cylinder.Horizontal(Mid, r);
        canvas.Shadow(body, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(body.Grow(2.5f), Palette.Ink);
        canvas.Fill(body, Pipes.Streaked(Cylinder.Shaded(Palette.Copper, frame)));

        var band = Shape.Rect(22f, Mid - r, T - 22f, Mid + r);
        canvas.Fill(band, Cylinder.Shaded(Spikes.HazardStripes(20f), frame, 0.6f, 0.4f));
        foreach (float x in new[] { 22f, T - 22f })
        {
            var ring = Shape.Box(x, Mid, 6f, r + 4f, 2f);
            canvas.Fill(ring.Grow(2.5f), Palette.Ink);
            canvas.Fill(ring, Cylinder.Shaded(Palette.Gunmetal, Cylinder.Horizontal(Mid, r + 4f), 0.6f, 0.4f));
        }

        Spark(canvas, new Rng(31ul), 44f, Mid - r + 4f, -1f);
        Spark(canvas, new Rng(32ul), 86f, Mid - r + 6f, -1f);
        Spark(canvas, new Rng(33ul), 62f, Mid + r - 4f, 1f);
    }

    /// <summary>A nozzle on a short riser, its mouth open toward the top of the tile.</summary>
    public static void Steam(Canvas canvas)
    {
        var flange = Shape.Ellipse(Mid, 104f, 34f, 14f);
        var riser = Shape.Rect(Mid - 17f, 46f, Mid + 17f, 104f);
        var nozzle = Shape.Polygon((Mid - 18f, 58f), (Mid - 28f, 26f), (Mid + 28f, 26f), (Mid + 18f, 58f)).Grow(1f);
        var rim = Shape.Ellipse(Mid, 26f, 29f, 11f);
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
        canvas.Fill(Shape.Rect(Mid - 17f, 74f, Mid + 17f, 82f), Cylinder.Shaded(Rgba.Hex("#D9452F"), Cylinder.Vertical(Mid, 17f), 0.6f, 0.4f));
        canvas.Fill(nozzle, Cylinder.Shaded(Palette.Steel.Lighten(0.05f), (x, y) => ((x - Mid) / (18f + ((58f - y) / 32f * 10f)), 1f, 0f)));
        canvas.Fill(rim.Grow(1.5f), Palette.Ink);
        canvas.Fill(rim, Cylinder.Shaded(Palette.Steel.Lighten(0.15f), Cylinder.Vertical(Mid, 29f)));
        var mouth = Shape.Ellipse(Mid, 26f, 22f, 7.5f);
        canvas.Fill(mouth, Rgba.Hex("#15100D"));
        canvas.InnerShadow(mouth, 3f, 1.5f, Rgba.Black);
        canvas.Fill(Shape.Ellipse(Mid + 4f, 28f, 12f, 3f), Rgba.White, 0.12f);

        Valve(canvas, Mid + 30f, 62f);
    }

    private static void Valve(Canvas canvas, float x, float y)
    {
        canvas.Fill(Shape.Capsule(Mid + 14f, y, x, y, 3f).Grow(2f), Palette.Ink);
        canvas.Fill(Shape.Capsule(Mid + 14f, y, x, y, 3f), Palette.Steel.Darken(0.2f));
        var wheel = Shape.Circle(x, y, 11f).Minus(Shape.Circle(x, y, 7.5f))
            .Union(Shape.Capsule(x - 9f, y, x + 9f, y, 1.8f))
            .Union(Shape.Capsule(x, y - 9f, x, y + 9f, 1.8f));
        canvas.Shadow(wheel, 2f, 3f, 2f, Palette.Shadow);
        canvas.Fill(wheel.Grow(1.8f), Palette.Ink);
        canvas.Fill(wheel, Paints.Lit(x, y, 12f, Rgba.Hex("#D9452F"), 0.3f, 0.3f));
        canvas.Fill(Shape.Circle(x, y, 3f), Palette.Steel.Lighten(0.3f));
    }

    // A jagged arc of electricity leaving the pipe, with a soft glow round it.
    private static void Spark(Canvas canvas, Rng rng, float x, float y, float direction)
    {
        var points = new (float X, float Y)[6];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = (x + rng.Range(-9f, 9f), y + (direction * i * 5.5f));
        }

        var bolt = Shape.Path(1.4f, points);
        canvas.Glow(bolt, 5f, Palette.Spark.WithAlpha(0.8f));
        canvas.Fill(bolt.Grow(1f), Palette.Spark);
        canvas.Fill(bolt, Rgba.White);
        var (ex, ey) = points[^1];
        canvas.Glow(Shape.Circle(ex, ey, 2f), 5f, Palette.Spark);
        canvas.Fill(Shape.Circle(ex, ey, 2f), Rgba.White);
    }
}
