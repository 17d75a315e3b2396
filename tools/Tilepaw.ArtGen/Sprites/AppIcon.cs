/*
 * Paints the icon back to front: shadow, dark rim, lit tile, pale glow and bevel, then the head
 * from CatArt, and last a gloss that also crosses the ears and fades out by y = 84.
 */
using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>The app and window icon: the cat's face on a glossy amber tile.</summary>
public static class AppIcon
{
    public const int Size = 256;

    public static void Draw(Canvas canvas)
    {
        var tile = Shape.Rect(6f, 6f, Size - 6f, Size - 6f, 58f);
        canvas.Shadow(tile, 0f, 3f, 4f, Palette.Shadow);
        canvas.Fill(tile.Grow(2f), Palette.Amber.Darken(0.55f));
        canvas.Fill(tile, Paints.Lit(Size / 2f, Size / 2f, 150f, Palette.Amber, 0.25f, 0.25f));
        canvas.Fill(Shape.Circle(128f, 150f, 92f), Paints.Radial(128f, 150f, 100f, Rgba.White.WithAlpha(0.3f), Rgba.White.WithAlpha(0f)));
        canvas.Bevel(tile, 14f, 0.45f, 0.3f);

        // The offsets are solved so that design point (64, 40) lands on pixel (128, 150), the
        // centre of the glow, at 2.55 times design size.
        var view = new View(128f - (64f * 2.55f), 150f - (40f * 2.55f), 2.55f);
        canvas.InView(view, () =>
        {
            canvas.Shadow(CatArt.HeadSilhouette(), 2f, 3f, 3f, Palette.Shadow);
            CatArt.Head(canvas);
        });

        var gloss = tile.Grow(-10f).Intersect(Shape.Ellipse(90f, 40f, 120f, 44f));
        canvas.Fill(gloss, Paints.Vertical(10f, 84f, Rgba.White.WithAlpha(0.4f), Rgba.White.WithAlpha(0f)));
    }
}
