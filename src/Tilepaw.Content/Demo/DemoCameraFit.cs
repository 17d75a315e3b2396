using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Demo;

/// <summary>Keeps the demo camera on the centred 1 : 2 part of the window, whatever its size.</summary>
public sealed class DemoCameraFit : Component, IFrameUpdate
{
    public void OnFrame()
    {
        var screen = World.Platform.Screen;
        var layout = CanvasLayout.Fit(screen.Width, screen.Height);
        var width = CanvasLayout.Width * layout.Scale / screen.Width;
        var height = CanvasLayout.Height * layout.Scale / screen.Height;
        GameObject.Require<Camera>().Viewport = new ViewRect((1f - width) / 2f, (1f - height) / 2f, width, height);
    }
}
