using System.Numerics;
using Tilepaw.Engine.Interface;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>A clip rectangle in whole window pixels, y down from the top, as raylib's scissor takes it.</summary>
internal readonly record struct ScissorBox(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The window pixels that a canvas rectangle covers, partly covered ones included.</summary>
    public static ScissorBox Covering((Vector2 Min, Vector2 Max) canvasRect, CanvasLayout layout, int windowHeight)
    {
        var min = layout.CanvasToScreen(canvasRect.Min);
        var max = layout.CanvasToScreen(canvasRect.Max);
        var left = (int)MathF.Floor(min.X);
        var top = (int)MathF.Floor(windowHeight - max.Y);
        return new ScissorBox(left, top, (int)MathF.Ceiling(max.X) - left, (int)MathF.Ceiling(windowHeight - min.Y) - top);
    }

    public ScissorBox Within(ScissorBox outer)
    {
        var left = Math.Max(X, outer.X);
        var top = Math.Max(Y, outer.Y);
        var right = Math.Min(X + Width, outer.X + outer.Width);
        var bottom = Math.Min(Y + Height, outer.Y + outer.Height);
        return new ScissorBox(left, top, right - left, bottom - top);
    }
}
