using System.Numerics;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

/// <summary>
/// A picture on the interface canvas, centred on its object, sized in canvas units. On an object with a
/// <see cref="UiRect"/> the picture fills the rectangle, and its size is the rectangle's.
/// </summary>
public sealed class UiImage : Component
{
    private Vector2 size = new(100f, 100f);

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 Size
    {
        get => SizeSource?.Size ?? size;
        set
        {
            if (SizeSource is { } rect)
            {
                rect.Size = value;
            }
            else
            {
                size = value;
            }
        }
    }

    /// <summary>A shader to draw through instead of the plain sprite (the dissolve overlay uses one).</summary>
    public Material? Material { get; set; }

    /// <summary>Whether taps on it land; an image that is only decoration lets them through.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The rectangle on the same object, looked up once when either of them is created.</summary>
    internal UiRect? SizeSource { get; set; }

    /// <summary>The image's rectangle in canvas units, after its object's scale.</summary>
    public (Vector2 Min, Vector2 Max) Rect() => CanvasBounds.Around(Transform, Size);

    public bool Contains(Vector2 canvasPoint) => CanvasBounds.Contains(Rect(), canvasPoint);

    protected override void OnCreate() => SizeSource ??= GameObject.Get<UiRect>();
}
