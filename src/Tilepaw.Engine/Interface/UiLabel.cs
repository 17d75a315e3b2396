using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

/// <summary>A line of text on the interface canvas, anchored on its object.</summary>
public sealed class UiLabel : Component
{
    public string Text { get; set; } = "";

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 64f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;
}
