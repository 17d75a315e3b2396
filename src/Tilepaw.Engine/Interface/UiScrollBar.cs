using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

/// <summary>
/// A horizontal bar: the track is this object's <see cref="UiRect"/>, else its <see cref="UiImage"/>;
/// <see cref="Handle"/>, a child rectangle, sits at the left end at value 0 and at the right end at 1.
/// Dragging the handle sets the value; pressing the track elsewhere brings the handle under the pointer first.
/// </summary>
public sealed class UiScrollBar : Component, IFrameUpdate
{
    private UiRect? ownRect;
    private UiImage? ownImage;
    private float value;
    private bool dragging;
    private float grab;

    public UiRect? Handle { get; set; }

    /// <summary>From 0 to 1; values outside are clamped.</summary>
    public float Value
    {
        get => value;
        set => Apply(value);
    }

    /// <summary>Raised with the new value whenever it changes, by a drag or by code.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The track in canvas units, after the object's scale.</summary>
    public (Vector2 Min, Vector2 Max) TrackRect() => CanvasBounds.Around(Transform, TrackSize);

    public void OnFrame()
    {
        if (Handle is not { } handle)
        {
            return;
        }

        var input = World.Input;
        if (input.PointerPressed)
        {
            var point = CanvasPointer.Position(World);
            dragging = CanvasBounds.Contains(TrackRect(), point);
            grab = handle.Contains(point) ? handle.Transform.LocalPosition.X - ToLocal(point.X) : 0f;
        }

        if (dragging)
        {
            var (start, end) = Range(handle);
            var x = ToLocal(CanvasPointer.Position(World).X) + grab;
            if (end > start)
            {
                Apply((x - start) / (end - start));
            }

            dragging = input.PointerHeld && !input.PointerReleased;
        }

        PlaceHandle();
    }

    protected override void OnCreate()
    {
        ownRect = GameObject.Get<UiRect>();
        ownImage = GameObject.Get<UiImage>();
    }

    protected override void OnStart() => PlaceHandle();

    private Vector2 TrackSize => ownRect?.Size ?? ownImage?.Size ?? Vector2.Zero;

    /// <summary>Handle centre x, in this object's space, at value 0 and at value 1.</summary>
    private (float Start, float End) Range(UiRect handle)
    {
        var width = handle.Size.X * MathF.Abs(handle.Transform.LocalScale.X);
        var half = MathF.Max(0f, TrackSize.X - width) * 0.5f;
        return (-half, half);
    }

    private void PlaceHandle()
    {
        if (IsCreated && Handle is { } handle)
        {
            var (start, end) = Range(handle);
            handle.MoveTo(new Vector2(start + ((end - start) * value), handle.Transform.LocalPosition.Y));
        }
    }

    private float ToLocal(float canvasX)
    {
        var scale = Transform.LossyScale.X;
        return scale == 0f ? 0f : (canvasX - Transform.Position.X) / scale;
    }

    private void Apply(float wanted)
    {
        if (float.IsNaN(wanted))
        {
            return;
        }

        wanted = Math.Clamp(wanted, 0f, 1f);
        if (wanted == value)
        {
            return;
        }

        value = wanted;
        PlaceHandle();
        ValueChanged?.Invoke(wanted);
    }
}
