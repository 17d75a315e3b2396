/*
 * Paints the live and the dead cat by stacking filled shapes on a canvas, where later fills cover
 * earlier ones. Alive and Dead each build the body parts and choose fur and stripe colours, then
 * hand them to Draw for the layering both share. Eyes and Nose go on after Draw, since the head
 * would otherwise hide them. Positions are canvas pixels set out around x = 64, with y growing
 * toward the head.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// The cat as the board shows it: seen from straight above, head toward the bottom of the image, so
/// the game's picture angles (0 while sliding down) turn it the way a top-down animal turns.
/// Light fur with dark stripes keeps it the brightest thing on the board.
/// </summary>
public static class CatTopView
{
    private const float Cx = 64f;
    private static readonly Rgba Fur = Rgba.Hex("#E6EAF0");
    private static readonly Rgba Stripe = Rgba.Hex("#7A8596");
    private static readonly Rgba Pink = Rgba.Hex("#F29AA8");
    private static readonly Rgba Eye = Rgba.Hex("#272030");

    public static void Alive(Canvas canvas)
    {
        var body = Shape.Ellipse(Cx, 54f, 27f, 33f);
        var head = Shape.Ellipse(Cx, 92f, 26f, 22f);
        var ears = Ear(dead: false).Union(Ear(dead: false).MirrorX(Cx));
        // The spreads are offsets from the centre line: the front paws land at x = 38 and 90, the
        // back ones at 34 and 94.
        var paws = Paws(26f, 30f, 78f, 24f, 0f);
        var tail = Shape.Path(6f, (Cx, 26f), (Cx + 4f, 14f), (Cx + 16f, 7f), (Cx + 28f, 10f));
        Draw(canvas, body, head, ears, paws, tail, Fur, Stripe);
        Eyes(canvas, dead: false);
        Nose(canvas, Pink);
    }

    /// <summary>Flattened and splayed, grey, with crossed-out eyes: plain at a glance even when small.</summary>
    public static void Dead(Canvas canvas)
    {
        // Both dead tones are derived from the live constants, so a change to Fur or Stripe
        // carries over to this pose.
        Rgba fur = Fur.Desaturate(0.8f).Darken(0.28f);
        Rgba stripe = Stripe.Desaturate(0.8f).Darken(0.3f);
        var body = Shape.Ellipse(Cx, 56f, 33f, 30f);
        var head = Shape.Ellipse(Cx, 92f, 29f, 20f);
        var ears = Ear(dead: true).Union(Ear(dead: true).MirrorX(Cx));
        var paws = Paws(38f, 26f, 82f, 34f, 8f);
        var tail = Shape.Path(6f, (Cx, 28f), (Cx + 8f, 18f), (Cx + 26f, 14f), (Cx + 40f, 16f));
        Draw(canvas, body, head, ears, paws, tail, fur, stripe);
        Eyes(canvas, dead: true);
        Nose(canvas, Pink.Desaturate(0.7f).Darken(0.2f));
        // Goes on after the nose because the two overlap near y = 111. The head ends at y = 112,
        // so the tongue, reaching 118.5, hangs out past it.
        var tongue = Shape.Ellipse(Cx + 4f, 113f, 4.5f, 5.5f);
        canvas.Fill(tongue.Grow(1.3f), Palette.Ink);
        canvas.Fill(tongue, Palette.Tongue.Desaturate(0.3f));
    }

    private static void Draw(Canvas canvas, Shape body, Shape head, Shape ears, Shape paws, Shape tail, Rgba fur, Rgba stripe)
    {
        // Shadow and outer outline are made from the union of the parts, so neither shows up
        // between parts that overlap.
        var silhouette = Shape.Union(body, head, ears, paws, tail);
        canvas.Shadow(silhouette, 3f, 5f, 5f, Palette.Shadow);
        canvas.Fill(silhouette.Grow(3.5f), Palette.Ink);

        canvas.Fill(tail, Paints.Lit(Cx + 14f, 14f, 24f, fur, 0.2f, 0.25f));
        // The same two circles serve both poses; intersecting them with the tail keeps the stripes
        // inside whichever curve was passed in.
        foreach (var band in new[] { Shape.Circle(Cx + 10f, 10f, 4f), Shape.Circle(Cx + 26f, 10f, 5f) })
        {
            canvas.Fill(band.Intersect(tail), stripe);
        }

        // Paws come before the body, so the body and its ink rim cover their inner edges.
        canvas.Fill(paws.Grow(2f), Palette.Ink);
        canvas.Fill(paws, fur.Lighten(0.3f));
        canvas.Bevel(paws, 3f, 0.3f, 0.3f);

        canvas.Fill(body.Grow(2f), Palette.Ink);
        canvas.Fill(body, Paints.Lit(Cx, 54f, 36f, fur, 0.2f, 0.28f));
        // Each stripe is given for the left flank only and mirrored about the centre. Clipping to
        // a body shrunk by one pixel keeps the stripes off the ink line.
        foreach (float y in new[] { 34f, 46f, 58f, 70f })
        {
            var band = Shape.Capsule(Cx - 30f, y, Cx - 10f, y + 3f, 3.2f).Symmetric(Cx);
            canvas.Fill(band.Intersect(body.Grow(-1f)), stripe, 0.9f);
        }

        // The spine stripe runs to y = 74, but the head starts at 70 (72 when dead) and is painted
        // later, which hides the stripe's end.
        canvas.Fill(Shape.Capsule(Cx, 26f, Cx, 74f, 3.4f).Intersect(body.Grow(-2f)), stripe, 0.9f);
        canvas.Bevel(body, 8f, 0.32f, 0.35f);

        // The ears have no ink rim of their own: the silhouette's outline borders them outside,
        // and the head's rim cuts across their base.
        canvas.Fill(ears, fur);
        canvas.Bevel(ears, 3f, 0.3f, 0.3f);
        canvas.Fill(head.Grow(2f), Palette.Ink);
        canvas.Fill(head, Paints.Lit(Cx, 90f, 30f, fur, 0.22f, 0.25f));
        foreach (var mark in new[] { Shape.Capsule(Cx, 72f, Cx, 84f, 2.6f), Shape.Capsule(Cx - 9f, 74f, Cx - 7f, 83f, 2.2f), Shape.Capsule(Cx + 9f, 74f, Cx + 7f, 83f, 2.2f) })
        {
            canvas.Fill(mark.Intersect(head.Grow(-1f)), stripe, 0.9f);
        }

        canvas.Bevel(head, 6f, 0.35f, 0.3f);
    }

    // The left ear: a rounded triangle on the back of the head, pointing out to the side and forward.
    private static Shape Ear(bool dead)
    {
        // Callers mirror this shape about x = 64, so the tip at x = 30 gives a right tip at 98.
        // Grow rounds the corners. For the dead pose the turn comes before the shift, because its
        // pivot refers to the unshifted ear.
        var ear = Shape.Polygon((42f, 80f), (30f, 96f), (50f, 90f)).Grow(4f);
        return dead ? ear.Rotate(0.5f, 44f, 86f).Move(-3f, -2f) : ear;
    }

    private static Shape Paws(float frontSpread, float backSpread, float frontY, float backY, float tilt)
    {
        // The tilt is scaled to radians, so 8 turns each paw by 0.16 about its own centre.
        Shape Paw(float x, float y) => Shape.Ellipse(x, y, 7.5f, 8.5f).Rotate(tilt * 0.02f, x, y);
        return Shape.Union(Paw(Cx - frontSpread, frontY), Paw(Cx + frontSpread, frontY), Paw(Cx - backSpread, backY), Paw(Cx + backSpread, backY));
    }

    private static void Eyes(Canvas canvas, bool dead)
    {
        foreach (float ex in new[] { Cx - 11f, Cx + 11f })
        {
            const float Ey = 98f;
            if (dead)
            {
                canvas.Fill(Shape.Capsule(ex - 5f, Ey - 5f, ex + 5f, Ey + 5f, 2f), Eye);
                canvas.Fill(Shape.Capsule(ex + 5f, Ey - 5f, ex - 5f, Ey + 5f, 2f), Eye);
                continue;
            }

            // Painted in the order rim, iris, pupil, glint. The glint sits up and to the left in
            // both eyes, so it is not mirrored.
            var eye = Shape.Ellipse(ex, Ey, 5.6f, 6.6f);
            canvas.Fill(eye.Grow(1f), Palette.Ink);
            canvas.Fill(eye, Paints.Linear(ex, Ey - 6f, ex, Ey + 6f, Rgba.Hex("#7CC46A"), Rgba.Hex("#3E7A3A")));
            canvas.Fill(Shape.Ellipse(ex, Ey + 0.5f, 1.8f, 5f), Eye);
            canvas.Fill(Shape.Circle(ex - 2f, Ey - 2.5f, 1.8f), Rgba.White);
        }
    }

    private static void Nose(Canvas canvas, Rgba color)
    {
        var nose = Shape.Polygon((Cx - 4.5f, 106f), (Cx + 4.5f, 106f), (Cx, 111f)).Grow(1.4f);
        canvas.Fill(nose.Grow(1f), Palette.Ink, 0.8f);
        canvas.Fill(nose, color);
        // The three whiskers on each side fan out: from y = 102, 105.5 and 109 near the nose they
        // end at 99, 105.5 and 112.
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 3; i++)
            {
                float wy = 102f + (i * 3.5f);
                canvas.Fill(Shape.Capsule(Cx + (side * 16f), wy, Cx + (side * 36f), wy - 3f + (i * 3f), 0.7f), Palette.Ink, 0.6f);
            }
        }
    }
}
