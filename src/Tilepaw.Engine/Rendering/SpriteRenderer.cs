using System.Numerics;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Rendering;

/// <summary>Draws a sprite centred on its object, turned and scaled with it.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }
}
