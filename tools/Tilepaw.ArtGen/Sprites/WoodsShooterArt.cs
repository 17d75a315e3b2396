using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// The Woods' shooter: a thistle pod rooted in a stump that spits burrs, the puff of pollen it spits them
/// with, and the pollen and bark chips a burr leaves where it stops.
/// </summary>
public static class WoodsShooterArt
{
    private const float T = Sprite.Tile;
    private const float Mid = T / 2f;

    // Thistle purple stands apart from the brown planks and the green moss in hue and in value.
    private static readonly Rgba Purple = Rgba.Hex("#8A3A8C");
    private static readonly Rgba ThornRoot = Rgba.Hex("#9C2F2A");
    private static readonly Rgba ThornTip = Rgba.Hex("#FFE9C2");
    private static readonly Rgba Orange = Rgba.Hex("#FF7A1F");
    private static readonly Rgba Pollen = Rgba.Hex("#F6E27A");

    /// <summary>A spiny pod rising out of a cut stump, its mouth pointing to the top of the tile.</summary>
    public static void Pod(Canvas canvas)
    {
        var noise = new Noise(81);
        Stump(canvas, noise);

        var body = Shape.Circle(Mid, 76f, 27f)
            .Blend(Shape.Polygon((Mid - 9f, 22f), (Mid + 9f, 22f), (Mid + 20f, 64f), (Mid - 20f, 64f)), 10f);
        var lip = Shape.Ellipse(Mid, 18f, 17f, 9f);
        var pod = body.Union(lip);
        Spines(canvas, new Rng(81ul));
        canvas.Shadow(pod, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(pod.Grow(2.5f), Palette.Ink);
        canvas.Fill(pod, Cylinder.Shaded(Paints.Vertical(10f, 104f, Purple.Lighten(0.2f), Purple, Purple.Darken(0.35f)), Cylinder.Vertical(Mid, 27f), 0.55f, 0.42f));
        for (int i = -2; i <= 2; i++)
        {
            var rib = Shape.Path(1.3f, (Mid + (i * 4f), 26f), (Mid + (i * 9f), 60f), (Mid + (i * 10f), 96f)).Intersect(body);
            canvas.Fill(rib, Purple.Darken(0.45f), 0.6f);
        }

        // Leaves cup the pod where it grows out of the stump, as a thistle's head sits on its cup.
        foreach (var (x, y, angle) in new[] { (Mid - 24f, 96f, 0.55f), (Mid + 24f, 96f, -0.55f), (Mid - 10f, 103f, 0.2f), (Mid + 10f, 103f, -0.2f) })
        {
            WoodsTiles.Leaf(canvas, x, y, angle, 13f, Palette.Leaf);
        }

        canvas.Fill(lip, Cylinder.Shaded(Purple.Lighten(0.1f), Cylinder.Vertical(Mid, 17f), 0.6f, 0.45f));
        var mouth = Shape.Ellipse(Mid, 17f, 11f, 5f);
        canvas.Glow(mouth, 7f, Orange.WithAlpha(0.7f));
        canvas.Fill(mouth.Grow(1.2f), Palette.Ink);
        canvas.Fill(mouth, Paints.Radial(Mid, 15f, 11f, Rgba.Hex("#FFF1B0"), Orange));
        canvas.Fill(Shape.Ellipse(Mid - 9f, 50f, 3.5f, 9f).Union(Shape.Ellipse(Mid - 14f, 80f, 3f, 7f)), Rgba.White, 0.22f);
    }

    /// <summary>A burr: a hot orange seed bristling with pale spines, glowing so it reads in flight over moss and planks.</summary>
    public static void Burr(Canvas canvas)
    {
        const float C = 24f;
        canvas.Glow(Shape.Circle(C, C, 12f), 6f, Palette.Heat.WithAlpha(0.8f));
        var spines = Shape.Star(C, C, 12, 21f, 9f, 0.15f);
        canvas.Fill(spines.Grow(1.5f), Palette.Ink);
        canvas.Fill(spines, Paints.Radial(C, C, 20f, ThornRoot, ThornTip));
        var seed = Shape.Circle(C, C, 10.5f);
        canvas.Fill(seed.Grow(1.5f), Rgba.Hex("#5A1A0C"));
        canvas.Fill(seed, Paints.Radial(C - 3f, C - 3f, 12f, Rgba.Hex("#FFF4C8"), Orange));
        canvas.Fill(Shape.Circle(C - 3.5f, C - 3.5f, 3f), Rgba.White, 0.9f);
    }

    /// <summary>The cloud of pollen the pod spits a burr with, fanning out of the top of the image.</summary>
    public static void Spit(Canvas canvas)
    {
        var cloud = Shape.Union(
            Shape.Circle(64f, 64f, 16f),
            Shape.Circle(50f, 44f, 15f),
            Shape.Circle(78f, 44f, 15f),
            Shape.Circle(64f, 30f, 17f),
            Shape.Circle(38f, 22f, 11f),
            Shape.Circle(90f, 22f, 11f));
        canvas.Glow(cloud, 8f, Pollen.WithAlpha(0.5f));
        canvas.Fill(cloud, Paints.Radial(64f, 60f, 56f, Rgba.Hex("#FFFBE0"), Pollen.WithAlpha(0.85f)));
        var rng = new Rng(82ul);
        for (int i = 0; i < 14; i++)
        {
            float a = -MathF.PI / 2f + rng.Range(-0.9f, 0.9f);
            float d = rng.Range(30f, 58f);
            canvas.Fill(Shape.Circle(64f + (MathF.Cos(a) * d), 70f + (MathF.Sin(a) * d), rng.Range(1.6f, 3.2f)), Rgba.Hex("#FFF6B8"));
        }
    }

    /// <summary>Where a burr stops: a puff of pollen with chips of bark flying out of it.</summary>
    public static void PollenPuff(Canvas canvas)
    {
        const float C = 32f;
        var puff = Shape.Union(Shape.Circle(C, C, 12f), Shape.Circle(C - 10f, C + 4f, 9f), Shape.Circle(C + 10f, C + 3f, 9f), Shape.Circle(C + 2f, C - 10f, 9f));
        canvas.Glow(puff, 6f, Pollen.WithAlpha(0.55f));
        canvas.Fill(puff, Paints.Radial(C, C, 22f, Rgba.Hex("#FFFBE0"), Pollen.WithAlpha(0.9f)));
        var rng = new Rng(83ul);
        for (int i = 0; i < 6; i++)
        {
            float a = (i * MathF.Tau / 6f) + rng.Range(-0.3f, 0.3f);
            float d = rng.Range(23f, 27f);
            float x = C + (MathF.Cos(a) * d);
            float y = C + (MathF.Sin(a) * d);
            var chip = Shape.Box(x, y, rng.Range(2.6f, 3.6f), 1.6f, 0.6f).Rotate(a + rng.Range(-0.6f, 0.6f), x, y);
            canvas.Fill(chip.Grow(0.8f), Palette.Ink);
            canvas.Fill(chip, Palette.Wood.Lighten(0.1f));
        }
    }

    private static void Stump(Canvas canvas, Noise noise)
    {
        for (int i = 0; i < 4; i++)
        {
            float a = (MathF.PI / 4f) + (i * MathF.PI / 2f);
            var root = Shape.Path(6.5f, (Mid + (MathF.Cos(a) * 30f), 80f + (MathF.Sin(a) * 30f)), (Mid + (MathF.Cos(a + 0.15f) * 48f), 80f + (MathF.Sin(a + 0.15f) * 44f)), (Mid + (MathF.Cos(a - 0.05f) * 56f), 80f + (MathF.Sin(a - 0.05f) * 46f)));
            canvas.Fill(root.Grow(2f), Palette.Ink);
            canvas.Fill(root, Palette.Wood.Darken(0.3f));
        }

        var stump = Shape.Circle(Mid, 82f, 38f).Roughen((x, y) => noise.Value(x, y, 6f), 2f);
        canvas.Shadow(stump, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(stump.Grow(2.5f), Palette.Ink);
        canvas.Fill(stump, Paints.Radial(Mid, 82f, 38f, Rgba.Hex("#D9B27A"), Rgba.Hex("#A77A48"))
            .Grain((x, y) => noise.Fbm(x, y, 5f, 2), 0.2f));
        for (int r = 12; r <= 30; r += 9)
        {
            canvas.Fill(Shape.Circle(Mid, 82f, r).Outline(1.2f), Palette.Wood.Darken(0.3f), 0.6f);
        }

        canvas.Fill(Shape.Circle(Mid, 82f, 38f).Outline(5f).Intersect(stump), Palette.Wood.Darken(0.45f));
    }

    private static void Spines(Canvas canvas, Rng rng)
    {
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * (0.95f + (i * 0.1375f));
            float x = Mid + (MathF.Cos(a) * 22f);
            float y = 70f + (MathF.Sin(a) * 26f);
            float tx = Mid + (MathF.Cos(a) * rng.Range(40f, 44f));
            float ty = 70f + (MathF.Sin(a) * rng.Range(44f, 48f));
            var spine = Shape.Polygon((x - (MathF.Sin(a) * 5f), y + (MathF.Cos(a) * 5f)), (tx, ty), (x + (MathF.Sin(a) * 5f), y - (MathF.Cos(a) * 5f)));
            canvas.Fill(spine.Grow(1.4f), Palette.Ink);
            canvas.Fill(spine, Paints.Linear(x, y, tx, ty, ThornRoot, ThornTip));
        }
    }
}
