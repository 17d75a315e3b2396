using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

internal static class CanvasPointer
{
    /// <summary>Where the pointer is this frame, in canvas units.</summary>
    public static Vector2 Position(World world)
    {
        var screen = world.Platform.Screen;
        return CanvasLayout.Fit(screen.Width, screen.Height).ScreenToCanvas(world.Input.PointerPosition);
    }
}
