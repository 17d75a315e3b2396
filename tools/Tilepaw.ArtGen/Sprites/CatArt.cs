/*
 * Builds the cat from distance-field shapes and paints them back to front, so each later part
 * hides the seams of those beneath. Portrait scales the design square and runs Whole, which
 * finishes by calling Head; Head also works alone and ends with Face. HeadShape and Ears supply
 * the same geometry to the painting and to the silhouettes behind shadows and outlines. Left and
 * right parts are placed around the axis Cx, so moving one side means moving its partner.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// The cat sitting, seen from a little above and in front, for the title and the app icon. It is
/// drawn in a 128-unit design square; the board's cat is <see cref="CatTopView"/>.
/// </summary>
public static class CatArt
{
    private const float Cx = 64f;
    private static readonly Rgba Fur = Rgba.Hex("#BFC7D2");
    private static readonly Rgba Stripe = Rgba.Hex("#6C7787");
    private static readonly Rgba Cream = Rgba.Hex("#F4F1EC");
    private static readonly Rgba Pink = Rgba.Hex("#F29AA8");
    private static readonly Rgba Eye = Rgba.Hex("#272030");

    /// <summary>The whole cat sitting, at twice the design size, for the title screen.</summary>
    public static void Portrait(Canvas canvas) => canvas.InView(new View(0f, 0f, 2f), () => Whole(canvas));

    /// <summary>Just the head and ears, centred on (64, 42) in design units.</summary>
    public static void Head(Canvas canvas)
    {
        var head = HeadShape();
        var (left, right) = Ears();
        // Ears come before the head so that its rim and fill cover their bases.
        foreach (var ear in new[] { left, right })
        {
            canvas.Fill(ear.Grow(2.5f), Palette.Ink);
            canvas.Fill(ear, Paints.Lit(Cx, 20f, 40f, Fur, 0.2f, 0.2f));
            canvas.Bevel(ear, 4f, 0.3f, 0.25f);
        }

        canvas.Fill(EarInside(left), Pink);
        canvas.Fill(EarInside(right), Pink);

        canvas.Fill(head.Grow(2.5f), Palette.Ink);
        canvas.Fill(head, Paints.Lit(Cx, 40f, 40f, Fur, 0.22f, 0.22f));
        foreach (var stripe in HeadStripes())
        {
            // Clipping to a head shrunk by one unit keeps the stripes off the ink rim.
            canvas.Fill(stripe.Intersect(head.Grow(-1f)), Stripe, 0.9f);
        }

        canvas.Bevel(head, 7f, 0.35f, 0.3f);
        Face(canvas);
    }

    /// <summary>The outline of the head with its ears, for shadows cast by the head alone.</summary>
    public static Shape HeadSilhouette()
    {
        var (left, right) = Ears();
        // This growth equals the ink rim drawn in Head, so the shadow follows the visible outline;
        // change both together.
        return HeadShape().Union(left).Union(right).Grow(2.5f);
    }

    private static void Whole(Canvas canvas)
    {
        Rgba fur = Fur;
        var body = Shape.Ellipse(Cx, 80f, 29f, 30f);
        // The angle falls from 2.7 to -1.1, so the stroke starts under the body near (74, 104),
        // swings below and to the right, and ends near (95, 85). The last argument is a
        // half-width, making the tail 13 units thick.
        var tail = Shape.Arc(Cx + 24f, 98f, 15f, 2.7f, -1.1f, 6.5f);
        const float PawY = 102f;
        const float Spread = 23f;
        var backPaws = Shape.Ellipse(Cx - Spread, PawY, 8f, 7f).Union(Shape.Ellipse(Cx + Spread, PawY, 8f, 7f));
        var frontPaws = Shape.Ellipse(Cx - Spread + 2f, 70f, 7.5f, 7f).Union(Shape.Ellipse(Cx + Spread - 2f, 70f, 7.5f, 7f));
        var (leftEar, rightEar) = Ears();
        var silhouette = Shape.Union(body, tail, backPaws, frontPaws, HeadShape(), leftEar, rightEar);

        canvas.Shadow(silhouette, 3f, 5f, 5f, Palette.Shadow);
        // One rim around the joined silhouette gives the whole cat an unbroken outline; the
        // narrower rims drawn later separate overlapping parts.
        canvas.Fill(silhouette.Grow(3f), Palette.Ink);

        canvas.Fill(tail, Paints.Lit(Cx + 20f, 100f, 30f, fur, 0.2f, 0.25f));
        // The circle sits on the arc's end point, so it repeats the tail's centre, radius and end
        // angle and must change with them.
        var tailTip = tail.Intersect(Shape.Circle(Cx + 24f + (15f * MathF.Cos(-1.1f)), 98f + (15f * MathF.Sin(-1.1f)), 9f));
        canvas.Fill(tailTip, Stripe);
        canvas.Bevel(tail, 4f, 0.3f, 0.3f);

        Paws(canvas, backPaws, fur);
        canvas.Fill(body.Grow(2f), Palette.Ink);
        canvas.Fill(body, Paints.Lit(Cx, 80f, 34f, fur, 0.2f, 0.25f));
        foreach (var (y, length) in new[] { (72f, 12f), (84f, 15f), (96f, 11f) })
        {
            // Each stripe starts outside the body and is trimmed by the intersection below. The
            // first runs from x = 30 to 48, and its mirror image from 98 to 80.
            var stripe = Shape.Capsule(Cx - 34f, y, Cx - 34f + length + 6f, y + 2f, 2.8f).Symmetric(Cx);
            canvas.Fill(stripe.Intersect(body.Grow(-1f)), Stripe, 0.85f);
        }

        canvas.Fill(Shape.Capsule(Cx, 58f, Cx, 70f, 2.6f).Union(Shape.Capsule(Cx, 76f, Cx, 82f, 2.3f)).Intersect(body.Grow(-2f)), Stripe, 0.8f);
        canvas.Bevel(body, 8f, 0.3f, 0.35f);
        // Front paws go over the finished body, unlike the back paws, and the head then overlaps
        // their tops.
        Paws(canvas, frontPaws, fur);
        Head(canvas);
    }

    private static Shape HeadShape() => Shape.Ellipse(Cx, 42f, 33f, 29f);

    private static (Shape Left, Shape Right) Ears()
    {
        // Growing the triangle by 4 rounds its corners, since distance outside a corner is
        // measured from the point itself.
        var left = Shape.Polygon((36f, 32f), (39f, 7f), (58f, 20f)).Grow(4f);
        return (left, left.MirrorX(Cx));
    }

    /// <summary>
    /// Shrinking by 5.5 undoes the ear's growth of 4 and goes 1.5 further, so the pink starts from
    /// an area inside the original triangle.
    /// </summary>
    private static Shape EarInside(Shape ear) => ear.Grow(-5.5f).Move(0.5f, 2f);

    private static IEnumerable<Shape> HeadStripes()
    {
        yield return Shape.Capsule(Cx, 15f, Cx, 25f, 2.6f);
        yield return Shape.Capsule(Cx - 10f, 17f, Cx - 8f, 25f, 2.2f);
        yield return Shape.Capsule(Cx + 10f, 17f, Cx + 8f, 25f, 2.2f);
        // These two cheek stripes mirror each other about x = 64 (29 and 99, 37 and 91); their
        // outer ends overshoot the head and rely on the caller's clipping.
        yield return Shape.Capsule(29f, 40f, 37f, 42f, 2f);
        yield return Shape.Capsule(99f, 40f, 91f, 42f, 2f);
    }

    private static void Paws(Canvas canvas, Shape paws, Rgba fur)
    {
        canvas.Fill(paws.Grow(2f), Palette.Ink);
        canvas.Fill(paws, fur.Lighten(0.35f));
        canvas.Bevel(paws, 3f, 0.3f, 0.3f);
    }

    private static void Face(Canvas canvas)
    {
        const float Y = 43f;
        var muzzle = Shape.Ellipse(Cx - 6f, Y + 11f, 8f, 6.5f).Union(Shape.Ellipse(Cx + 6f, Y + 11f, 8f, 6.5f));
        canvas.Fill(muzzle, Cream);
        canvas.Fill(Shape.Ellipse(Cx - 21f, Y + 9f, 6f, 3.5f), Pink, 0.5f);
        canvas.Fill(Shape.Ellipse(Cx + 21f, Y + 9f, 6f, 3.5f), Pink, 0.5f);
        foreach (float ex in new[] { Cx - 13f, Cx + 13f })
        {
            var eye = Shape.Ellipse(ex, Y, 6.2f, 7.6f);
            canvas.Fill(eye, Paints.Linear(ex, Y - 8f, ex, Y + 8f, Eye, Eye.Lighten(0.15f)));
            // Highlights shift the same way in both eyes instead of mirroring, so both seem lit
            // from one side.
            canvas.Fill(Shape.Circle(ex - 2.2f, Y - 3f, 2.5f), Rgba.White);
            canvas.Fill(Shape.Circle(ex + 2.4f, Y + 2.6f, 1.2f), Rgba.White, 0.85f);
        }

        var nose = Shape.Polygon((Cx - 4f, Y + 6f), (Cx + 4f, Y + 6f), (Cx, Y + 10f)).Grow(1.3f);
        canvas.Fill(nose, Rgba.Hex("#E0707F"));
        // With y pointing down, angles 0 to π trace the lower half of a circle. Centres 3.5 either
        // side of Cx with radius 3.5 make the two curves meet under the nose.
        canvas.Fill(Shape.Arc(Cx - 3.5f, Y + 11f, 3.5f, 0f, MathF.PI, 0.9f), Palette.Ink);
        canvas.Fill(Shape.Arc(Cx + 3.5f, Y + 11f, 3.5f, 0f, MathF.PI, 0.9f), Palette.Ink);

        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 3; i++)
            {
                float wy = Y + 8f + (i * 3.5f);
                // The whiskers fan out: inner ends lie at y = 51, 54.5 and 58, outer ends at 48,
                // 54.5 and 61. The sign in side flips them across Cx.
                var whisker = Shape.Capsule(Cx + (side * 17f), wy, Cx + (side * 37f), wy - 3f + (i * 3f), 0.6f);
                canvas.Fill(whisker, Palette.Ink, 0.55f);
            }
        }
    }
}
