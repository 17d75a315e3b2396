using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>Harmless things in a level: the plank bridge and its mark, the star pickup and the board's girder frame.</summary>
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

    /// <summary>A painted red cross left on the bridge.</summary>
    public static void CrossMark(Canvas canvas)
    {
        var noise = new Noise(27);
        var cross = Shape.Capsule(32f, 32f, 96f, 96f, 10f).Union(Shape.Capsule(96f, 32f, 32f, 96f, 10f))
            .Roughen((x, y) => noise.Fbm(x, y, 8f, 3), 2.2f);
        Rgba red = Rgba.Hex("#E04A3A");
        canvas.Shadow(cross, 2f, 3f, 3f, Palette.Shadow.WithAlpha(0.35f));
        canvas.Fill(cross.Grow(2f), red.Darken(0.55f), 0.9f);
        canvas.Fill(cross, Paints.Lit(Mid, Mid, 60f, red, 0.18f, 0.2f).Grain((x, y) => noise.Value(x * 0.5f, y * 3f, 4f), 0.12f));
        canvas.Bevel(cross, 4f, 0.3f, 0.25f);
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
