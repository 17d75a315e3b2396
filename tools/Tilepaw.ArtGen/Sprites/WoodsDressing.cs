using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// The Woods theme's other pieces: a mossy log for straight runs of wall (the game turns it for upright
/// runs), the thorn log that stands in for the danger pipe, and the falling leaf and the firefly of its
/// ambience, drawn white-ish to be tinted.
/// </summary>
public static class WoodsDressing
{
    private const float T = Sprite.Tile;

    /// <summary>A fallen log lying across the tile, its ends cut off by the neighbouring blocks.</summary>
    public static void Log(Canvas canvas)
    {
        var noise = new Noise(44);
        var log = Shape.Rect(-4f, 14f, T + 4f, T - 14f, 30f);
        canvas.Shadow(log, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(log.Grow(2f), Palette.Ink);
        Rgba bark = Palette.Wood.Darken(0.35f);
        canvas.Fill(log, Paints.Vertical(14f, T - 14f, bark.Lighten(0.25f), bark, bark.Darken(0.35f))
            .Grain((x, y) => noise.Fbm(x * 0.08f, y * 0.9f, 6f, 3), 0.35f));
        for (int i = 0; i < 4; i++)
        {
            float y = 30f + (i * 19f) + (noise.Value(i * 31f, 5f, 8f) * 6f);
            canvas.Overlay(Shape.Path(1.4f, (6f, y), (40f, y + 3f), (78f, y - 2f), (122f, y + 2f)), Paints.Solid(Palette.Ink.WithAlpha(0.35f)));
        }

        canvas.Bevel(log, 8f, 0.3f, 0.4f);
        var moss = Shape.Ellipse(40f, 20f, 26f, 9f).Union(Shape.Ellipse(86f, 22f, 20f, 7f))
            .Roughen((x, y) => noise.Value(x, y, 4f), 2.5f).Intersect(log);
        canvas.Fill(moss, Paints.Vertical(10f, 32f, Palette.Leaf.Lighten(0.1f), Palette.Leaf.Darken(0.3f)));
        canvas.Bevel(moss, 3f, 0.3f, 0.3f);
        WoodsTiles.Leaf(canvas, 60f, 16f, 0.3f, 8f, Palette.Leaf.Lighten(0.15f));
        Mushroom(canvas, 100f, T - 18f);
    }

    /// <summary>
    /// The Woods' danger pipe: a dark log bound in bramble, red-tipped thorns bristling out on every side,
    /// so it reads as "that hurts" and not as a plain log.
    /// </summary>
    public static void ThornLog(Canvas canvas)
    {
        var noise = new Noise(45);
        var rng = new Rng(45ul);
        var log = Shape.Rect(-4f, 26f, T + 4f, T - 26f, 22f);
        canvas.Shadow(log, 3f, 5f, 4f, Palette.Shadow);
        for (int i = 0; i < 14; i++)
        {
            float x = 6f + (i * 9f) + rng.Range(-1.5f, 1.5f);
            bool up = i % 2 == 0;
            float baseY = up ? 32f : T - 32f;
            float tipY = up ? rng.Range(1f, 5f) : T - rng.Range(1f, 5f);
            float lean = rng.Range(-4f, 4f);
            var thorn = Shape.Polygon((x - 6.5f, baseY), (x + lean, tipY), (x + 6.5f, baseY));
            canvas.Fill(thorn.Grow(1.5f), Palette.Ink);
            canvas.Fill(thorn, Paints.Linear(x, baseY, x + lean, tipY, Rgba.Hex("#9C2F2A"), Rgba.Hex("#FFE9C2")));
        }

        canvas.Fill(log.Grow(2f), Palette.Ink);
        Rgba bark = Rgba.Hex("#6A3A2C");
        canvas.Fill(log, Paints.Vertical(26f, T - 26f, bark.Lighten(0.2f), bark, bark.Darken(0.4f))
            .Grain((x, y) => noise.Fbm(x * 0.08f, y * 0.9f, 6f, 3), 0.35f));
        canvas.Bevel(log, 7f, 0.3f, 0.4f);
        for (int i = 0; i < 5; i++)
        {
            float x = 10f + (i * 27f);
            var vine = Shape.Path(2.2f, (x, 26f), (x + 9f, Mid(T)), (x + 2f, T - 26f)).Intersect(log.Grow(2f));
            canvas.Fill(vine.Grow(1f), Palette.Ink);
            canvas.Fill(vine, Palette.Leaf);
        }
    }

    /// <summary>
    /// The Woods' spike strip: a bramble stem along the wall's face with four long thorns pointing out,
    /// red at the root and pale at the tip like the thorn log, so the two read as one family.
    /// </summary>
    public static void ThornStrip(Canvas canvas)
    {
        var noise = new Noise(47);
        var stem = Shape.Path(7f, (2f, 116f), (34f, 111f), (66f, 117f), (98f, 111f), (126f, 115f));
        var thorns = new Shape[4];
        for (int i = 0; i < thorns.Length; i++)
        {
            float x = 18f + (i * 30f);
            float lean = (i % 2 == 0 ? -1f : 1f) * 5f;
            thorns[i] = Shape.Polygon((x - 12f, 112f), (x + lean, 24f), (x + 12f, 112f)).Grow(0.6f);
        }

        var all = Shape.Union(thorns).Union(stem);
        canvas.Shadow(all, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(all.Grow(2.2f), Palette.Ink);
        for (int i = 0; i < thorns.Length; i++)
        {
            float x = 18f + (i * 30f);
            float lean = (i % 2 == 0 ? -1f : 1f) * 5f;
            canvas.Fill(thorns[i], Paints.Linear(x, 112f, x + lean, 24f, Rgba.Hex("#9C2F2A"), Rgba.Hex("#FFE9C2")));
            canvas.Fill(Shape.Capsule(x - 2f, 100f, x + lean - 1f, 36f, 1f).Intersect(thorns[i]), Rgba.White, 0.35f);
        }

        Rgba bark = Rgba.Hex("#4E3424");
        canvas.Fill(stem, Paints.Vertical(104f, 124f, bark.Lighten(0.3f), bark.Darken(0.3f))
            .Grain((x, y) => noise.Fbm(x * 0.1f, y, 6f, 3), 0.3f));
        canvas.Bevel(stem, 3f, 0.3f, 0.35f);
        WoodsTiles.Leaf(canvas, 50f, 110f, -0.5f, 9f, Palette.Leaf);
        WoodsTiles.Leaf(canvas, 108f, 112f, 0.4f, 8f, Palette.Leaf.Darken(0.15f));
    }

    /// <summary>The gap under a Woods bridge: a mossy bank falling to a dark stream, a glint of water below.</summary>
    public static void StreamGap(Canvas canvas)
    {
        LevelObjects.Pit(canvas, Palette.Moss.Lighten(0.2f), Rgba.Hex("#081511"), Rgba.Hex("#1C3A33"));
        foreach (var (x0, y0, x1, y1) in new[] { (40f, 58f, 70f, 56f), (58f, 76f, 90f, 78f) })
        {
            canvas.Fill(Shape.Capsule(x0, y0, x1, y1, 1.6f), Rgba.Hex("#BFE8D8"), 0.35f);
        }
    }

    /// <summary>A spent Woods bridge: the snapped planks over the stream.</summary>
    public static void SnappedBridge(Canvas canvas) => LevelObjects.Snapped(canvas, StreamGap);

    /// <summary>The Woods' ground spikes, raised: a pit of dark soil ringed with roots, nine thorns standing up out of it.</summary>
    public static void ThornPatchUp(Canvas canvas)
    {
        Pit(canvas);
        foreach (float y in PatchGrid)
        {
            foreach (float x in PatchGrid)
            {
                var thorn = Shape.Polygon((x - 9f, y + 7f), (x + 1f, y - 21f), (x + 9f, y + 7f)).Grow(0.6f);
                canvas.Shadow(thorn, 4f, 3f, 2.5f, Palette.Shadow);
                canvas.Fill(thorn.Grow(1.8f), Palette.Ink);
                canvas.Fill(thorn, Paints.Linear(x, y + 7f, x + 1f, y - 21f, Rgba.Hex("#9C2F2A"), Rgba.Hex("#FFE9C2")));
            }
        }
    }

    /// <summary>The same pit with the thorns sunk: only their pale tips show.</summary>
    public static void ThornPatchDown(Canvas canvas)
    {
        Pit(canvas);
        foreach (float y in PatchGrid)
        {
            foreach (float x in PatchGrid)
            {
                var tip = Shape.Polygon((x - 4f, y + 7f), (x, y + 1f), (x + 4f, y + 7f));
                canvas.Fill(tip.Grow(1f), Palette.Ink);
                canvas.Fill(tip, Rgba.Hex("#F2DDB4"));
            }
        }
    }

    /// <summary>A steam vent for the Woods: a mossy boulder split by a glowing fissure that opens toward the top.</summary>
    public static void SteamVent(Canvas canvas)
    {
        var noise = new Noise(46);
        var rock = Shape.Ellipse(Mid(T), 84f, 50f, 38f).Union(Shape.Ellipse(Mid(T), 58f, 34f, 30f))
            .Roughen((x, y) => noise.Value(x, y, 9f), 3f);
        canvas.Shadow(rock, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(rock.Grow(2f), Palette.Ink);
        canvas.Fill(rock, Paints.Lit(Mid(T) - 12f, 60f, 60f, Rgba.Hex("#7D8577"), 0.25f, 0.35f)
            .Grain((x, y) => noise.Fbm(x, y, 10f, 3), 0.25f));
        canvas.Bevel(rock, 6f, 0.3f, 0.4f);
        var fissure = Shape.Polygon((Mid(T) - 13f, 26f), (Mid(T) + 13f, 26f), (Mid(T) + 4f, 70f), (Mid(T) - 3f, 70f));
        canvas.Glow(fissure, 8f, Rgba.Hex("#FFD9A0").WithAlpha(0.5f));
        canvas.Fill(fissure.Grow(1.5f), Palette.Ink);
        canvas.Fill(fissure, Paints.Vertical(26f, 70f, Rgba.Hex("#FFE7B8"), Rgba.Hex("#C2552E")));
        var moss = Shape.Ellipse(Mid(T) - 30f, 70f, 16f, 22f).Union(Shape.Ellipse(Mid(T) + 34f, 82f, 12f, 18f))
            .Roughen((x, y) => noise.Value(x, y, 4f), 3f).Intersect(rock);
        canvas.Fill(moss, Paints.Vertical(50f, 100f, Palette.Leaf.Darken(0.1f), Palette.Moss.Lighten(0.1f))
            .Grain((x, y) => noise.Value(x, y, 3f), 0.3f));
        canvas.Bevel(moss, 3f, 0.25f, 0.3f);
    }

    /// <summary>A broad falling leaf, pale so the game can tint it autumn or green.</summary>
    public static void FallingLeaf(Canvas canvas) => WoodsTiles.Leaf(canvas, 16f, 16f, 0.7f, 12f, Rgba.Hex("#F4F0DC"));

    /// <summary>A soft round glow with a bright core.</summary>
    public static void Firefly(Canvas canvas)
    {
        const float C = 16f;
        canvas.Glow(Shape.Circle(C, C, 3f), 10f, Rgba.White.WithAlpha(0.8f));
        canvas.Fill(Shape.Circle(C, C, 3.5f), Paints.Radial(C, C, 3.5f, Rgba.White, Rgba.White.WithAlpha(0.6f)));
    }

    private static readonly float[] PatchGrid = [34f, 64f, 94f];

    private static float Mid(float size) => size / 2f;

    private static void Pit(Canvas canvas)
    {
        var noise = new Noise(47);
        var pit = Shape.Rect(8f, 8f, T - 8f, T - 8f, 26f).Roughen((x, y) => noise.Value(x, y, 8f), 3f);
        canvas.Fill(pit.Grow(3f), Palette.Ink);
        canvas.Fill(pit, Paints.Radial(Mid(T), Mid(T), 70f, Rgba.Hex("#1E140D"), Rgba.Hex("#3A2A1A")));
        canvas.InnerShadow(pit, 6f, 3f, Rgba.Black);
        for (int i = 0; i < 4; i++)
        {
            float a = (i * MathF.Tau / 4f) + 0.4f;
            var root = Shape.Arc(Mid(T), Mid(T), 52f, a, a + 1.1f, 4f);
            canvas.Fill(root.Grow(1f), Palette.Ink);
            canvas.Fill(root, Palette.Wood.Darken(0.2f));
        }
    }

    private static void Mushroom(Canvas canvas, float x, float y)
    {
        var stem = Shape.Rect(x - 3f, y - 8f, x + 3f, y + 2f, 2f);
        var cap = Shape.Ellipse(x, y - 9f, 9f, 6f).Intersect(Shape.Rect(x - 10f, y - 16f, x + 10f, y - 8f));
        canvas.Fill(stem.Grow(1f), Palette.Ink);
        canvas.Fill(stem, Rgba.Hex("#E8DDC4"));
        canvas.Fill(cap.Grow(1f), Palette.Ink);
        canvas.Fill(cap, Paints.Lit(x, y - 12f, 9f, Rgba.Hex("#D9583B"), 0.25f, 0.3f));
        canvas.Fill(Shape.Circle(x - 3f, y - 11f, 1.4f).Union(Shape.Circle(x + 3f, y - 13f, 1.2f)), Rgba.Hex("#FFF4E0"));
    }
}
