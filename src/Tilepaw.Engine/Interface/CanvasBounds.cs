using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

/// <summary>Axis-aligned rectangles of interface objects in canvas units; rotation is not taken into account.</summary>
internal static class CanvasBounds
{
    public static (Vector2 Min, Vector2 Max) Around(Transform transform, Vector2 size)
    {
        var half = size * transform.LossyScale * 0.5f;
        half = new Vector2(MathF.Abs(half.X), MathF.Abs(half.Y));
        var c = transform.Position;
        return (c - half, c + half);
    }

    public static bool Contains((Vector2 Min, Vector2 Max) rect, Vector2 point) =>
        point.X >= rect.Min.X && point.X <= rect.Max.X && point.Y >= rect.Min.Y && point.Y <= rect.Max.Y;
}
