namespace Tilepaw.Engine.Rendering;

/// <summary>A rectangle in normalised screen units (0 to 1 across and up).</summary>
public readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewRect Full = new(0f, 0f, 1f, 1f);
}
