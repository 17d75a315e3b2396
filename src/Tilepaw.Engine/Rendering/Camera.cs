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
}
