using System.Numerics;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

/// <summary>A picture on the interface canvas, centred on its object, sized in canvas units.</summary>
public sealed class UiImage : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>A shader to draw through instead of the plain sprite (the dissolve overlay uses one).</summary>
    public Material? Material { get; set; }

    /// <summary>Whether taps on it land; an image that is only decoration lets them through.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The image's rectangle in canvas units, after its object's scale.</summary>
    public (Vector2 Min, Vector2 Max) Rect()
    {
        var half = Size * Transform.LossyScale * 0.5f;
        half = new Vector2(MathF.Abs(half.X), MathF.Abs(half.Y));
        var c = Transform.Position;
        return (c - half, c + half);
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var (min, max) = Rect();
        return canvasPoint.X >= min.X && canvasPoint.X <= max.X && canvasPoint.Y >= min.Y && canvasPoint.Y <= max.Y;
    }
}
