namespace Tilepaw.ArtGen.Imaging;

/// <summary>The colour a fill takes at a pixel centre.</summary>
public delegate Rgba Paint(float x, float y);
