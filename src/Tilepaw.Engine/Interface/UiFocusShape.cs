using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

/// <summary>On a button that is a picture rather than a shape: the outline the focus halo takes instead of the picture.</summary>
public sealed class UiFocusShape : Component
{
    public Sprite? shape;
}
