using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>
/// The menus' own pieces: the next-to-play and not-yet-open level buttons, the settings switch in its
/// two positions and the frame around a theme card. Near white like the other buttons, so they tint.
/// </summary>
public static class MenuArt
{
    public const int CardWidth = 600;
    public const int CardHeight = 1160;

    private static readonly Rgba Grey = Rgba.Hex("#9AA3B2");
    private static readonly Rgba GreyLip = Rgba.Hex("#7E8898");
    private static readonly Rgba GreyEdge = Rgba.Hex("#5E6777");

    /// <summary>The level to play next: a bright ring around the button and a play mark in its corner, so it reads without colour.</summary>
    public static void LevelNext(Canvas canvas)
    {
        var face = Shape.Rect(14f, 10f, 186f, 178f, 40f);
        canvas.Glow(face.Grow(4f), 12f, Rgba.White.WithAlpha(0.9f));
        canvas.Fill(face.Grow(9f).Outline(4f), Rgba.White);
        Buttons.Candy(canvas, face, 10f, Rgba.Hex("#F4EEDD"), Rgba.Hex("#C9B48A"), Rgba.Hex("#9C865D"));
        var badge = Shape.Circle(160f, 150f, 28f);
        canvas.Fill(badge.Grow(3f), Rgba.Hex("#9C865D"));
        canvas.Fill(badge, Rgba.White);
        canvas.Fill(Shape.Polygon((150f, 136f), (174f, 150f), (150f, 164f)).Grow(2f), Rgba.Hex("#9C865D"));
    }

    /// <summary>A level not open yet: the button greyed down, with room for its number and a small lock beside it.</summary>
    public static void LevelShut(Canvas canvas) =>
        Buttons.Candy(canvas, Shape.Rect(14f, 10f, 186f, 178f, 40f), 10f, Grey, GreyLip, GreyEdge);

    /// <summary>The switch on: the knob at the right with a tick in it.</summary>
    public static void ToggleOn(Canvas canvas)
    {
        Track(canvas, Rgba.Hex("#F2F6EE"));
        Knob(canvas, 178f);
        canvas.Fill(Shape.Path(7f, (160f, 62f), (174f, 76f), (198f, 48f)), Rgba.Hex("#5F7A4A"));
    }

    /// <summary>The switch off: the knob at the left with a cross in it, and a darker track.</summary>
    public static void ToggleOff(Canvas canvas)
    {
        Track(canvas, Grey);
        Knob(canvas, 62f);
        canvas.Fill(Shape.Capsule(48f, 46f, 76f, 74f, 6f).Union(Shape.Capsule(76f, 46f, 48f, 74f, 6f)), GreyEdge);
    }

    /// <summary>A rounded frame with a clear middle, laid over a theme's art to make a card.</summary>
    public static void CardFrame(Canvas canvas)
    {
        var outer = Shape.Rect(6f, 6f, CardWidth - 6f, CardHeight - 6f, 46f);
        var inner = Shape.Rect(30f, 30f, CardWidth - 30f, CardHeight - 30f, 28f);
        canvas.Shadow(outer.Minus(inner), 0f, 6f, 10f, Rgba.Black.WithAlpha(0.4f));
        canvas.Fill(outer.Minus(inner), Paints.Vertical(0f, CardHeight, Rgba.White, Rgba.Hex("#D5DAE2")));
        canvas.Fill(outer.Outline(2f), Rgba.Hex("#8E97A6"));
        canvas.Fill(inner.Outline(2f), Rgba.Hex("#8E97A6"));
        canvas.InnerShadow(inner, 8f, 12f, Rgba.Black.WithAlpha(0.45f));
    }

    private static void Track(Canvas canvas, Rgba face)
    {
        var track = Shape.Rect(8f, 12f, 232f, 108f, 48f);
        canvas.Shadow(track, 0f, 4f, 6f, Rgba.Black.WithAlpha(0.35f));
        canvas.Fill(track.Grow(3f), GreyEdge);
        canvas.Fill(track, face);
        canvas.InnerShadow(track, 4f, 6f, Rgba.Black.WithAlpha(0.3f));
    }

    private static void Knob(Canvas canvas, float x)
    {
        var knob = Shape.Circle(x, 60f, 40f);
        canvas.Shadow(knob, 0f, 4f, 6f, Rgba.Black.WithAlpha(0.4f));
        canvas.Fill(knob.Grow(3f), GreyEdge);
        canvas.Fill(knob, Paints.Vertical(20f, 100f, Rgba.White, Rgba.Hex("#E4E8EF")));
        canvas.Bevel(knob, 6f, 0.6f, 0.12f);
    }
}
