namespace Tilepaw.ArtGen.Sprites;

/// <summary>Helpers for tiles that must meet their neighbours without a seam.</summary>
public static class TileMask
{
    /// <summary>0 on the tile's border, rising smoothly to 1 at <paramref name="margin"/> pixels in.</summary>
    public static float Interior(float x, float y, float margin, float size = Sprite.Tile)
    {
        float edge = MathF.Min(MathF.Min(x, size - x), MathF.Min(y, size - y));
        float t = Math.Clamp(edge / margin, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>
    /// A field that equals <paramref name="shared"/> near the border and <paramref name="own"/> inside,
    /// so every variant of a tile shares its edges but not its middle.
    /// </summary>
    public static Func<float, float, float> Blend(Func<float, float, float> shared, Func<float, float, float> own, float margin) =>
        (x, y) =>
        {
            float a = shared(x, y);
            return a + ((own(x, y) - a) * Interior(x, y, margin));
        };
}
