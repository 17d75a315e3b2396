using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// A frame's canvas parts, drawn in order over the world, the longest run of them that stays put kept in a
/// picture of the window (see <see cref="StillRun{T}"/>): a screen of many buttons costs one quad while
/// nothing on it moves.
/// </summary>
internal sealed class CanvasLayer(LayerScratch scratch, ILog log) : IDisposable
{
    private readonly StillRun<CanvasPart> run = new(scratch, log, "the graphics driver cannot draw into a picture; the interface is drawn afresh every frame");
    private int count;

    /// <summary>Parts drawn from the picture in the last frame it was on.</summary>
    public int Layered => run.CachedCount;

    public void Clear() => count = 0;

    public void Add(in CanvasPart part)
    {
        run.Begin(count + 1);
        run.Parts[count++] = part;
    }

    /// <summary>Draws the parts added since <see cref="Clear"/>; with <paramref name="keep"/>, the steady run from the picture.</summary>
    public void Draw(bool keep, int width, int height)
    {
        if (keep)
        {
            run.Settle(count, new ScissorBox(0, 0, width, height), width, height);
        }

        var parts = run.Parts;
        for (var i = 0; i < count; i++)
        {
            if (keep && run.CachedCount > 0 && i == run.CachedStart)
            {
                run.LayBack();
                i += run.CachedCount - 1;
            }
            else
            {
                parts[i].Draw();
            }
        }
    }

    /// <summary>How many of the parts in the picture can touch the window pixel.</summary>
    public int Covering(int x, int y) => run.Covering(x, y);

    /// <summary>Drops the cached run, as a scene load must.</summary>
    public void Forget() => run.Forget();

    public void AddSizes(List<(int Width, int Height)> sizes) => run.AddSizes(sizes);

    public void Dispose() => run.Dispose();
}
