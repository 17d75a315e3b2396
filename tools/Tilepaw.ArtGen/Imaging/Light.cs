namespace Tilepaw.ArtGen.Imaging;

/// <summary>The one light every sprite shares: from the top-left, so shadows fall to the bottom-right.</summary>
public static class Light
{
    /// <summary>Unit vector pointing from a surface toward the light, in image space (y down).</summary>
    public static readonly (float X, float Y) Toward = (-0.70710677f, -0.70710677f);

    /// <summary>How lit a surface is whose outward normal is (nx, ny): 1 facing the light, -1 facing away.</summary>
    public static float Facing(float nx, float ny) => (nx * Toward.X) + (ny * Toward.Y);
}
