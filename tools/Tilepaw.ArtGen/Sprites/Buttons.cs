using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// Candy-style interface pieces: a pale face over a darker lip, a soft drop shadow and a gloss.
/// They are near white so the game can tint them to any colour.
/// </summary>
public static class Buttons
{
    private static readonly Rgba Face = Rgba.Hex("#FFFFFF");
    private static readonly Rgba FaceLow = Rgba.Hex("#E4E8EF");
    private static readonly Rgba Lip = Rgba.Hex("#B4BCC9");
    private static readonly Rgba Edge = Rgba.Hex("#8E97A6");

    public static void Round(Canvas canvas) => Candy(canvas, Shape.Circle(100f, 94f, 84f), 10f);

    public static void Wide(Canvas canvas) => Candy(canvas, Shape.Rect(14f, 12f, 546f, 156f, 72f), 12f);

    public static void Level(Canvas canvas) => Candy(canvas, Shape.Rect(14f, 10f, 186f, 178f, 40f), 10f);

    /// <summary>The level button greyed down, with a lock pressed into its face.</summary>
    public static void LevelLocked(Canvas canvas)
    {
        var face = Shape.Rect(14f, 10f, 186f, 178f, 40f);
        Candy(canvas, face, 10f, Rgba.Hex("#9AA3B2"), Rgba.Hex("#7E8898"), Rgba.Hex("#5E6777"));
        canvas.InView(new View(36f, 28f, 1f), () =>
        {
            var lockGlyph = Icons.LockGlyph();
            canvas.Fill(lockGlyph.Move(0f, 2f), Rgba.White, 0.35f);
            canvas.Fill(lockGlyph, Rgba.Hex("#5E6777"));
        });
    }

    /// <summary>
    /// A rounded panel for nine-slice stretching: everything that varies lies within 80 px of the edge,
    /// and the middle is one flat colour.
    /// </summary>
    public static void Panel(Canvas canvas)
    {
        var body = Shape.Rect(14f, 10f, 786f, 778f, 50f);
        canvas.Shadow(body.Move(0f, 10f), 0f, 6f, 10f, Rgba.Black.WithAlpha(0.35f));
        canvas.Fill(body.Move(0f, 10f).Grow(3f), Edge);
        canvas.Fill(body.Move(0f, 10f), Lip);
        canvas.Fill(body.Grow(3f), Edge);
        canvas.Fill(body, Rgba.Hex("#FBFAF8"));
        canvas.Bevel(body, 10f, 0.5f, 0.12f);
        canvas.Fill(Shape.Rect(34f, 30f, 766f, 758f, 38f).Outline(3f), Rgba.Hex("#E1E4EA"));
    }

    private static void Candy(Canvas canvas, Shape face, float depth) => Candy(canvas, face, depth, FaceLow, Lip, Edge);

    internal static void Candy(Canvas canvas, Shape face, float depth, Rgba low, Rgba lip, Rgba edge)
    {
        var b = face.Bounds;
        var side = face.Move(0f, depth);
        canvas.Shadow(side, 2f, 6f, 8f, Rgba.Black.WithAlpha(0.35f));
        canvas.Fill(side.Grow(3f), edge);
        canvas.Fill(side, lip);
        canvas.Fill(face.Grow(3f), edge);
        canvas.Fill(face, Paints.Vertical(b.Top, b.Bottom, Face, low));
        canvas.Bevel(face, 8f, 0.6f, 0.12f);

        float height = b.Bottom - b.Top;
        var gloss = face.Grow(-7f).Intersect(Shape.Rect(b.Left, b.Top, b.Right, b.Top + (height * 0.46f))).Grow(-1f);
        canvas.Fill(gloss, Paints.Vertical(b.Top, b.Top + (height * 0.46f), Rgba.White.WithAlpha(0.75f), Rgba.White.WithAlpha(0.1f)));
    }
}
