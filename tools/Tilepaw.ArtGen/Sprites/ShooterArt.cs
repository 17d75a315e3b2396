using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>The turret that fires at the cat, its glowing shot and the burst a shot leaves.</summary>
public static class ShooterArt
{
    private const float T = Sprite.Tile;
    private const float Mid = T / 2f;
    private static readonly Rgba Shot = Rgba.Hex("#FF4D6D");

    /// <summary>A bolted base with a domed turret, its barrel pointing to the top of the tile.</summary>
    public static void Turret(Canvas canvas)
    {
        var plate = Shape.Rect(12f, 22f, T - 12f, T - 8f, 18f);
        canvas.Shadow(plate, 2f, 3f, 3f, Palette.Shadow);
        canvas.Fill(plate.Grow(2.5f), Palette.Ink);
        canvas.Fill(plate, Paints.Lit(Mid, 72f, 70f, Palette.Gunmetal, 0.2f, 0.3f));
        canvas.Bevel(plate, 5f, 0.4f, 0.45f);
        foreach (var (x, y) in new[] { (24f, 34f), (T - 24f, 34f), (24f, T - 20f), (T - 24f, T - 20f) })
        {
            Pipes.Bolt(canvas, x, y, 3.6f);
        }

        var barrel = Shape.Rect(Mid - 10f, 6f, Mid + 10f, 60f, 3f);
        var muzzle = Shape.Rect(Mid - 13f, 3f, Mid + 13f, 17f, 4f);
        canvas.Shadow(barrel.Union(muzzle), 4f, 5f, 3f, Palette.Shadow);
        canvas.Fill(barrel.Union(muzzle).Grow(2.5f), Palette.Ink);
        canvas.Fill(barrel, Cylinder.Shaded(Palette.Steel.Darken(0.15f), Cylinder.Vertical(Mid, 10f)));
        canvas.Fill(muzzle, Cylinder.Shaded(Palette.Steel.Darken(0.3f), Cylinder.Vertical(Mid, 13f)));
        canvas.Fill(Shape.Rect(Mid - 13f, 28f, Mid + 13f, 34f, 2f), Cylinder.Shaded(Shot.Darken(0.2f), Cylinder.Vertical(Mid, 13f), 0.5f, 0.45f));

        var dome = Shape.Circle(Mid, 72f, 30f);
        canvas.Shadow(dome, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(dome.Grow(2.5f), Palette.Ink);
        canvas.Fill(dome, Cylinder.Shaded(Palette.Steel.Darken(0.05f), Cylinder.Dome(Mid, 72f, 30f), 0.6f, 0.4f));
        var ring = Shape.Circle(Mid, 72f, 20f).Outline(4f);
        canvas.Fill(ring, Shot.Darken(0.25f), 0.9f);
        var eye = Shape.Circle(Mid, 72f, 8f);
        canvas.Glow(eye, 8f, Shot.WithAlpha(0.7f));
        canvas.Fill(eye.Grow(1.5f), Palette.Ink);
        canvas.Fill(eye, Paints.Radial(Mid - 2f, 70f, 9f, Rgba.Hex("#FFD0D8"), Shot));
    }

    /// <summary>A fireball: white-hot core, orange body, a wide red glow, so it reads as danger, not a pickup.</summary>
    public static void Bullet(Canvas canvas)
    {
        const float C = 24f;
        canvas.Glow(Shape.Circle(C, C, 10f), 5f, Palette.Heat.WithAlpha(0.85f));
        var ball = Shape.Circle(C, C, 12f);
        canvas.Fill(ball.Grow(1.5f), Rgba.Hex("#8A1E0E"));
        canvas.Fill(ball, Paints.Radial(C - 2f, C - 2f, 13f, Rgba.Hex("#FFFBEA"), Palette.Heat));
        canvas.Fill(Shape.Circle(C - 1f, C - 1f, 6f), Palette.Ember, 0.8f);
        canvas.Fill(Shape.Circle(C - 3f, C - 3f, 3f), Rgba.White);
    }

    /// <summary>The flash at the barrel's mouth when the turret fires, pointing out of the top of the image.</summary>
    public static void MuzzleFlash(Canvas canvas)
    {
        var flame = Shape.Polygon((64f, 4f), (80f, 44f), (104f, 30f), (86f, 70f), (64f, 92f), (42f, 70f), (24f, 30f), (48f, 44f)).Grow(3f);
        canvas.Glow(flame, 8f, Palette.Heat.WithAlpha(0.6f));
        canvas.Fill(flame, Paints.Radial(64f, 70f, 60f, Rgba.Hex("#FFFBEA"), Palette.Heat.WithAlpha(0.9f)));
        canvas.Fill(Shape.Ellipse(64f, 64f, 12f, 20f), Rgba.White, 0.9f);
    }

    /// <summary>A small flash with flying sparks where a shot stops.</summary>
    public static void Impact(Canvas canvas)
    {
        const float C = 32f;
        var burst = Shape.Star(C, C, 8, 22f, 9f, -0.2f).Grow(2f);
        canvas.Glow(Shape.Circle(C, C, 10f), 10f, Shot.WithAlpha(0.5f));
        canvas.Fill(burst, Paints.Radial(C, C, 24f, Rgba.Hex("#FFF6D8"), Rgba.Hex("#FF8A3D").WithAlpha(0.9f)));
        canvas.Fill(Shape.Star(C, C, 8, 12f, 5f, 0.2f).Grow(1f), Rgba.White);
        var rng = new Rng(64ul);
        for (int i = 0; i < 6; i++)
        {
            float a = (i * MathF.Tau / 6f) + rng.Range(-0.3f, 0.3f);
            float d = rng.Range(24f, 29f);
            canvas.Fill(Shape.Circle(C + (MathF.Cos(a) * d), C + (MathF.Sin(a) * d), rng.Range(1.3f, 2.4f)), Rgba.Hex("#FFE08A"));
        }
    }
}
