using System.Numerics;
using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// The longest run of a frame's parts that stay put from frame to frame, drawn once into a picture of the
/// window and laid back in one quad. Each frame the cached run is checked part by part against what the
/// frame would draw: anything that moves, changes or appears inside it draws the run directly, and it is
/// cached again once it has been steady for a couple of frames.
/// </summary>
internal sealed class StillRun<T>(LayerScratch scratch, ILog log, string refusal) : IDisposable
    where T : struct, IStillPart<T>
{
    // Frames a part must have looked the same before it is cached, so a moving one is not cached at every stop.
    private const int SteadyFrames = 2;

    // The run's parts must cover its box at least once over, or one quad over the whole box can cost more than they do.
    private const float LeastOverdraw = 1f;

    // Premultiplied colour in the picture, so it lays over whatever was drawn under the run as the run would.
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    // Room for the largest screens (a level with its bullets, the level carousel) from the start: growing
    // later, when a bullet or a tile first appears, would allocate in the middle of steady play.
    private const int Room = 512;

    private readonly LayerTarget target = new(scratch);
    private T[] parts = new T[Room];
    private int[] steady = new int[Room];
    private T[] previous = new T[Room];
    private int previousCount;
    private T[] cached = new T[Room];
    private ScissorBox cachedBox;
    private (int Width, int Height, ScissorBox Clip) frame;
    private bool failed;

    /// <summary>This frame's parts, to be filled in after <see cref="Begin"/>.</summary>
    public T[] Parts => parts;

    /// <summary>Where the cached run starts among this frame's parts.</summary>
    public int CachedStart { get; private set; }

    /// <summary>Parts drawn from the picture this frame; 0 when none are.</summary>
    public int CachedCount { get; private set; }

    /// <summary>Times the picture has been drawn afresh.</summary>
    public int Rebuilt { get; private set; }

    /// <summary>Makes room for <paramref name="count"/> parts.</summary>
    public void Begin(int count)
    {
        // PERF: the arrays only grow, and only when the scene does, so a steady scene allocates nothing here.
        if (count <= parts.Length)
        {
            return;
        }

        var size = Math.Max(count, parts.Length * 2);
        Array.Resize(ref parts, size);
        Array.Resize(ref steady, size);
        Array.Resize(ref previous, size);
        Array.Resize(ref cached, size);
    }

    /// <summary>Compares the parts with the last frame's and brings the picture up to date; call it before any of them is drawn.</summary>
    public void Settle(int count, ScissorBox clip, int width, int height)
    {
        var sameFrame = frame == (width, height, clip);
        frame = (width, height, clip);
        for (var i = 0; i < count; i++)
        {
            var same = sameFrame && i < previousCount && parts[i].Matches(previous[i]);
            steady[i] = same ? steady[i] + 1 : 0;
        }

        Array.Copy(parts, previous, count);
        previousCount = count;
        if (!sameFrame || !CachedStillHolds(count))
        {
            CachedCount = 0;
        }

        // A longer steady run is cached in place of the one held only when it takes the held one in.
        var (start, length) = LongestSteadyRun(count);
        var better = CachedCount == 0 || (length > CachedCount && start <= CachedStart && start + length >= CachedStart + CachedCount);
        if (better && !failed && Pays(start, length, clip, out var box))
        {
            Cache(start, length, box, clip, width, height);
        }
    }

    /// <summary>How many of the cached parts can touch the window pixel; a check's question, never asked while drawing.</summary>
    public int Covering(int x, int y)
    {
        var count = 0;
        for (var i = 0; i < CachedCount; i++)
        {
            var b = cached[i].Bounds();
            count += cached[i].Area > 0f && x >= b.X && x < b.X + b.Width && y >= b.Y && y < b.Y + b.Height ? 1 : 0;
        }

        return count;
    }

    /// <summary>Draws the picture in place of the cached run.</summary>
    public void LayBack()
    {
        // A picture drawn into is upside down to the window: the source rectangle counts from its bottom.
        var b = cachedBox;
        var source = new Rectangle(b.X, target.Height - b.Y - b.Height, b.Width, -b.Height);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawTexturePro(target.Picture, source, new Rectangle(b.X, b.Y, b.Width, b.Height), Vector2.Zero, 0f, Color.White);
        EndBlendMode();
    }

    /// <summary>
    /// Drops the cached run and what the last frame drew, as a scene load must: a texture let go with
    /// the old scene can come back under the same name holding another picture.
    /// </summary>
    public void Forget()
    {
        CachedCount = 0;
        previousCount = 0;
    }

    public void AddSizes(List<(int Width, int Height)> sizes) => target.AddSizes(sizes);

    public void Dispose() => target.Dispose();

    private bool CachedStillHolds(int count)
    {
        if (CachedStart + CachedCount > count)
        {
            return false;
        }

        for (var i = 0; i < CachedCount; i++)
        {
            if (!parts[CachedStart + i].Matches(cached[i]))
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
            if (i < count && parts[i].Keepable && steady[i] >= SteadyFrames)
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
            var covered = parts[i].Area;
            if (covered <= 0f)
            {
                continue;
            }

            var b = parts[i].Bounds();
            (left, top) = (Math.Min(left, b.X), Math.Min(top, b.Y));
            (right, bottom) = (Math.Max(right, b.X + b.Width), Math.Max(bottom, b.Y + b.Height));
            area += covered;
        }

        box = left > right ? default : new ScissorBox(left, top, right - left, bottom - top).Within(clip);
        return length >= 2 && !box.IsEmpty && area >= LeastOverdraw * box.Width * (float)box.Height;
    }

    private void Cache(int start, int length, ScissorBox box, ScissorBox clip, int width, int height)
    {
        if (!target.Fit(width, height))
        {
            failed = true;
            CachedCount = 0;
            log.Warning(refusal);
            return;
        }

        target.Begin();
        ClearBackground(Color.Blank);
        BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        BeginBlendMode(BlendMode.CustomSeparate);
        for (var i = start; i < start + length; i++)
        {
            parts[i].Draw();
        }

        EndBlendMode();
        EndScissorMode();
        target.End();
        Array.Copy(parts, start, cached, 0, length);
        (CachedStart, CachedCount, cachedBox) = (start, length, box);
        Rebuilt++;
    }
}
