using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>Tile pieces both themes draw the same way, in their own colours.</summary>
public static class Tiles
{
    private const float T = Sprite.Tile;

    /// <summary>A raised, glossy slab of paint that sits on a floor tile.</summary>
    public static void Painted(Canvas canvas, Rgba color, int seed)
    {
        var noise = new Noise(seed);
        var slab = Shape.Rect(5f, 5f, T - 5f, T - 5f, 18f);
        canvas.Shadow(slab, 2f, 3f, 3.5f, Palette.Shadow);
        canvas.Fill(slab.Grow(1.5f), color.Darken(0.55f));
        canvas.Fill(slab, Paints.Lit(T / 2f, T / 2f, 74f, color, 0.22f, 0.22f).Grain((x, y) => noise.Fbm(x, y, 16f, 3), 0.035f));
        canvas.Bevel(slab, 10f, 0.45f, 0.32f);

        var gloss = Shape.Rect(14f, 12f, T - 30f, 42f, 14f).Intersect(slab.Grow(-6f));
        canvas.Fill(gloss, Paints.Linear(0f, 12f, 0f, 42f, Rgba.White.WithAlpha(0.42f), Rgba.White.WithAlpha(0f)));
        canvas.Fill(Shape.Circle(24f, 22f, 3.2f), Rgba.White, 0.85f);
        canvas.Fill(Shape.Circle(33f, 19f, 1.8f), Rgba.White, 0.7f);
    }
}
