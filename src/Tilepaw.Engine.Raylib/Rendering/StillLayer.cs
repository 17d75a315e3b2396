using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Rendering;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// The first camera's sprites that stay put from frame to frame (the board's plate, floor, walls and pipes),
/// drawn once into a picture of the window and laid back in one quad (see <see cref="StillRun{T}"/>).
/// </summary>
internal sealed class StillLayer(WorldPainter painter, LayerScratch scratch, ILog log) : IDisposable
{
    private readonly StillRun<WorldPart> run = new(scratch, log, "the graphics driver cannot draw into a picture; the board is drawn afresh every frame");

    /// <summary>Sprites drawn from the picture in the last frame.</summary>
    public int Layered => run.CachedCount;

    /// <summary>Times the picture has been drawn afresh.</summary>
    public int Rebuilt => run.Rebuilt;

    /// <summary>Works out this frame's quads and brings the picture up to date; call it before the view's scissor begins.</summary>
    public void Prepare(List<DrawEntry> entries, in WorldView view, int width, int height)
    {
        var count = entries.Count;
        run.Begin(count);
        var parts = run.Parts;
        for (var i = 0; i < count; i++)
        {
            parts[i] = entries[i].Item is SpriteRenderer sprite ? new WorldPart(true, painter.Quad(sprite, view)) : default;
        }

        run.Settle(count, new ScissorBox(view.ClipX, view.ClipY, view.ClipWidth, view.ClipHeight), width, height);
    }

    /// <summary>Draws the view's world, the cached run as one quad; call it inside the view's scissor.</summary>
    public void Draw(List<DrawEntry> entries, in WorldView view)
    {
        var parts = run.Parts;
        for (var i = 0; i < entries.Count; i++)
        {
            if (run.CachedCount > 0 && i == run.CachedStart)
            {
                painter.Blend();
                run.LayBack();
                i += run.CachedCount - 1;
            }
            else if (parts[i].IsSprite)
            {
                painter.DrawSprite(parts[i].Quad);
            }
            else
            {
                painter.Draw(entries[i], view);
            }
        }

        painter.Blend();
    }

    /// <summary>How many of the sprites in the picture can touch the window pixel.</summary>
    public int Covering(int x, int y) => run.Covering(x, y);

    /// <summary>Drops the cached run, as a scene load must.</summary>
    public void Forget() => run.Forget();

    public void AddSizes(List<(int Width, int Height)> sizes) => run.AddSizes(sizes);

    public void Dispose() => run.Dispose();
}
