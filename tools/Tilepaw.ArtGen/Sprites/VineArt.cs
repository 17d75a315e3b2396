/*
 * Paints the vine as separate images: a leafy bulb with an open mouth, a tongue section that
 * repeats vertically, and the tongue's rounded end. Base layers leaves, bulb, lips, mouth and
 * teeth from back to front. Tongue and TongueTip only choose an outline and hand it to TongueBand,
 * which gives both the same colours, grain and groove so that they join.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>The vine: a leafy bulb whose mouth shoots a long sticky tongue toward the top of the tile.</summary>
public static class VineArt
{
    private const float T = Sprite.Tile;
    private const float Mid = T / 2f;
    /// <summary>
    /// Half the tongue's width, shared by the section and the tip; their edges line up only while
    /// both use it.
    /// </summary>
    private const float TongueHalf = 15f;

    public static void Base(Canvas canvas)
    {
        for (int i = 0; i < 6; i++)
        {
            // Six angles 0.62 radians apart, from about 0.02 to 3.12. As y grows downwards, this
            // fans the leaves from right to left below the bulb.
            float a = (MathF.PI / 2f) + ((i - 2.5f) * 0.62f);
            float lx = Mid + (MathF.Cos(a) * 36f);
            float ly = 74f + (MathF.Sin(a) * 30f);
            // Two circles of radius 26 set 28 apart overlap in a lens about 44 long and 24 wide,
            // lying along x; turning it by a points it away from the bulb.
            var leaf = Shape.Circle(lx, ly - 14f, 26f).Intersect(Shape.Circle(lx, ly + 14f, 26f)).Rotate(a, lx, ly);
            canvas.Shadow(leaf, 3f, 4f, 3f, Palette.Shadow);
            canvas.Fill(leaf.Grow(2.5f), Palette.Ink);
            canvas.Fill(leaf, Paints.Lit(lx, ly, 30f, Palette.Leaf.Darken(0.1f), 0.2f, 0.3f));
            // The vein starts under the bulb, which is painted later and hides that end.
            canvas.Fill(Shape.Capsule(Mid + (MathF.Cos(a) * 14f), 74f + (MathF.Sin(a) * 12f), lx + (MathF.Cos(a) * 14f), ly + (MathF.Sin(a) * 12f), 1f), Palette.Leaf.Darken(0.45f), 0.7f);
            canvas.Bevel(leaf, 4f, 0.3f, 0.3f);
        }

        var bulb = Shape.Ellipse(Mid, 66f, 32f, 34f);
        canvas.Shadow(bulb, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(bulb.Grow(2.5f), Palette.Ink);
        canvas.Fill(bulb, Paints.Lit(Mid, 66f, 36f, Rgba.Hex("#5E9E3A"), 0.25f, 0.35f));
        var spots = new Rng(77ul);
        for (int i = 0; i < 7; i++)
        {
            var spot = Shape.Circle(Mid + spots.Range(-22f, 22f), spots.Range(66f, 92f), spots.Range(2f, 4.5f));
            // The clip is needed because the ranges reach past the bulb: an offset of 22 across
            // and 26 down already lies outside its ellipse.
            canvas.Fill(spot.Intersect(bulb.Grow(-3f)), Rgba.Hex("#C4E86B"), 0.75f);
        }

        canvas.Bevel(bulb, 8f, 0.35f, 0.35f);

        var lips = Shape.Ellipse(Mid, 46f, 24f, 15f);
        canvas.Fill(lips.Grow(2f), Palette.Ink);
        canvas.Fill(lips, Paints.Lit(Mid, 46f, 24f, Rgba.Hex("#B73A55"), 0.25f, 0.3f));
        var mouth = Shape.Ellipse(Mid, 46f, 18f, 10f);
        canvas.Fill(mouth, Rgba.Hex("#3A0E1A"));
        canvas.InnerShadow(mouth, 3f, 1.5f, Rgba.Black.WithAlpha(0.8f));
        for (int i = 0; i < 5; i++)
        {
            float tx = Mid - 14f + (i * 7f);
            // Follows the curve of the mouth's upper edge: the middle tooth hangs from y = 37, the
            // outer two from about 39.1.
            float ty = 40f - (MathF.Cos((tx - Mid) / 18f * 1.4f) * 4f) + 1f;
            var tooth = Shape.Polygon((tx - 3f, ty), (tx + 3f, ty), (tx, ty + 5f)).Grow(0.6f);
            canvas.Fill(tooth.Intersect(mouth.Grow(1f)), Rgba.Hex("#FFF8E8"));
        }

        canvas.Fill(Shape.Ellipse(Mid, 49f, 8f, 4f), Palette.Tongue.Darken(0.1f));
    }

    /// <summary>A stretch of tongue that repeats seamlessly from tile to tile vertically.</summary>
    public static void Tongue(Canvas canvas) => TongueBand(canvas, Shape.Rect(Mid - TongueHalf, -20f, Mid + TongueHalf, T + 20f));

    /// <summary>The sticky end of the tongue; its bottom edge matches the tongue tile.</summary>
    public static void TongueTip(Canvas canvas)
    {
        // Runs past the bottom of the tile like the tongue section, so no outline or rounded end
        // shows at the join; the blend smooths the neck below the round head.
        var tip = Shape.Rect(Mid - TongueHalf, 40f, Mid + TongueHalf, T + 20f).Blend(Shape.Circle(Mid, 36f, 22f), 8f);
        TongueBand(canvas, tip);
        canvas.Fill(Shape.Ellipse(Mid - 8f, 28f, 6f, 4f).Rotate(-0.5f, Mid - 8f, 28f), Rgba.White, 0.6f);
    }

    private static void TongueBand(Canvas canvas, Shape tongue)
    {
        var bumps = new Noise(19, Sprite.Tile);
        canvas.Shadow(tongue, 3f, 5f, 4f, Palette.Shadow);
        canvas.Fill(tongue.Grow(2.5f), Palette.Ink);
        // The shading depends on x alone, so it does not change from tile to tile. Dividing by 22,
        // the tip's radius, gives about 0.68 at the band's edge and 1 at the tip's widest point.
        canvas.Fill(tongue, Cylinder.Shaded(Palette.Tongue, (x, y) => ((x - Mid) / 22f, 1f, 0f), 0.6f, 0.5f)
            .Grain((x, y) => bumps.Value(x, y, 16f), 0.05f));
        // The inset ends the groove 8 pixels short of the rounded tip, while on the repeating
        // section it still crosses both tile edges.
        canvas.Overlay(Shape.Rect(Mid - 1.2f, -20f, Mid + 1.2f, T + 20f).Intersect(tongue.Grow(-8f)), Paints.Solid(Palette.Tongue.Darken(0.35f)));
    }
}
