namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>A world entry as the still layer sees it: a sprite's quad, or a line or particles, which are never kept.</summary>
internal readonly struct WorldPart(bool isSprite, SpriteQuad quad) : IStillPart<WorldPart>
{
    public bool IsSprite { get; } = isSprite;

    public SpriteQuad Quad { get; } = quad;

    public bool Keepable => IsSprite;

    public float Area => Quad.Area;

    public ScissorBox Bounds() => Quad.Bounds();

    public bool Matches(in WorldPart other) => IsSprite && other.IsSprite && Quad.Matches(other.Quad);

    public void Draw() => Quad.Draw();
}
