/*
 * Paints the cobbled floor, the stone blocks and the teal paint block, plus a plain white square.
 * Floor mixes two noise fields so that its variants differ in the middle but agree at the border,
 * then adds small details away from the edges. Wall and Breakable are one routine, StoneBlock, run
 * with different seeds and with cracks switched on for the second. Random details come from
 * generators with fixed seeds, so adding, removing or reordering a draw changes the details drawn
 * after it.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>The Underground theme's floor, stone wall and painted tile.</summary>
public static class UndergroundTiles
{
    private const float T = Sprite.Tile;

    /// <summary>
    /// Variants 1 to 3 add pebbles, a crack, or pebbles with a stain; other values give the bare
    /// floor.
    /// </summary>
    public static void Floor(Canvas canvas, int variant)
    {
        var shared = new Noise(11, Sprite.Tile);
        var own = new Noise(40 + variant, Sprite.Tile);
        // The border takes the shared noise and the area 30 pixels in takes the variant's own; at
        // 15 pixels in, the two count half each. Seams need the same blend and margin, or cobbles
        // would break off at the tile's edge.
        var mottle = TileMask.Blend((x, y) => shared.Fbm(x, y, 32f, 4), (x, y) => own.Fbm(x, y, 32f, 4), 30f);
        var seams = TileMask.Blend((x, y) => StoneSeam(shared, x, y), (x, y) => StoneSeam(own, x, y), 30f);
        var whole = Shape.Rect(0f, 0f, T, T);

        canvas.Fill(whole, (x, y) =>
        {
            float m = mottle(x, y);
            Rgba c = Rgba.Lerp(Palette.Umber.Shade(0.82f), Palette.Umber.Shade(1.12f), m);
            // A full seam darkens the stone to 0.78 of its shade.
            return c.Shade(1f - (0.22f * seams(x, y)));
        });
        canvas.Bevel(Shape.Rect(0f, 0f, T, T, 4f), 7f, 0.07f, 0.16f);

        var rng = new Rng(700ul + (ulong)variant);
        switch (variant)
        {
            case 1:
                Pebbles(canvas, rng, 4);
                break;
            case 2:
                Crack(canvas, rng);
                break;
            case 3:
                Pebbles(canvas, rng, 2);
                // A faint stain, its edge roughened by the variant's own noise; it spans roughly x
                // 48 to 100 and y 40 to 76, clear of the shared border.
                canvas.Fill(Shape.Ellipse(74f, 58f, 26f, 18f).Roughen((x, y) => own.Value(x, y, 8f), 5f), Palette.Ink, 0.12f);
                break;
        }
    }

    /// <summary>A plain white square, for tinting: the pieces of the plate the board sits on.</summary>
    public static void Plate(Canvas canvas) => canvas.Fill(Shape.Rect(-1f, -1f, 65f, 65f), Rgba.White);

    public static void Wall(Canvas canvas) => StoneBlock(canvas, 7, cracked: false);

    /// <summary>A wall block the cat can break: the same stone, split by deep cracks.</summary>
    public static void Breakable(Canvas canvas) => StoneBlock(canvas, 9, cracked: true);

    /// <summary>
    /// A raised block of teal paint with a visible front face, so a painted tile reads as solid: a hue no
    /// wall, pipe or button uses, and a value step above the walls and below the cat.
    /// </summary>
    public static void Paint(Canvas canvas)
    {
        var noise = new Noise(21);
        // Stops 11 pixels above the block's lower edge, so that strip of the darker block stays
        // visible as the front face. The block must therefore be painted first.
        var top = Shape.Rect(5f, 4f, T - 5f, T - 16f, 16f);
        var block = Shape.Rect(5f, 4f, T - 5f, T - 5f, 16f);
        canvas.Shadow(block, 2f, 4f, 4f, Palette.Shadow);
        canvas.Fill(block.Grow(1.5f), Palette.Paint.Darken(0.7f));
        canvas.Fill(block, Paints.Vertical(T - 30f, T - 5f, Palette.Paint.Darken(0.35f), Palette.Paint.Darken(0.5f)));
        canvas.Fill(top, Paints.Lit(T / 2f, 48f, 70f, Palette.Paint, 0.2f, 0.15f).Grain((x, y) => noise.Fbm(x, y, 16f, 3), 0.04f));
        canvas.Bevel(top, 9f, 0.4f, 0.22f);

        // A faint paw print pressed into the paint: the cat has been here.
        var paw = Shape.Ellipse(64f, 66f, 15f, 12f)
            .Union(Shape.Circle(44f, 46f, 6.5f)).Union(Shape.Circle(56f, 38f, 7f))
            .Union(Shape.Circle(72f, 38f, 7f)).Union(Shape.Circle(84f, 46f, 6.5f));
        canvas.Fill(paw, Palette.Paint.Darken(0.25f), 0.35f);
        canvas.InnerShadow(paw, 2f, 1.2f, Palette.Paint.Darken(0.6f).WithAlpha(0.35f));
        canvas.Fill(Shape.Rect(16f, 11f, 58f, 17f, 3f), Rgba.White, 0.45f);
    }

    /// <summary>
    /// Seed drives the outline, the grain and the pits, so each seed gives its own stone. Layers go
    /// block, face, pits, then cracks, which have to come last to run unbroken over the rest.
    /// </summary>
    private static void StoneBlock(Canvas canvas, int seed, bool cracked)
    {
        var noise = new Noise(seed);
        var block = Shape.Rect(3f, 3f, T - 3f, T - 3f, 16f).Roughen((x, y) => noise.Value(x, y, 10f), 1.6f);
        Rgba stone = cracked ? Palette.Stone.Lighten(0.08f) : Palette.Stone;

        canvas.Shadow(block, 3f, 4f, 4f, Palette.Shadow);
        canvas.Fill(block.Grow(2f), Palette.Ink);
        canvas.Fill(block, Paints.Lit(T / 2f, T / 2f, 70f, stone, 0.18f, 0.28f).Grain((x, y) => noise.Fbm(x, y, 24f, 4), 0.14f));

        // Reads the block's noise 50 pixels to the side, so the face's ragged edge does not echo
        // the block's outline.
        var face = Shape.Rect(14f, 12f, T - 14f, T - 18f, 12f).Roughen((x, y) => noise.Value(x + 50f, y, 12f), 2.2f);
        canvas.Fill(face, Paints.Lit(T / 2f, T / 2f - 4f, 60f, stone.Lighten(0.08f), 0.15f, 0.12f).Grain((x, y) => noise.Fbm(x + 9f, y, 16f, 4), 0.12f));
        canvas.Bevel(face, 6f, 0.22f, 0.25f);
        canvas.Bevel(block, 9f, 0.4f, 0.45f);

        var pits = new Rng((ulong)seed * 31ul);
        for (int i = 0; i < 4; i++)
        {
            // The ranges keep a pit of the largest radius, 3, at least 9 pixels inside the face's
            // unroughened sides. Each pit takes three draws, in the order x, y, radius.
            var pit = Shape.Circle(pits.Range(26f, T - 26f), pits.Range(24f, T - 32f), pits.Range(1.5f, 3f));
            canvas.Fill(pit, Palette.Ink, 0.25f);
            canvas.InnerShadow(pit, 1.5f, 0.8f, Palette.Ink.WithAlpha(0.3f));
        }

        if (cracked)
        {
            Fracture(canvas, block);
        }
    }

    /// <summary>
    /// Overlays a fixed crack pattern and one chipped corner, both clipped 3 pixels inside the
    /// block so its rim and outline stay whole.
    /// </summary>
    private static void Fracture(Canvas canvas, Shape block)
    {
        // The first path is the trunk. The next three start on its points (60, 64), (70, 44) and
        // (74, 86), and the last starts on the second path's (40, 70); move a shared point in both
        // places or the branch comes loose.
        var crack = Shape.Union(
            Shape.Path(1.6f, (62f, 4f), (58f, 24f), (70f, 44f), (60f, 64f), (74f, 86f), (66f, 108f), (70f, 124f)),
            Shape.Path(1.3f, (60f, 64f), (40f, 70f), (26f, 62f), (6f, 68f)),
            Shape.Path(1.2f, (70f, 44f), (92f, 38f), (106f, 48f), (122f, 44f)),
            Shape.Path(1f, (74f, 86f), (96f, 92f), (106f, 84f)),
            Shape.Path(0.9f, (40f, 70f), (36f, 90f), (24f, 98f))).Intersect(block.Grow(-3f));
        // The pale copy, shifted down and right, goes under the ink so that only a thin lit lip
        // shows beside the crack.
        canvas.Fill(crack.Grow(1.2f).Move(1f, 1.4f), Rgba.White, 0.3f);
        canvas.Fill(crack.Grow(0.8f), Palette.Ink, 0.5f);
        canvas.Fill(crack, Palette.Ink);

        var chip = Shape.Polygon((88f, 14f), (108f, 10f), (114f, 22f), (96f, 30f)).Grow(1.5f).Intersect(block.Grow(-3f));
        canvas.Fill(chip, Palette.Stone.Darken(0.35f));
        canvas.InnerShadow(chip, 3f, 1.5f, Palette.Ink.WithAlpha(0.7f));
    }

    // Faint mortar lines between cobbles: strongest where two cells meet.
    private static float StoneSeam(Noise noise, float x, float y)
    {
        var (nearest, second) = noise.Cells(x, y, 32f);
        // The distance gap is 0 where two cells meet, giving 1; a gap of 2 gives 0.5, and 3.5 or
        // more gives 0.
        return 1f - Canvas.SmoothStep(0.5f, 3.5f, second - nearest);
    }

    private static void Pebbles(Canvas canvas, Rng rng, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Centres stay 32 pixels from each edge, so pebbles do not disturb the border that
            // variants share.
            float x = rng.Range(32f, T - 32f);
            float y = rng.Range(32f, T - 32f);
            var pebble = Shape.Ellipse(x, y, rng.Range(3f, 6f), rng.Range(2.5f, 4.5f)).Rotate(rng.Range(0f, 3f), x, y);
            canvas.Shadow(pebble, 1.2f, 1.6f, 1.5f, Palette.Shadow.WithAlpha(0.4f));
            canvas.Fill(pebble, Paints.Lit(x, y, 6f, Palette.Umber.Lighten(0.22f), 0.2f, 0.2f));
        }
    }

    /// <summary>
    /// Walks rightwards in random steps, mostly downwards. Six points are stored before their step
    /// is taken, so the last step goes unused and the crack ends at x = 98 and y = 94 at the
    /// furthest, inside the tile.
    /// </summary>
    private static void Crack(Canvas canvas, Rng rng)
    {
        var points = new (float X, float Y)[6];
        float x = 38f;
        float y = 44f;
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = (x, y);
            x += rng.Range(6f, 12f);
            y += rng.Range(-2f, 10f);
        }

        var crack = Shape.Path(0.7f, points);
        canvas.Fill(crack.Move(0.7f, 1f), Rgba.White, 0.07f);
        canvas.Fill(crack, Palette.Ink, 0.45f);
    }
}
