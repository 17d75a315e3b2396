using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// The Woods' frame round the board: a dry rim of river stones set in dark moss. It wraps at every edge,
/// so a run of it reads as one long bank rather than a row of blocks the cat could stop against.
/// </summary>
public static class WoodsFrame
{
    private const float T = Sprite.Tile;
    private const int Rows = 3;

    // Cool, greyed stone keeps apart from the brown planks in hue, and stays below them in value.
    private static readonly Rgba[] Stones = [Rgba.Hex("#7E8576"), Rgba.Hex("#747A80"), Rgba.Hex("#857D6E"), Rgba.Hex("#6C7466")];

    /// <summary>Rounded river stones packed in three staggered courses, moss in the joints and on a few tops.</summary>
    public static void RiverStones(Canvas canvas)
    {
        var noise = new Noise(71, Sprite.Tile);
        Rgba soil = Rgba.Hex("#1E2114");
        canvas.Fill(Shape.Rect(0f, 0f, T, T), (x, y) => Rgba.Lerp(soil, Palette.Moss.Darken(0.15f), noise.Fbm(x, y, 16f, 3)));

        var rng = new Rng(71ul);

        // Pebbles in the joints first, so the big stones settle over them.
        for (int i = 0; i < 8; i++)
        {
            float px = rng.Range(0f, T);
            float py = rng.Range(0f, T);
            float r = rng.Range(5f, 7.5f);
            Tone tone = new(Stones[rng.Below(Stones.Length)].Darken(0.12f), false);
            Wrapped(canvas, noise, px, py, r, r * 0.8f, rng.Range(-1f, 1f), tone);
        }

        const float Course = T / Rows;
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Rows; col++)
            {
                // Each course shifts by a third of a stone, so three courses make a whole stone and the tile wraps.
                float cx = ((col + 0.5f + (row / (float)Rows)) * Course) + rng.Range(-5f, 5f);
                float cy = ((row + 0.5f) * Course) + rng.Range(-4f, 4f);
                float rx = rng.Range(16f, 24f);
                float ry = rng.Range(13f, 19f);
                float angle = rng.Range(-0.5f, 0.5f);
                Tone tone = new(Stones[rng.Below(Stones.Length)], rng.Next() < 0.45f);
                Wrapped(canvas, noise, cx, cy, rx, ry, angle, tone);
            }
        }
    }

    // Drawn again one tile over on every side, so a stone cut by an edge carries on in the next cell.
    private static void Wrapped(Canvas canvas, Noise noise, float cx, float cy, float rx, float ry, float angle, Tone tone)
    {
        for (int oy = -1; oy <= 1; oy++)
        {
            for (int ox = -1; ox <= 1; ox++)
            {
                Stone(canvas, noise, cx + (ox * T), cy + (oy * T), rx, ry, angle, tone);
            }
        }
    }

    private static void Stone(Canvas canvas, Noise noise, float cx, float cy, float rx, float ry, float angle, Tone tone)
    {
        if (cx + rx + 6f < 0f || cx - rx - 6f > T || cy + ry + 6f < 0f || cy - ry - 6f > T)
        {
            return;
        }

        var stone = Shape.Ellipse(cx, cy, rx, ry).Rotate(angle, cx, cy).Roughen((x, y) => noise.Value(x, y, 8f), 1.6f);
        canvas.Shadow(stone, 2f, 3f, 3f, Palette.Shadow);
        canvas.Fill(stone.Grow(1.6f), Palette.Ink);
        canvas.Fill(stone, Paints.Lit(cx, cy, rx, tone.Color, 0.14f, 0.32f).Grain((x, y) => noise.Fbm(x, y, 4f, 2), 0.08f));
        canvas.Bevel(stone, 5f, 0.22f, 0.3f);
        if (tone.Mossy)
        {
            var moss = Shape.Ellipse(cx - (rx * 0.35f), cy - (ry * 0.55f), rx * 0.6f, ry * 0.45f)
                .Roughen((x, y) => noise.Value(x, y, 4f), 2f).Intersect(stone);
            canvas.Fill(moss, Paints.Vertical(cy - ry, cy, Palette.Leaf.Darken(0.3f), Palette.Leaf.Darken(0.55f)));
        }
    }

    private readonly record struct Tone(Rgba Color, bool Mossy);
}
