using Tilepaw.Engine.Interface;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>Whether an interface image paints every pixel of the window opaquely (a full-window backing, the closed scene change), so nothing under it can show.</summary>
internal static class WindowCover
{
    public static bool Hides(UiImage image, CanvasLayout layout, int windowWidth, int windowHeight)
    {
        // Only a plain image can be known to be opaque: a picture may have see-through parts, and a shader
        // only when its material says so.
        if (image.Sprite is not null || image.Color.A < 1f || image.Material is { CoversAll: false } ||
            image.Transform.Rotation % 360f != 0f)
        {
            return false;
        }

        var size = image.Size * image.Transform.LossyScale * layout.Scale;
        var center = layout.CanvasToScreen(image.Transform.Position);
        var halfWidth = MathF.Abs(size.X) / 2f;
        var halfHeight = MathF.Abs(size.Y) / 2f;
        return center.X - halfWidth <= 0f && center.X + halfWidth >= windowWidth &&
            center.Y - halfHeight <= 0f && center.Y + halfHeight >= windowHeight;
    }
}
