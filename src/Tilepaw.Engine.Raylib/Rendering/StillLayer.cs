using System.Numerics;
using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// The first camera's sprites that stay put from frame to frame (the board's plate, floor, walls and pipes),
/// drawn once into a picture of the window and laid back in one quad. Each frame the cached run is checked
/// quad by quad against what the scene would draw: anything that moves, changes or appears inside it draws
/// the run directly, and it is cached again once it has been steady for a couple of frames.
/// </summary>
internal sealed class StillLayer(WorldPainter painter, ILog log) : IDisposable
{
    // Frames a sprite must have looked the same before it is cached, so a moving one is not cached at every stop.
    private const int SteadyFrames = 2;

    // The run's sprites must cover its box at least once over, or one quad over the whole box can cost more than they do.
    private const float LeastOverdraw = 1f;

    // Premultiplied colour in the picture, so it lays over whatever was drawn under the run as the run would.
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    private readonly LayerTarget target = new();
    private SpriteQuad[] quads = new SpriteQuad[256];
    private bool[] isSprite = new bool[256];
    private int[] steady = new int[256];
    private SpriteQuad[] previous = new SpriteQuad[256];
    private bool[] previousIsSprite = new bool[256];
    private int previousCount;
    private SpriteQuad[] cached = new SpriteQuad[256];
    private int cachedStart;
    private int cachedCount;
    private ScissorBox cachedBox;
    private (int Width, int Height, ScissorBox Clip) frame;
    private bool failed;

    /// <summary>Sprites drawn from the picture in the last frame.</summary>
    public int Layered { get; private set; }

    /// <summary>Times the picture has been drawn afresh.</summary>
    public int Rebuilt { get; private set; }

    /// <summary>Works out this frame's quads and brings the picture up to date; call it before the view's scissor begins.</summary>
    public void Prepare(List<DrawEntry> entries, in WorldView view, int width, int height)
    {
        var count = entries.Count;
        Fit(count);
        var clip = new ScissorBox(view.ClipX, view.ClipY, view.ClipWidth, view.ClipHeight);
        var sameFrame = frame == (width, height, clip);
        frame = (width, height, clip);
        for (var i = 0; i < count; i++)
        {
            var sprite = entries[i].Item as SpriteRenderer;
            isSprite[i] = sprite is not null;
            quads[i] = sprite is null ? default : painter.Quad(sprite, view);
            var same = sameFrame && isSprite[i] && i < previousCount && previousIsSprite[i] && quads[i].Matches(previous[i]);
            steady[i] = same ? steady[i] + 1 : 0;
        }

        Remember(count);
        if (!sameFrame || !CachedStillHolds(count))
        {
            cachedCount = 0;
        }

        // A longer steady run is cached in place of the one held only when it takes the held one in.
        var (start, length) = LongestSteadyRun(count);
        var better = cachedCount == 0 || (length > cachedCount && start <= cachedStart && start + length >= cachedStart + cachedCount);
        if (better && !failed && Pays(start, length, clip, out var box))
        {
            Cache(start, length, box, clip, width, height);
        }

        Layered = cachedCount;
    }

    /// <summary>Draws the view's world, the cached run as one quad; call it inside the view's scissor.</summary>
    public void Draw(List<DrawEntry> entries, in WorldView view)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (cachedCount > 0 && i == cachedStart)
            {
                LayBack();
                i += cachedCount - 1;
            }
            else if (isSprite[i])
            {
                quads[i].Draw();
            }
            else
            {
                painter.Draw(entries[i], view);
            }
        }
    }

    /// <summary>
    /// Drops the cached run and what the last frame drew, as a scene load must: a texture let go with
    /// the old scene can come back under the same name holding another picture.
    /// </summary>
    public void Forget()
    {
        cachedCount = 0;
        previousCount = 0;
    }

    public void AddSizes(List<(int Width, int Height)> sizes) => target.AddSizes(sizes);

    public void Dispose() => target.Dispose();

    private bool CachedStillHolds(int count)
    {
        if (cachedStart + cachedCount > count)
        {
            return false;
        }

        for (var i = 0; i < cachedCount; i++)
        {
            if (!isSprite[cachedStart + i] || !quads[cachedStart + i].Matches(cached[i]))
            {
                return false;
            }
        }

        return true;
    }

    private (int Start, int Length) LongestSteadyRun(int count)
    {
        var (bestStart, bestLength, runStart) = (0, 0, 0);
        for (var i = 0; i <= count; i++)
        {
            if (i < count && isSprite[i] && steady[i] >= SteadyFrames)
            {
                continue;
            }

            if (i - runStart > bestLength)
            {
                (bestStart, bestLength) = (runStart, i - runStart);
            }

            runStart = i + 1;
        }

        return (bestStart, bestLength);
    }

    private bool Pays(int start, int length, ScissorBox clip, out ScissorBox box)
    {
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        var area = 0f;
        for (var i = start; i < start + length; i++)
        {
            var quad = quads[i];
            if (quad.Area <= 0f)
            {
                continue;
            }

            var b = quad.Bounds();
            (left, top) = (Math.Min(left, b.X), Math.Min(top, b.Y));
            (right, bottom) = (Math.Max(right, b.X + b.Width), Math.Max(bottom, b.Y + b.Height));
            area += quad.Area;
        }

        box = left > right ? default : new ScissorBox(left, top, right - left, bottom - top).Within(clip);
        return length >= 2 && !box.IsEmpty && area >= LeastOverdraw * box.Width * (float)box.Height;
    }

    private void Cache(int start, int length, ScissorBox box, ScissorBox clip, int width, int height)
    {
        if (!target.Fit(width, height))
        {
            failed = true;
            cachedCount = 0;
            log.Warning("the graphics driver cannot draw into a picture; the board is drawn afresh every frame");
            return;
        }

        target.Begin();
        ClearBackground(Color.Blank);
        BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        BeginBlendMode(BlendMode.CustomSeparate);
        for (var i = start; i < start + length; i++)
        {
            quads[i].Draw();
        }

        EndBlendMode();
        EndScissorMode();
        target.End();
        Array.Copy(quads, start, cached, 0, length);
        (cachedStart, cachedCount, cachedBox) = (start, length, box);
        Rebuilt++;
    }

    private void LayBack()
    {
        // A picture drawn into is upside down to the window: the source rectangle counts from its bottom.
        var b = cachedBox;
        var source = new Rectangle(b.X, target.Height - b.Y - b.Height, b.Width, -b.Height);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawTexturePro(target.Picture, source, new Rectangle(b.X, b.Y, b.Width, b.Height), Vector2.Zero, 0f, Color.White);
        EndBlendMode();
    }

    private void Remember(int count)
    {
        Array.Copy(quads, previous, count);
        Array.Copy(isSprite, previousIsSprite, count);
        previousCount = count;
    }

    // PERF: the arrays only grow, and only when the scene does, so a steady scene allocates nothing here.
    private void Fit(int count)
    {
        if (count <= quads.Length)
        {
            return;
        }

        var size = Math.Max(count, quads.Length * 2);
        Array.Resize(ref quads, size);
        Array.Resize(ref isSprite, size);
        Array.Resize(ref steady, size);
        Array.Resize(ref previous, size);
        Array.Resize(ref previousIsSprite, size);
        Array.Resize(ref cached, size);
    }
}
