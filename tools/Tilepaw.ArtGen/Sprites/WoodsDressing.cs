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

    /// <summary>A broad falling leaf, pale so the game can tint it autumn or green.</summary>
    public static void FallingLeaf(Canvas canvas) => WoodsTiles.Leaf(canvas, 16f, 16f, 0.7f, 12f, Rgba.Hex("#F4F0DC"));

    /// <summary>A soft round glow with a bright core.</summary>
    public static void Firefly(Canvas canvas)
    {
        const float C = 16f;
        canvas.Glow(Shape.Circle(C, C, 3f), 10f, Rgba.White.WithAlpha(0.8f));
        canvas.Fill(Shape.Circle(C, C, 3.5f), Paints.Radial(C, C, 3.5f, Rgba.White, Rgba.White.WithAlpha(0.6f)));
    }

    private static float Mid(float size) => size / 2f;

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
