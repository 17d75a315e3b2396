using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// The skip card's picture, at the card's own shape: the Woods backdrop scaled to the card's width,
/// showing its floor of ferns and fireflies.
/// </summary>
public static class AdvertPicture
{
    public const int Width = 780;
    public const int Height = 860;

    public static void Draw(Canvas canvas)
    {
        const float scale = Width / (float)ForestBackground.Width;
        canvas.InView(new View(0f, Height - (ForestBackground.Height * scale), scale), () => ForestBackground.Draw(canvas));
    }
}
