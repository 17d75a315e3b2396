namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// What the renderer keeps on the card at a moment: every texture's size and the material shaders it has
/// compiled (by name, from the content's Shaders folder), so a measurement can hold the same and nothing else.
/// </summary>
public sealed record HeldArt(IReadOnlyList<(int Width, int Height)> Textures, IReadOnlyList<string> Shaders);
