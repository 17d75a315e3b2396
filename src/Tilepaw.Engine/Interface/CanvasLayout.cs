using System.Numerics;

namespace Tilepaw.Engine.Interface;

/// <summary>
/// Where the 1080 × 2160 interface canvas lands on a screen: the largest 1 : 2 rectangle, centred.
/// Canvas coordinates have their origin at the canvas centre, y up; screen pixels are y up from the bottom.
/// </summary>
public readonly record struct CanvasLayout(float Left, float Bottom, float Scale)
{
    public const float Width = 1080f;
    public const float Height = 2160f;

    public static CanvasLayout Fit(int screenWidth, int screenHeight)
    {
        var scale = Math.Min(screenWidth / Width, screenHeight / Height);
        if (!(scale > 0f))
        {
            scale = 1e-3f;
        }

        return new CanvasLayout((screenWidth - (Width * scale)) / 2f, (screenHeight - (Height * scale)) / 2f, scale);
    }

    public Vector2 ScreenToCanvas(Vector2 pixel) =>
        new(((pixel.X - Left) / Scale) - (Width / 2f), ((pixel.Y - Bottom) / Scale) - (Height / 2f));

    public Vector2 CanvasToScreen(Vector2 point) =>
        new(Left + ((point.X + (Width / 2f)) * Scale), Bottom + ((point.Y + (Height / 2f)) * Scale));
}
