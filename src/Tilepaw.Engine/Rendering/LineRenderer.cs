/*
 * Holds the end points, width, colour and sorting order of a line as plain settable data, without
 * checking any of the values or drawing anything itself.
 */
using System.Numerics;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Rendering;

/// <summary>A straight line between two world points, with round ends.</summary>
public sealed class LineRenderer : Component
{
    public Vector2 Point0 { get; set; }

    public Vector2 Point1 { get; set; }

    public float Width { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public void SetPoints(Vector2 a, Vector2 b)
    {
        Point0 = a;
        Point1 = b;
    }
}
