using System.Numerics;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Rendering;

/// <summary>An orthographic view centred on its object, drawn into a normalised part of the screen.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public ViewRect Viewport { get; set; } = ViewRect.Full;

    public Color Background { get; set; } = Color.Black;

    /// <summary>The view's world width for a screen of the given pixel size.</summary>
    public float WorldWidth(int screenWidth, int screenHeight)
    {
        var h = Viewport.Height * screenHeight;
        return h <= 0f ? 0f : OrthographicSize * 2f * (Viewport.Width * screenWidth) / h;
    }

    /// <summary>Maps a screen pixel (y up from the bottom) to a world point; points outside the viewport extrapolate.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel, int screenWidth, int screenHeight)
    {
        var vx = Viewport.X * screenWidth;
        var vy = Viewport.Y * screenHeight;
        var vw = Viewport.Width * screenWidth;
        var vh = Viewport.Height * screenHeight;
        var unitsPerPixel = OrthographicSize * 2f / vh;
        var center = Transform.Position;
        return new Vector2(
            center.X + ((pixel.X - vx - (vw / 2f)) * unitsPerPixel),
            center.Y + ((pixel.Y - vy - (vh / 2f)) * unitsPerPixel));
    }
}
