namespace Tilepaw.Engine.Hosting;

/// <summary>A screen of a set size, for headless runs; the size may be changed to simulate a resize.</summary>
public sealed class FixedScreen(int width, int height) : IScreen
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;
}
