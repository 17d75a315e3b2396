/*
 * Layers shapes on a Canvas to draw the floor, the plank walls and the painted tile. Fills land on
 * top of what is already there, so the order of calls is the stacking order. Wall and Cracked both
 * run through Planks, which ends with MossCap, while Floor lays its ground first and then adds at
 * most one decoration. Leaf is shared by the floor litter, the moss cap and the shooter's pod.
 * Noise and Rng start from seeds set in the code, so the same call repeats the same picture.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>The Woods theme's mossy floor, wooden wall block and painted tile.</summary>
public static class WoodsTiles
{
    private const float T = Sprite.Tile;

    /// <summary>
    /// Variants 1 to 3 add clover, two fallen leaves or grass; another value, such as 0, leaves
    /// plain moss. The variant also seeds the second noise field and the Rng, so it changes the
    /// ground as well as the decoration.
    /// </summary>
    public static void Floor(Canvas canvas, int variant)
    {
        // Seed 61 is the same for every variant and 80 + variant is not, so the two fields blended
        // below hold a common pattern and an individual one.
        var shared = new Noise(61, Sprite.Tile);
        var own = new Noise(80 + variant, Sprite.Tile);
        var moss = TileMask.Blend((x, y) => shared.Fbm(x, y, 32f, 5), (x, y) => own.Fbm(x, y, 32f, 5), 30f);
        var fine = TileMask.Blend((x, y) => shared.Value(x, y, 4f), (x, y) => own.Value(x, y, 4f), 30f);
        Rgba soil = Rgba.Hex("#2B2A1A");
        Rgba mossy = Palette.Moss.Lighten(0.06f);

        canvas.Fill(Shape.Rect(0f, 0f, T, T), (x, y) =>
        {
            // The smooth step flattens noise below 0.3 to 0 and above 0.7 to 1, giving distinct
            // patches. The mix then runs from 0.25 to 0.85, so neither bare soil nor full moss
            // colour appears.
            float m = Canvas.SmoothStep(0.3f, 0.7f, moss(x, y));
            return Rgba.Lerp(soil, mossy, 0.25f + (0.6f * m)).Shade(0.9f + (0.2f * fine(x, y)));
        });
        canvas.Bevel(Shape.Rect(0f, 0f, T, T, 4f), 7f, 0.06f, 0.18f);

        var rng = new Rng(900ul + (ulong)variant);
        switch (variant)
        {
            case 1:
                Clover(canvas, rng.Range(40f, 88f), rng.Range(40f, 88f), 0.9f);
                break;
            case 2:
                FallenLeaf(canvas, 52f, 60f, 0.6f, Rgba.Hex("#B8893A"));
                FallenLeaf(canvas, 80f, 78f, -0.9f, Rgba.Hex("#7E9C3C"));
                break;
            case 3:
                Grass(canvas, rng, 66f, 70f);
                break;
        }
    }

    /// <summary>A chunky block of wooden planks with moss growing over its top edge.</summary>
    public static void Wall(Canvas canvas) => Planks(canvas, 17, cracked: false);

    /// <summary>A weathered plank block split top to bottom: the Woods' cracked wall, which breaks behind the cat.</summary>
    public static void Cracked(Canvas canvas) => Planks(canvas, 18, cracked: true);

    /// <summary>
    /// The seed sets both the wood grain and the ragged moss edge, since one Noise serves the
    /// planks and MossCap. The dark wood fill under the planks is what shows in the gaps between
    /// them.
    /// </summary>
    private static void Planks(Canvas canvas, int seed, bool cracked)
    {
        var noise = new Noise(seed);
        var block = Shape.Rect(3f, 3f, T - 3f, T - 3f, 14f);
        canvas.Shadow(block, 3f, 4f, 4f, Palette.Shadow);
        canvas.Fill(block.Grow(2f), Palette.Ink);
        canvas.Fill(block, Palette.Wood.Darken(0.45f));

        // Old planks have greyed in the weather: the cracked block stands out from the sound ones.
        Rgba tone = cracked ? Palette.Wood.Lighten(0.12f).Darken(0.05f) : Palette.Wood;
        for (int i = 0; i < 3; i++)
        {
            // Tops fall at 8, 46 and 84 and each plank is 34 high, so a gap of 4 stays between
            // neighbours. Changing the height also means changing the 17 that centres the light
            // and the nails.
            float top = 8f + (i * 38f);
            var plank = Shape.Rect(8f, top, T - 8f, top + 34f, 7f).Intersect(block.Grow(-4f));
            Rgba wood = tone.Shade(1f + ((i - 1) * 0.06f));
            // Scaling x by 0.12 and y by 1.6 stretches the noise sideways into grain along the
            // plank. The i * 40 offset moves each plank to another stretch of noise, so the three
            // don't share a pattern.
            canvas.Fill(plank, Paints.Lit(T / 2f, top + 17f, 70f, wood, 0.12f, 0.18f)
                .Grain((x, y) => noise.Fbm(x * 0.12f, y * 1.6f + (i * 40f), 8f, 3), 0.22f));
            canvas.Bevel(plank, 5f, 0.35f, 0.4f);
            Nail(canvas, 17f, top + 17f);
            Nail(canvas, T - 17f, top + 17f);
        }

        canvas.Overlay(Shape.Path(1f, (30f, 62f), (58f, 60f), (84f, 63f)), Paints.Solid(Palette.Ink.WithAlpha(0.4f)));
        if (cracked)
        {
            // Both side cracks start on bends of the main one, at (58, 52) and (70, 76), so those
            // points must move together. The intersection keeps the ends inside the block's
            // border.
            var split = Shape.Union(
                Shape.Path(2.6f, (60f, 6f), (68f, 30f), (58f, 52f), (70f, 76f), (62f, 100f), (68f, 124f)),
                Shape.Path(1.4f, (58f, 52f), (38f, 58f), (20f, 52f)),
                Shape.Path(1.2f, (70f, 76f), (92f, 82f), (110f, 76f))).Intersect(block.Grow(-3f));
            // The wider pale shape goes down first, so only a thin rim of raw wood shows round the
            // ink.
            canvas.Fill(split.Grow(1.6f), Palette.Wood.Lighten(0.35f), 0.6f);
            canvas.Fill(split, Palette.Ink);
        }

        canvas.Bevel(block, 6f, 0.3f, 0.35f);
        // Moss comes last so that it hangs over the planks and over the top of the split.
        MossCap(canvas, noise);
    }

    public static void Paint(Canvas canvas) => Tiles.Painted(canvas, Palette.Lime, 23);

    private static void MossCap(Canvas canvas, Noise noise)
    {
        // The circles reach down to y = 32, 31 and 32, below the strip's 22, which makes the moss
        // droop in lobes. Roughening comes before the intersection, so the noise cannot push moss
        // outside the tile's rounded outline.
        var cap = Shape.Rect(1f, 0f, T - 1f, 22f, 12f)
            .Union(Shape.Circle(20f, 20f, 12f))
            .Union(Shape.Circle(50f, 22f, 9f))
            .Union(Shape.Circle(96f, 21f, 11f))
            .Roughen((x, y) => noise.Value(x, y, 5f), 2.5f)
            .Intersect(Shape.Rect(1f, 1f, T - 1f, T - 1f, 14f));
        canvas.Shadow(cap, 1.5f, 3f, 2.5f, Palette.Shadow);
        canvas.Fill(cap, Paints.Vertical(0f, 30f, Palette.Leaf.Lighten(0.15f), Palette.Leaf.Darken(0.25f))
            .Grain((x, y) => noise.Value(x, y, 3f), 0.18f));
        canvas.Bevel(cap, 4f, 0.3f, 0.3f);
        Leaf(canvas, 74f, 18f, -0.5f, 9f, Palette.Leaf.Lighten(0.2f));
        Leaf(canvas, 34f, 14f, 0.4f, 7f, Palette.Leaf.Lighten(0.1f));
    }

    /// <summary>A pointed leaf with a midrib, centred on (x, y), turned by <paramref name="angle"/>.</summary>
    public static void Leaf(Canvas canvas, float x, float y, float angle, float length, Rgba color)
    {
        // Two circles of radius length, set 0.55 of it above and below the centre, overlap in a
        // lens 0.45 of length high and about 0.84 wide to each side. Before turning, the leaf
        // therefore lies along x, and the midrib's 0.7 stops short of the tips.
        var leaf = Shape.Circle(x, y - (length * 0.55f), length).Intersect(Shape.Circle(x, y + (length * 0.55f), length)).Rotate(angle, x, y);
        canvas.Shadow(leaf, 1f, 1.5f, 1.5f, Palette.Shadow.WithAlpha(0.4f));
        canvas.Fill(leaf.Grow(1f), color.Darken(0.55f));
        canvas.Fill(leaf, Paints.Lit(x, y, length, color, 0.2f, 0.25f));
        var rib = Shape.Capsule(x - (length * 0.7f), y, x + (length * 0.7f), y, 0.5f).Rotate(angle, x, y);
        canvas.Fill(rib, color.Darken(0.4f), 0.7f);
    }

    private static void Clover(Canvas canvas, float x, float y, float scale)
    {
        for (int i = 0; i < 3; i++)
        {
            // Subtracting a quarter turn points the first petal up, as y grows downwards. Centres
            // 5 from the middle lie about 8.7 apart, less than two radii of 4.6, so the petals
            // overlap at any positive scale.
            float a = (i * MathF.Tau / 3f) - (MathF.PI / 2f);
            var petal = Shape.Circle(x + (MathF.Cos(a) * 5f * scale), y + (MathF.Sin(a) * 5f * scale), 4.6f * scale);
            canvas.Shadow(petal, 1f, 1.5f, 1.2f, Palette.Shadow.WithAlpha(0.35f));
            // Light is placed from the clover's centre, not the petal's, so the three petals shade
            // as one plant.
            canvas.Fill(petal, Paints.Lit(x, y, 9f * scale, Palette.Leaf.Darken(0.12f), 0.15f, 0.25f));
        }
    }

    private static void FallenLeaf(Canvas canvas, float x, float y, float angle, Rgba color) =>
        Leaf(canvas, x, y, angle, 8f, color.Darken(0.25f));

    /// <summary>
    /// Each blade draws root, lean, height and shade from the Rng in that order, so adding a draw
    /// alters the blades after it.
    /// </summary>
    private static void Grass(Canvas canvas, Rng rng, float x, float y)
    {
        for (int i = 0; i < 5; i++)
        {
            float bx = x + rng.Range(-9f, 9f);
            float lean = rng.Range(-6f, 6f);
            var blade = Shape.Path(1.3f, (bx, y + 4f), (bx + (lean * 0.5f), y - 4f), (bx + lean, y - rng.Range(8f, 13f)));
            canvas.Fill(blade, Palette.Leaf.Shade(rng.Range(0.6f, 0.85f)));
        }
    }

    private static void Nail(Canvas canvas, float x, float y)
    {
        var head = Shape.Circle(x, y, 2.6f);
        canvas.Fill(head.Grow(1f), Palette.Ink, 0.6f);
        canvas.Fill(head, Cylinder.Shaded(Rgba.Hex("#B9B3A8"), Cylinder.Dome(x, y, 2.6f), 0.8f, 0.5f));
    }
}
