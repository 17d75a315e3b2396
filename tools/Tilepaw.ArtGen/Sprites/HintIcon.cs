using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen.Sprites;

/// <summary>The hint button's glyph, a light bulb, in the same white-on-clear 128 square as the other icons.</summary>
public static class HintIcon
{
    public static void Draw(Canvas canvas)
    {
        var glass = Shape.Circle(64f, 50f, 34f).Union(Shape.Polygon((40f, 66f), (88f, 66f), (80f, 90f), (48f, 90f)));
        var shine = Shape.Arc(64f, 50f, 21f, MathF.PI * 1.05f, MathF.PI * 1.45f, 6f);
        var screw = Shape.Rect(46f, 95f, 82f, 104f, 4f).Union(Shape.Rect(50f, 108f, 78f, 117f, 4.5f));
        canvas.Fill(glass.Minus(shine).Union(screw), Rgba.White);
    }
}
