using System.Numerics;
using Raylib_cs;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// A sprite as it lands in the window: everything that decides its pixels, so two quads that match draw
/// exactly the same. A quad with no area draws nothing. An opaque one (an opaque picture, untinted alpha)
/// replaces every pixel it covers, whatever is under it.
/// </summary>
internal readonly struct SpriteQuad(Texture2D texture, Vector2 center, float width, float height, float rotation, bool flipX, bool flipY, Color tint, bool opaquePicture = false)
{
    public float Area => Width > 0f && Height > 0f ? Width * Height : 0f;

    public bool Opaque => opaquePicture && Tint.A == 255;

    private Texture2D Texture { get; } = texture;

    private Vector2 Center { get; } = center;

    private float Width { get; } = width;

    private float Height { get; } = height;

    private float Rotation { get; } = rotation;

    private bool FlipX { get; } = flipX;

    private bool FlipY { get; } = flipY;

    private Color Tint { get; } = tint;

    // Field by field: the generated equality would box the raylib structs.
    public bool Matches(in SpriteQuad other) =>
        Texture.Id == other.Texture.Id && Texture.Width == other.Texture.Width && Texture.Height == other.Texture.Height &&
        Center == other.Center && Width == other.Width && Height == other.Height && Rotation == other.Rotation &&
        FlipX == other.FlipX && FlipY == other.FlipY &&
        Tint.R == other.Tint.R && Tint.G == other.Tint.G && Tint.B == other.Tint.B && Tint.A == other.Tint.A;

    /// <summary>The window pixels the quad can touch, turned or not.</summary>
    public ScissorBox Bounds()
    {
        var turn = Rotation * (MathF.PI / 180f);
        var (sin, cos) = (MathF.Abs(MathF.Sin(turn)), MathF.Abs(MathF.Cos(turn)));
        var halfX = ((Width * cos) + (Height * sin)) / 2f;
        var halfY = ((Width * sin) + (Height * cos)) / 2f;
        var left = (int)MathF.Floor(Center.X - halfX);
        var top = (int)MathF.Floor(Center.Y - halfY);
        return new ScissorBox(left, top, (int)MathF.Ceiling(Center.X + halfX) - left, (int)MathF.Ceiling(Center.Y + halfY) - top);
    }

    public void Draw() => Quads.Draw(Texture, Center, Width, Height, Rotation, FlipX, FlipY, Tint);
}
