using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

/// <summary>
/// A window onto a row wider than itself. The viewport is this object's <see cref="UiRect"/>, else its
/// <see cref="UiImage"/>; <see cref="Content"/>, a child rectangle, slides sideways under a drag that began
/// inside the viewport and never shows a gap at either edge. Content is drawn clipped to the viewport.
/// </summary>
public sealed class UiScrollView : Component, IFrameUpdate
{
    // Below this speed a coasting row is as good as still; canvas units per second.
    private const float RestSpeed = 5f;

    private readonly Action<float> barMoved;
    private UiRect? ownRect;
    private UiImage? ownImage;
    private UiScrollBar? scrollBar;
    private float value;
    private bool dragging;
    private float grab;
    private float speed;
    private bool echoing;

    public UiScrollView() => barMoved = OnBarMoved;

    /// <summary>The sliding row: a child of this object, wider than the viewport.</summary>
    public UiRect? Content { get; set; }

    /// <summary>Pointer travel in canvas units past which a press inside the view is a drag, not a tap on a button.</summary>
    public float TapTravel { get; set; } = 20f;

    /// <summary>Whether a row let go while moving keeps sliding for a moment.</summary>
    public bool Coasts { get; set; } = true;

    /// <summary>How fast a coasting row slows: its speed falls by a factor of e every 1 / Friction seconds; 0 coasts to an edge.</summary>
    public float Friction { get; set; } = 6f;

    /// <summary>0 with the content's left edge on the viewport's left edge, 1 with its right edge on the right.</summary>
    public float Value
    {
        get => value;
        set
        {
            speed = 0f;
            Apply(value, place: true);
        }
    }

    /// <summary>A bar that shows and sets the same value; either one moves the other.</summary>
    public UiScrollBar? ScrollBar
    {
        get => scrollBar;
        set
        {
            if (scrollBar is not null)
            {
                scrollBar.ValueChanged -= barMoved;
            }

            scrollBar = value;
            if (value is not null)
            {
                value.ValueChanged += barMoved;
                Echo();
            }
        }
    }

    /// <summary>True from a press inside the viewport until its release.</summary>
    public bool IsDragging => dragging;

    /// <summary>Raised with the new value whenever it changes, by a drag, a coast, the bar or code.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The viewport in canvas units, after the object's scale.</summary>
    public (Vector2 Min, Vector2 Max) ViewportRect() => CanvasBounds.Around(Transform, ViewportSize);

    public void OnFrame()
    {
        if (Content is not { } content)
        {
            return;
        }

        var input = World.Input;
        if (input.PointerPressed)
        {
            var point = CanvasPointer.Position(World);
            dragging = CanvasBounds.Contains(ViewportRect(), point);
            if (dragging)
            {
                speed = 0f;
                grab = content.Transform.LocalPosition.X - ToLocal(point.X);
            }
        }

        if (dragging)
        {
            Drag(content, input.PointerHeld && !input.PointerReleased);
        }
        else if (speed != 0f)
        {
            Coast(content);
        }
        else
        {
            // Sizes may change under a resting row (slots added, a new layout); keep it where its value says.
            PlaceContent();
        }
    }

    protected override void OnCreate()
    {
        ownRect = GameObject.Get<UiRect>();
        ownImage = GameObject.Get<UiImage>();
    }

    protected override void OnStart() => PlaceContent();

    private Vector2 ViewportSize => ownRect?.Size ?? ownImage?.Size ?? Vector2.Zero;

    private void Drag(UiRect content, bool held)
    {
        var before = content.Transform.LocalPosition.X;
        var x = SlideTo(content, ToLocal(CanvasPointer.Position(World).X) + grab);
        var dt = World.Clock.DeltaTime;
        if (dt > 0f)
        {
            // Smoothed so that one still frame before the release does not kill the flick.
            speed = (speed + ((x - before) / dt)) * 0.5f;
        }

        if (!held)
        {
            dragging = false;
            if (!Coasts)
            {
                speed = 0f;
            }
        }
    }

    private void Coast(UiRect content)
    {
        var dt = World.Clock.DeltaTime;
        var wanted = content.Transform.LocalPosition.X + (speed * dt);
        var x = SlideTo(content, wanted);
        speed *= MathF.Exp(-MathF.Max(0f, Friction) * dt);
        if (x != wanted || MathF.Abs(speed) < RestSpeed)
        {
            speed = 0f;
        }
    }

    /// <summary>Moves the content as near <paramref name="x"/> as its range allows and takes the value from where it lands.</summary>
    private float SlideTo(UiRect content, float x)
    {
        var (start, end) = Range(content);
        x = Math.Clamp(x, MathF.Min(start, end), MathF.Max(start, end));
        content.MoveTo(new Vector2(x, content.Transform.LocalPosition.Y));
        if (start != end)
        {
            Apply((x - start) / (end - start), place: false);
        }

        return x;
    }

    /// <summary>Content centre x, in this object's space, at value 0 and at value 1.</summary>
    private (float Start, float End) Range(UiRect content)
    {
        var width = content.Size.X * MathF.Abs(content.Transform.LocalScale.X);
        var half = (width - ViewportSize.X) * 0.5f;
        return (half, -half);
    }

    private void PlaceContent()
    {
        if (IsCreated && Content is { } content)
        {
            var (start, end) = Range(content);
            content.MoveTo(new Vector2(start + ((end - start) * value), content.Transform.LocalPosition.Y));
        }
    }

    private float ToLocal(float canvasX)
    {
        var scale = Transform.LossyScale.X;
        return scale == 0f ? 0f : (canvasX - Transform.Position.X) / scale;
    }

    private void Apply(float wanted, bool place)
    {
        if (float.IsNaN(wanted))
        {
            return;
        }

        wanted = Math.Clamp(wanted, 0f, 1f);
        var changed = wanted != value;
        value = wanted;
        if (place)
        {
            PlaceContent();
        }

        if (changed)
        {
            Echo();
            ValueChanged?.Invoke(wanted);
        }
    }

    private void Echo()
    {
        if (scrollBar is null)
        {
            return;
        }

        echoing = true;
        scrollBar.Value = value;
        echoing = false;
    }

    private void OnBarMoved(float barValue)
    {
        // The bar only repeats what this view told it; taking it back as a new value would stop a coast.
        if (!echoing)
        {
            Value = barValue;
        }
    }
}
