/*
 * Composes the title from plain shapes: Draw takes the merged letters and the x of the i's dot
 * from Letters, fits them to the canvas through a scaled view and paints from back to front.
 * Shadow, lip and rim come from the letters and Paw joined into one silhouette, then the letter
 * faces go on top, and DrawPaw colours the paw last. Coordinates are layout units with y growing
 * downward.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// The "Tilepaw" title: chunky round strokes in warm amber with a dark rim, a 3D lip and a gloss,
/// each letter bouncing a little, and a paw print dotting the i.
/// </summary>
public static class Logo
{
    public const int Width = 900;
    public const int Height = 360;

    /// <summary>
    /// Half a stroke's thickness, as it is the radius of each capsule: an upright stem is 2 × 19 =
    /// 38 wide.
    /// </summary>
    private const float Stroke = 19f;
    private const float Ascender = 70f;
    private const float XHeight = 130f;
    private const float Baseline = 250f;
    private const float Descender = 322f;
    /// <summary>
    /// Radius of a bowl's centre line, (250 - 130) / 2 - 19 = 41, so its outer edge lies 60 from
    /// Middle and just touches XHeight and Baseline.
    /// </summary>
    private const float Bowl = ((Baseline - XHeight) / 2f) - Stroke;
    private const float Middle = (XHeight + Baseline) / 2f;
    private const float Gap = 16f;
    private const float PawY = 66f;
    private const float PawScale = 1.45f;

    private static readonly Rgba Rim = Rgba.Hex("#3B1F0E");

    public static void Draw(Canvas canvas)
    {
        var (letters, pawX) = Letters();
        float width = letters.Bounds.Right - letters.Bounds.Left;
        // Shrinks but never enlarges, keeping at least 30 free on each side for the rim, which the
        // bounds leave out; a word 900 wide would get 840 / 900 = 0.93.
        float scale = MathF.Min(1f, (Width - 60f) / width);
        // Taking off the scaled left bound centres the word even when tilting has moved that bound
        // away from zero.
        var view = new View((Width - (width * scale)) / 2f - (letters.Bounds.Left * scale), 12f - (18f * scale), scale);
        canvas.InView(view, () =>
        {
            var paw = Paw(pawX, PawY, PawScale);
            var rimmed = letters.Grow(12f).Union(paw.Grow(9f));
            canvas.Shadow(rimmed, 6f, 16f, 12f, Rgba.Black.WithAlpha(0.45f));
            // Goes under the rim, so only the part sticking out below stays visible as the lip;
            // the letters do the same with 7.
            canvas.Fill(rimmed.Move(0f, 11f), Rim.Darken(0.25f));
            canvas.Fill(rimmed, Rim);

            canvas.Fill(letters.Move(0f, 7f), Rgba.Hex("#B8531C"));
            canvas.Fill(letters, Paints.Vertical(Ascender - Stroke, Descender, Rgba.Hex("#FFE889"), Rgba.Hex("#FBBF45"), Rgba.Hex("#F2922F"), Rgba.Hex("#E2672A")));
            canvas.Bevel(letters, 7f, 0.5f, 0.25f);
            var sheen = letters.Grow(-5f).Intersect(Shape.HalfPlane(-1000f, Middle - 14f, 3000f, Middle - 30f));
            canvas.Fill(sheen, Paints.Vertical(Ascender - Stroke, Middle, Rgba.White.WithAlpha(0.45f), Rgba.White.WithAlpha(0.05f)));

            DrawPaw(canvas, pawX, PawY, PawScale);
        });
    }

    // The word laid out left to right; returns where the i's paw goes.
    private static (Shape Letters, float PawX) Letters()
    {
        float x = 0f;
        var parts = new List<Shape>();
        // Arguments are evaluated before the call, so x is still the letter's left edge while its
        // shape is built; Add then moves x on. A negative lift raises the letter.
        void Add(Shape letter, float width, float tilt, float lift)
        {
            float cx = x + (width / 2f);
            parts.Add(letter.Rotate(tilt, cx, Middle).Move(0f, lift));
            x += width + Gap;
        }

        Add(Shape.Capsule(x + Stroke, Ascender, x + 120f + Stroke, Ascender, Stroke)
            .Union(Shape.Capsule(x + 60f + Stroke, Ascender, x + 60f + Stroke, Baseline, Stroke)), 120f + (2f * Stroke), -0.05f, 0f);
        // Has to be read before the i is added, because Add advances x.
        float pawX = x + Stroke;
        Add(Shape.Capsule(x + Stroke, XHeight, x + Stroke, Baseline, Stroke), 2f * Stroke, 0.04f, -4f);
        Add(Shape.Capsule(x + Stroke, Ascender - 8f, x + Stroke, Baseline, Stroke), 2f * Stroke, -0.03f, 3f);
        float e = x + Bowl + Stroke;
        // The ring stops 0.8 radians short of a full turn, which leaves the mouth of the e open.
        Add(Shape.Arc(e, Middle, Bowl, 0f, -MathF.Tau + 0.8f, Stroke).Union(Shape.Capsule(e - Bowl, Middle, e + Bowl, Middle, Stroke * 0.85f)), 2f * (Bowl + Stroke), 0.05f, -5f);
        Add(Shape.Capsule(x + Stroke, XHeight, x + Stroke, Descender, Stroke)
            .Union(Shape.Arc(x + Stroke + Bowl, Middle, Bowl, 0f, MathF.Tau, Stroke)), (2f * Bowl) + (2f * Stroke), -0.04f, 2f);
        float a = x + Bowl + Stroke;
        Add(Shape.Arc(a, Middle, Bowl, 0f, MathF.Tau, Stroke)
            .Union(Shape.Capsule(a + Bowl, XHeight, a + Bowl, Baseline, Stroke)), 2f * (Bowl + Stroke), 0.04f, -4f);
        Add(Shape.Path(Stroke, (x + Stroke, XHeight), (x + Stroke + 30f, Baseline), (x + Stroke + 62f, XHeight + 40f), (x + Stroke + 94f, Baseline), (x + Stroke + 124f, XHeight)),
            124f + (2f * Stroke), -0.05f, 2f);
        return (Shape.Union([.. parts]), pawX);
    }

    private static Shape Paw(float x, float y, float scale)
    {
        var pad = Shape.Ellipse(x, y + (6f * scale), 15f * scale, 12f * scale);
        var toes = Toes(x, y, scale);
        return toes.Aggregate(pad, (all, toe) => all.Union(toe));
    }

    private static IEnumerable<Shape> Toes(float x, float y, float scale)
    {
        yield return Shape.Ellipse(x - (17f * scale), y - (9f * scale), 6.5f * scale, 7.5f * scale);
        yield return Shape.Ellipse(x - (6f * scale), y - (18f * scale), 6.5f * scale, 8f * scale);
        yield return Shape.Ellipse(x + (6f * scale), y - (18f * scale), 6.5f * scale, 8f * scale);
        yield return Shape.Ellipse(x + (17f * scale), y - (9f * scale), 6.5f * scale, 7.5f * scale);
    }

    /// <summary>
    /// The pad repeats the one in Paw, from which the rim is grown, so both must change together.
    /// </summary>
    private static void DrawPaw(Canvas canvas, float x, float y, float scale)
    {
        Rgba bean = Rgba.Hex("#F58FA3");
        var pad = Shape.Ellipse(x, y + (6f * scale), 15f * scale, 12f * scale);
        canvas.Fill(pad, Paints.Lit(x, y + (6f * scale), 16f * scale, bean, 0.25f, 0.2f));
        canvas.Bevel(pad, 4f, 0.4f, 0.3f);
        foreach (var toe in Toes(x, y, scale))
        {
            canvas.Fill(toe, Paints.Lit(x, y - (10f * scale), 20f * scale, bean, 0.25f, 0.2f));
            canvas.Bevel(toe, 3f, 0.4f, 0.3f);
        }
    }
}
