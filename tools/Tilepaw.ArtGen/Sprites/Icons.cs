/*
 * Builds interface icons by joining and cutting simple shapes, then hands the finished shape to
 * Glyph for a single white fill. Holes are cut out of the shape before anything is painted, so
 * they stay transparent whatever lies behind the icon. The zoom icons share Magnifier, which puts
 * a mark inside a lens placed by LensX and LensY. LockGlyph returns its shape unpainted, so other
 * drawing code can use it too. No method keeps state, so the icons can be drawn in any order.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>Interface glyphs: pure white on transparent, drawn in a 128 square, so the game can tint them.</summary>
public static class Icons
{
    private const float C = 64f;
    /// <summary>
    /// The lens sits up and left of the centre to leave room for the handle. Marks and rim follow
    /// these two values, but the handle's far end is fixed at (106, 106).
    /// </summary>
    private const float LensX = 54f;
    private const float LensY = 54f;

    public static void Restart(Canvas canvas)
    {
        // The two angles leave a gap of 0.55 + 0.5 = 1.05 radians at the top of the ring, where
        // the arrowhead goes. Angles grow clockwise because y points down.
        float start = (-MathF.PI / 2f) + 0.55f;
        float end = (MathF.PI * 1.5f) - 0.5f;
        var ring = Shape.Arc(C, 66f, 34f, start, end, 7f);
        float ex = C + (MathF.Cos(end) * 34f);
        float ey = 66f + (MathF.Sin(end) * 34f);
        // (tx, ty) is the unit direction of travel at the arc's end, so the arrowhead follows if
        // the end angle changes.
        float tx = -MathF.Sin(end);
        float ty = MathF.Cos(end);
        // The tip lies 18 ahead along the tangent; the base corners lie 2 behind the arc's end and
        // 16 to either side.
        var head = Shape.Polygon(
            (ex + (tx * 18f), ey + (ty * 18f)),
            (ex + (ty * 16f) - (tx * 2f), ey - (tx * 16f) - (ty * 2f)),
            (ex - (ty * 16f) - (tx * 2f), ey + (tx * 16f) - (ty * 2f))).Grow(2.5f);
        Glyph(canvas, ring.Union(head));
    }

    public static void Home(Canvas canvas)
    {
        var roof = Shape.Polygon((C, 20f), (110f, 62f), (18f, 62f)).Grow(4f);
        var house = Shape.Rect(32f, 52f, 96f, 108f, 8f).Union(Shape.Rect(82f, 24f, 96f, 50f, 3f));
        // The doorway runs to y = 120, past the house's bottom at 108, so it is open below rather
        // than a closed hole.
        Glyph(canvas, roof.Union(house).Minus(Shape.Rect(54f, 76f, 74f, 120f, 5f)));
    }

    public static void Skip(Canvas canvas)
    {
        var first = Shape.Polygon((22f, 32f), (60f, C), (22f, 96f)).Grow(5f);
        // The shift equals the triangle's width, 60 - 22 = 38, so the second arrow starts at the
        // first one's tip and ends where the bar begins, at 98. Change these together.
        var second = first.Move(38f, 0f);
        Glyph(canvas, first.Union(second).Union(Shape.Rect(98f, 28f, 110f, 100f, 5f)));
    }

    public static void Feedback(Canvas canvas)
    {
        // The bubble's tail starts at y = 80, inside the box that ends at 90, so the two merge
        // without a seam.
        var bubble = Shape.Rect(14f, 20f, 114f, 90f, 24f).Union(Shape.Polygon((34f, 80f), (62f, 84f), (28f, 110f)).Grow(3f));
        var dots = Shape.Circle(40f, 55f, 7.5f).Union(Shape.Circle(C, 55f, 7.5f)).Union(Shape.Circle(88f, 55f, 7.5f));
        Glyph(canvas, bubble.Minus(dots));
    }

    public static void Settings(Canvas canvas)
    {
        var gear = Shape.Circle(C, C, 34f);
        for (int i = 0; i < 8; i++)
        {
            // One tooth above the centre is turned about it in steps of pi/4, which spaces eight
            // evenly round the disc.
            gear = gear.Union(Shape.Box(C, C - 38f, 9f, 10f, 3f).Rotate(i * MathF.PI / 4f, C, C));
        }

        Glyph(canvas, gear.Minus(Shape.Circle(C, C, 14f)));
    }

    public static void Play(Canvas canvas) =>
        Glyph(canvas, Shape.Polygon((40f, 26f), (104f, C), (40f, 102f)).Grow(7f));

    /// <summary>
    /// Moving by 8 centres the 112 square in the 128 one, as (128 - 112) / 2 = 8.
    /// </summary>
    public static void Lock(Canvas canvas) => Glyph(canvas, LockGlyph().Move(8f, 8f));

    /// <summary>The padlock, in a 112 square, so the locked level button can press it into its face.</summary>
    public static Shape LockGlyph()
    {
        // From pi to tau is the upper half of the circle. The legs at x = 34 and 78 continue its
        // ends, 56 minus and plus 22, down to y = 56, inside the body that starts at 50.
        var shackle = Shape.Arc(56f, 44f, 22f, MathF.PI, MathF.Tau, 7f)
            .Union(Shape.Capsule(34f, 44f, 34f, 56f, 7f))
            .Union(Shape.Capsule(78f, 44f, 78f, 56f, 7f));
        var body = Shape.Rect(20f, 50f, 92f, 104f, 12f);
        var keyhole = Shape.Circle(56f, 72f, 8f).Union(Shape.Rect(52f, 72f, 60f, 90f, 3f));
        return shackle.Union(body).Minus(keyhole);
    }

    public static void Music(Canvas canvas)
    {
        // The right note's head and stem sit 10 higher than the left one's, in keeping with the
        // beam, which rises to the right.
        var heads = Shape.Ellipse(40f, 94f, 15f, 11f).Rotate(-0.4f, 40f, 94f).Union(Shape.Ellipse(92f, 84f, 15f, 11f).Rotate(-0.4f, 92f, 84f));
        var stems = Shape.Rect(47f, 30f, 56f, 94f, 2f).Union(Shape.Rect(99f, 20f, 108f, 84f, 2f));
        var beam = Shape.Polygon((47f, 30f), (108f, 18f), (108f, 36f), (47f, 48f)).Grow(2f);
        Glyph(canvas, heads.Union(stems).Union(beam));
    }

    public static void Sound(Canvas canvas)
    {
        var speaker = Shape.Rect(16f, 48f, 42f, 80f, 5f).Union(Shape.Polygon((36f, 48f), (66f, 24f), (66f, 104f), (36f, 80f)).Grow(3f));
        // Both waves share the centre (68, 64), and angles around zero open them to the right,
        // away from the speaker.
        var waves = Shape.Arc(68f, C, 22f, -0.85f, 0.85f, 5f).Union(Shape.Arc(68f, C, 40f, -0.8f, 0.8f, 5f));
        Glyph(canvas, speaker.Union(waves));
    }

    public static void Vibrate(Canvas canvas)
    {
        var phone = Shape.Rect(42f, 16f, 86f, 112f, 12f).Minus(Shape.Rect(50f, 28f, 78f, 90f, 4f)).Union(Shape.Circle(C, 101f, 4f));
        // The zigzag is drawn once and mirrored about the centre, so x = 18 on the left becomes
        // 110 on the right.
        var left = Shape.Path(4f, (28f, 34f), (18f, 46f), (28f, 58f), (18f, 70f), (28f, 82f), (18f, 94f));
        Glyph(canvas, phone.Union(left).Union(left.MirrorX(C)));
    }

    public static void Close(Canvas canvas) =>
        Glyph(canvas, Shape.Capsule(34f, 34f, 94f, 94f, 11f).Union(Shape.Capsule(94f, 34f, 34f, 94f, 11f)));

    public static void ArrowLeft(Canvas canvas) => Glyph(canvas, Chevron());

    public static void ArrowRight(Canvas canvas) => Glyph(canvas, Chevron().MirrorX(C));

    public static void ZoomIn(Canvas canvas) => Glyph(canvas, Magnifier(Plus(), filled: false));

    public static void ZoomInFilled(Canvas canvas) => Glyph(canvas, Magnifier(Plus(), filled: true));

    public static void ZoomDefault(Canvas canvas) => Glyph(canvas, Magnifier(Square(), filled: false));

    public static void ZoomDefaultFilled(Canvas canvas) => Glyph(canvas, Magnifier(Square(), filled: true));

    public static void ZoomOut(Canvas canvas) => Glyph(canvas, Magnifier(Minus(), filled: false));

    public static void ZoomOutFilled(Canvas canvas) => Glyph(canvas, Magnifier(Minus(), filled: true));

    /// <summary>The zoom panel's button: a magnifier with a plus over a minus.</summary>
    public static void Zoom(Canvas canvas)
    {
        // The plus is centred 10 above the lens centre and the minus lies 14 below it. Arms of 11,
        // against 14 in the single marks, help both fit in the lens.
        var plus = Shape.Capsule(LensX - 11f, LensY - 10f, LensX + 11f, LensY - 10f, 4.5f)
            .Union(Shape.Capsule(LensX, LensY - 21f, LensX, LensY + 1f, 4.5f));
        var minus = Shape.Capsule(LensX - 11f, LensY + 14f, LensX + 11f, LensY + 14f, 4.5f);
        Glyph(canvas, Magnifier(plus.Union(minus), filled: false));
    }

    /// <summary>The lens with a mark in it: a ring round a solid mark, or a solid disc with the mark cut out.</summary>
    private static Shape Magnifier(Shape mark, bool filled)
    {
        // The handle starts about 42 from the lens centre, just past the rim's radius of 40, and
        // its thickness joins the two.
        var handle = Shape.Capsule(LensX + 30f, LensY + 30f, 106f, 106f, 10f);
        var rim = Shape.Circle(LensX, LensY, 40f);
        if (filled)
        {
            // The selected zoom: a solid badge over most of the button with the magnifier cut out of it,
            // so it reads as chosen from across the room, not only by a thicker line.
            var badge = Shape.Circle(C, C, 56f);
            // Shrinking the cut by a pixel leaves slightly more white around it. The handle's end
            // is about 59 from the centre, beyond the badge's 56, so the cut breaks through the
            // badge's edge.
            var cut = rim.Minus(Shape.Circle(LensX, LensY, 30f)).Union(handle).Union(mark).Grow(-1f);
            return badge.Minus(cut);
        }

        // The mark is joined after the lens is hollowed; cutting the hole last would remove it.
        return rim.Minus(Shape.Circle(LensX, LensY, 26f)).Union(mark).Union(handle);
    }

    private static Shape Plus() =>
        Shape.Capsule(LensX - 14f, LensY, LensX + 14f, LensY, 5f).Union(Shape.Capsule(LensX, LensY - 14f, LensX, LensY + 14f, 5f));

    private static Shape Minus() => Shape.Capsule(LensX - 14f, LensY, LensX + 14f, LensY, 5f);

    private static Shape Square() => Shape.Box(LensX, LensY, 11f, 11f, 3f);

    /// <summary>
    /// Points left with its tip at x = 40; ArrowRight mirrors it, which puts the tip at 88.
    /// </summary>
    private static Shape Chevron() => Shape.Path(12f, (78f, 24f), (40f, C), (78f, 104f));

    private static void Glyph(Canvas canvas, Shape glyph) => canvas.Fill(glyph, Rgba.White);
}
