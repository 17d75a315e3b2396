/*
 * Turns a camera's viewport fractions into a clip rectangle in whole window pixels, plus the scale
 * and origin that place world points. The constructor works it all out once, so a camera moved or
 * a window resized later needs a new view.
 */
using System.Numerics;
using Tilepaw.Engine.Rendering;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Where one camera's view lands in the window, and the mapping from world units (y up) to window
/// pixels (y down, as raylib draws).
/// </summary>
internal readonly struct WorldView
{
    private readonly Vector2 center;
    private readonly Vector2 origin;

    public WorldView(Camera camera, int screenWidth, int screenHeight)
    {
        var viewport = camera.Viewport;
        var left = viewport.X * screenWidth;
        var bottom = viewport.Y * screenHeight;
        var width = viewport.Width * screenWidth;
        var height = viewport.Height * screenHeight;
        var top = screenHeight - (bottom + height);
        ClipX = (int)MathF.Round(left);
        ClipY = (int)MathF.Round(top);
        // Subtracting rounded edges makes viewports that share an edge meet without a gap: halves
        // of a 101-pixel window get 50 and 51.
        ClipWidth = (int)MathF.Round(left + width) - ClipX;
        ClipHeight = (int)MathF.Round(top + height) - ClipY;
        // The orthographic size is half the view's height, so 720 pixels at size 5 give 72 per
        // unit; zero marks a degenerate view as empty.
        PixelsPerUnit = height <= 0f || camera.OrthographicSize <= 0f ? 0f : height / (camera.OrthographicSize * 2f);
        center = camera.Transform.Position;
        origin = new Vector2(left + (width / 2f), top + (height / 2f));
    }

    public int ClipX { get; }

    public int ClipY { get; }

    public int ClipWidth { get; }

    public int ClipHeight { get; }

    public float PixelsPerUnit { get; }

    public bool IsEmpty => ClipWidth <= 0 || ClipHeight <= 0 || PixelsPerUnit <= 0f;

    public Vector2 ToScreen(Vector2 world) =>
        new(origin.X + ((world.X - center.X) * PixelsPerUnit), origin.Y - ((world.Y - center.Y) * PixelsPerUnit));
}
