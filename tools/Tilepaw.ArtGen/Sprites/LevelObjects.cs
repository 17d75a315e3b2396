using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>Harmless things in a level: the plank bridge, its pit and its broken remains, the star pickup and the board's girder frame.</summary>
public static class LevelObjects
{
    private const float T = Sprite.Tile;
    private const float Mid = T / 2f;

    /// <summary>Four horizontal planks between two ropes; repeats cleanly when bridges are stacked.</summary>
    public static void Bridge(Canvas canvas)
    {
        var noise = new Noise(14, Sprite.Tile);
        static Shape Plank(int i) => Shape.Rect(8f, 3f + (i * 32f), T - 8f, 29f + (i * 32f), 5f).Rotate((i % 2 == 0 ? 1f : -1f) * 0.01f, Mid, 16f + (i * 32f));

        // The plank above this tile casts its shadow onto the top edge, so stacked bridges join cleanly.
        canvas.Shadow(Plank(-1), 2f, 4f, 3f, Palette.Shadow);
        for (int i = 0; i < 4; i++)
        {
            float top = 3f + (i * 32f);
            var plank = Plank(i);
            canvas.Shadow(plank, 2f, 4f, 3f, Palette.Shadow);
            canvas.Fill(plank.Grow(2f), Palette.Ink);
            Rgba wood = Palette.Wood.Lighten(0.06f).Shade(1f + ((i % 3) - 1) * 0.05f);
            canvas.Fill(plank, Paints.Lit(Mid, top + 13f, 70f, wood, 0.15f, 0.2f)
                .Grain((x, y) => noise.Fbm(x * 0.125f, y * 2f, 16f, 3), 0.2f));
            canvas.Bevel(plank, 4f, 0.35f, 0.4f);
            foreach (float x in new[] { 18f, T - 18f })
            {
                canvas.Fill(Shape.Circle(x, top + 13f, 2.4f), Palette.Ink, 0.75f);
                canvas.Fill(Shape.Circle(x - 0.6f, top + 12.4f, 1.1f), Rgba.White, 0.4f);
            }
        }

        foreach (float x in new[] { 8f, T - 8f })
        {
            var rope = Shape.Rect(x - 5f, -10f, x + 5f, T + 10f);
            canvas.Shadow(rope, 2f, 3f, 2f, Palette.Shadow);
            canvas.Fill(rope.Grow(1.5f), Palette.Ink);
            canvas.Fill(rope, Cylinder.Shaded((px, py) =>
            {
                float twist = ((py + (px * 0.8f)) / 8f) - MathF.Floor((py + (px * 0.8f)) / 8f);
                return Rgba.Hex("#D8B27A").Shade(0.8f + (0.3f * MathF.Abs(twist - 0.5f) * 2f));
            }, Cylinder.Vertical(x, 5f), 0.3f, 0.5f));
        }
    }

    /// <summary>The pit a bridge spans: dark depth with a rocky lip all round, the same whichever way the bridge runs.</summary>
    public static void Gap(Canvas canvas) => Pit(canvas, Palette.Umber.Lighten(0.12f), Rgba.Hex("#050303"), Rgba.Hex("#1A120E"));

    /// <summary>The pit under a bridge, with the theme's colours for its lip and its depths.</summary>
    internal static void Pit(Canvas canvas, Rgba lipColor, Rgba deep, Rgba shallow)
    {
        var noise = new Noise(29);
        canvas.Fill(Shape.Rect(0f, 0f, T, T), Paints.Radial(Mid, Mid, 80f, deep, shallow));
        var hole = Shape.Rect(12f, 12f, T - 12f, T - 12f, 10f).Roughen((x, y) => noise.Fbm(x, y, 12f, 3), 5f);
        var lip = Shape.Rect(0f, 0f, T, T).Minus(hole);
        canvas.Fill(lip, Paints.Lit(Mid, Mid, 90f, lipColor, 0.2f, 0.3f).Grain((x, y) => noise.Fbm(x + 40f, y, 10f, 3), 0.2f));
        canvas.Fill(hole.Outline(1.5f), Palette.Ink, 0.8f);
        canvas.InnerShadow(hole, 10f, 6f, Rgba.Black.WithAlpha(0.9f));
    }

    /// <summary>A spent bridge: the pit with snapped planks and frayed rope ends hanging into it.</summary>
    public static void BrokenBridge(Canvas canvas) => Snapped(canvas, Gap);

    /// <summary>Snapped planks and frayed rope ends over the pit <paramref name="pit"/> draws.</summary>
    internal static void Snapped(Canvas canvas, Action<Canvas> pit)
    {
        pit(canvas);
        var noise = new Noise(15, Sprite.Tile);
        var pieces = new[]
        {
            Shape.Polygon((14f, 16f), (58f, 14f), (50f, 30f), (16f, 34f)),
            Shape.Polygon((76f, 96f), (116f, 94f), (114f, 112f), (82f, 114f)),
            Shape.Polygon((30f, 60f), (70f, 70f), (66f, 84f), (26f, 74f)),
        };
        foreach (var piece in pieces)
        {
            var plank = piece.Grow(2f);
            canvas.Shadow(plank, 3f, 6f, 4f, Palette.Shadow);
            canvas.Fill(plank.Grow(2f), Palette.Ink);
            canvas.Fill(plank, Paints.Lit(Mid, Mid, 80f, Palette.Wood.Darken(0.2f), 0.15f, 0.25f).Grain((x, y) => noise.Fbm(x * 0.2f, y * 2f, 16f, 3), 0.2f));
            canvas.Bevel(plank, 3f, 0.3f, 0.4f);
        }

        Rgba rope = Rgba.Hex("#D8B27A");
        foreach (var (x0, y0, x1, y1) in new[] { (8f, 0f, 14f, 26f), (T - 8f, 0f, T - 16f, 20f), (8f, T, 18f, T - 24f), (T - 8f, T, T - 12f, T - 30f) })
        {
            var strand = Shape.Capsule(x0, y0, x1, y1, 4f);
            canvas.Fill(strand.Grow(1.5f), Palette.Ink);
            canvas.Fill(strand, rope.Darken(0.1f));
            canvas.Fill(Shape.Circle(x1, y1, 3f), rope.Lighten(0.2f));
        }
    }

    /// <summary>A plump golden star with a glossy face.</summary>
    public static void Star(Canvas canvas)
    {
        var star = Shape.Star(Mid, 67f, 5, 46f, 22f).Grow(7f);
        canvas.Glow(Shape.Circle(Mid, 66f, 30f), 16f, Palette.Gold.WithAlpha(0.35f));
        canvas.Shadow(star, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(star.Grow(3f), Rgba.Hex("#7A4210"));
        canvas.Fill(star, Paints.Vertical(14f, 118f, Rgba.Hex("#FFF07A"), Palette.Gold, Rgba.Hex("#F29A1E")));
        canvas.Bevel(star, 9f, 0.45f, 0.35f);
        var face = Shape.Star(Mid, 67f, 5, 28f, 13f).Grow(3f);
        canvas.Fill(face, Paints.Vertical(30f, 100f, Rgba.Hex("#FFE36A"), Rgba.Hex("#F7B52C")), 0.6f);
        canvas.Fill(Shape.Ellipse(Mid - 14f, 42f, 8f, 4.5f).Rotate(-0.6f, Mid - 14f, 42f), Rgba.White, 0.75f);
        canvas.Fill(Shape.Circle(Mid - 4f, 36f, 2.2f), Rgba.White, 0.8f);
    }

    /// <summary>A riveted steel girder square with cross bracing, for the border of the board.</summary>
    public static void PlatformFrame(Canvas canvas)
    {
        Rgba steel = Rgba.Hex("#6F7D8C");
        var outer = Shape.Rect(2f, 2f, T - 2f, T - 2f, 6f);
        var frame = outer.Minus(Shape.Rect(18f, 18f, T - 18f, T - 18f, 3f));
        var braces = Shape.Capsule(18f, 18f, T - 18f, T - 18f, 6f).Union(Shape.Capsule(T - 18f, 18f, 18f, T - 18f, 6f)).Intersect(outer);
        var all = frame.Union(braces);
        canvas.Shadow(all, 3f, 4f, 3f, Palette.Shadow);
        canvas.Fill(all.Grow(2f), Palette.Ink);
        canvas.Fill(braces, Paints.Lit(Mid, Mid, 70f, steel.Darken(0.12f), 0.15f, 0.25f));
        canvas.Bevel(braces, 3f, 0.35f, 0.4f);
        canvas.Fill(frame.Grow(2f).Intersect(outer), Palette.Ink);
        canvas.Fill(frame, Paints.Lit(Mid, Mid, 80f, steel, 0.2f, 0.3f));
        canvas.Bevel(frame, 4f, 0.45f, 0.45f);
        canvas.Fill(Shape.Rect(9f, 9f, T - 9f, T - 9f, 4f).Outline(1.4f), Palette.Ink, 0.35f);
        foreach (var (x, y) in new[] { (10f, 10f), (Mid, 10f), (T - 10f, 10f), (10f, Mid), (T - 10f, Mid), (10f, T - 10f), (Mid, T - 10f), (T - 10f, T - 10f) })
        {
            Pipes.Bolt(canvas, x, y, 3f);
        }

        var hub = Shape.Circle(Mid, Mid, 10f);
        canvas.Fill(hub.Grow(2f), Palette.Ink);
        canvas.Fill(hub, Cylinder.Shaded(steel, Cylinder.Dome(Mid, Mid, 10f), 0.5f, 0.45f));
    }
}
