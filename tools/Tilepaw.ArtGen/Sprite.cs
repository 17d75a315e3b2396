using Tilepaw.ArtGen.Imaging;

namespace Tilepaw.ArtGen;

/// <summary>One picture the game loads, by file name (without ".png"), size and how to draw it.</summary>
public sealed record Sprite(string Name, int Width, int Height, Action<Canvas> Draw)
{
    public const int Tile = 128;

    public static Sprite Tiled(string name, Action<Canvas> draw) => new(name, Tile, Tile, draw);

    public Canvas Render()
    {
        var canvas = new Canvas(Width, Height);
        Draw(canvas);
        return canvas;
    }
}
