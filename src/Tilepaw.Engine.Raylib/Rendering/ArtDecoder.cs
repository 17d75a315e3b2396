using System.Collections.Concurrent;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Decodes the pictures of the art folder that are asked for, on worker threads and from before the
/// window opens, and shrinks each to the size the screen can show it at, so the main thread only
/// uploads. No mipmaps: kept at that size, a picture is seldom drawn at less than half of it, and a
/// software renderer pays for them in memory, in a slower lookup per pixel and in one more pixel
/// program to compile. A picture the main thread takes before a worker reached it is decoded at once
/// on the main thread. A picture handed over or forgotten can be asked for again.
/// </summary>
internal sealed class ArtDecoder : IDisposable
{
    // One worker: it keeps ahead of any scene change, and leaves the cores to the window while it opens.
    private const int Workers = 1;

    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    private readonly BlockingCollection<Entry> queue = new(new ConcurrentQueue<Entry>());
    private readonly ConcurrentQueue<Entry> finished = new();
    private readonly TaskCompletionSource<float> scale = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task[] workers;
    private volatile bool inRows;

    // Until the window is open: the display's share, never below the monitor's, so the first scene's
    // pictures need not wait for the window before they shrink.
    private float early;

    private ArtDecoder(string folder)
    {
        Folder = folder;
        var files = Directory.Exists(folder) ? new DirectoryInfo(folder).GetFiles("*.png") : [];

        // The largest first, wherever several are asked for at once: backgrounds and the logo are what a
        // first screen waits for.
        Array.Sort(files, static (a, b) => b.Length.CompareTo(a.Length));
        foreach (var file in files)
        {
            byName.Add(Path.GetFileNameWithoutExtension(file.Name), new Entry(Path.GetFileNameWithoutExtension(file.Name), file.FullName));
        }

        Names = [.. byName.Keys];
        workers = new Task[Workers];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = Task.Factory.StartNew(Work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    public string Folder { get; }

    /// <summary>Every picture in the folder, largest file first.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>Starts the decoder for the pictures in <paramref name="contentRoot"/>/Art; nothing is decoded until asked for.</summary>
    public static ArtDecoder Start(string contentRoot) => new(Path.Combine(contentRoot, "Art"));

    /// <summary>
    /// Sets how large the pictures are kept, as a share of their full size: the art is made for a
    /// 2160-pixel-tall view, so a 1080-pixel monitor needs only half of it.
    /// </summary>
    public void SetScale(float share) => scale.TrySetResult(Math.Clamp(share, 0.25f, 1f));

    /// <summary>
    /// Lets pictures decoded before <see cref="SetScale"/> shrink to <paramref name="share"/>, a share no
    /// smaller than the one that will be set (the whole display's); each is brought to the set share when taken.
    /// </summary>
    public void SetEarlyScale(float share) => Volatile.Write(ref early, Math.Clamp(share, 0.25f, 1f));

    public bool Has(string name) => byName.ContainsKey(name);

    /// <summary>True when no picture is queued, being decoded, or decoded and not yet taken.</summary>
    public bool IsIdle
    {
        get
        {
            foreach (var entry in byName.Values)
            {
                lock (entry)
                {
                    if (entry.State != EntryState.Idle)
                    {
                        return false;
                    }
                }
            }

            return true;
        }
    }

    /// <summary>Queues a picture for a worker, unless it is queued, being decoded or decoded already.</summary>
    public void Request(string name)
    {
        var entry = byName[name];
        lock (entry)
        {
            if (entry.State != EntryState.Idle)
            {
                return;
            }

            entry.State = EntryState.Queued;
        }

        queue.Add(entry);
    }

    /// <summary>Lets go of a picture nobody took: a decoded one is freed, a queued one is not decoded.</summary>
    public void Forget(string name)
    {
        var entry = byName[name];
        lock (entry)
        {
            switch (entry.State)
            {
                case EntryState.Queued:
                    entry.State = EntryState.Idle;
                    break;
                case EntryState.Decoding:
                    entry.Forgotten = true;
                    break;
                case EntryState.Ready:
                    UnloadImage(entry.TakeImage().Image);
                    break;
            }
        }
    }

    /// <summary>The decoded picture (empty when it cannot be read), waiting for it if need be; the caller owns it from then on.</summary>
    public Image Take(string name)
    {
        var entry = byName[name];
        lock (entry)
        {
            while (entry.State == EntryState.Decoding)
            {
                // A worker has it: asking for it now outweighs forgetting it earlier.
                entry.Forgotten = false;
                Monitor.Wait(entry);
            }

            if (entry.State == EntryState.Ready)
            {
                var (held, at) = entry.TakeImage();
                if (Fitted(ref held, at))
                {
                    return held;
                }
            }

            entry.State = EntryState.Decoding;
        }

        var image = Decode(entry.Path, out _);
        lock (entry)
        {
            entry.State = EntryState.Idle;
            Monitor.PulseAll(entry);
        }

        return image;
    }

    // A picture decoded at the early share is shrunk the rest of the way; one decoded smaller than the
    // set share (an early guess that was wrong) is dropped to be decoded again.
    private bool Fitted(ref Image image, DecodedAt at)
    {
        var share = scale.Task.Result;
        if (image.Width == 0 || at.Share == share)
        {
            return true;
        }

        if (at.Share < share)
        {
            UnloadImage(image);
            image = default;
            return false;
        }

        var width = Math.Max(1, (int)MathF.Ceiling(at.FullWidth * share));
        var height = Math.Max(1, (int)MathF.Ceiling(at.FullHeight * share));
        if (width < image.Width)
        {
            ImageResize(ref image, width, height);
        }

        return true;
    }

    /// <summary>A picture that has finished decoding and has not been taken or forgotten, if any.</summary>
    public bool TryNextFinished(out string name)
    {
        while (finished.TryDequeue(out var entry))
        {
            lock (entry)
            {
                if (entry.State == EntryState.Ready)
                {
                    name = entry.Name;
                    return true;
                }
            }
        }

        name = "";
        return false;
    }

    public void Dispose()
    {
        scale.TrySetResult(1f);
        queue.CompleteAdding();
        Task.WaitAll(workers);
        foreach (var entry in byName.Values)
        {
            lock (entry)
            {
                if (entry.State == EntryState.Ready)
                {
                    UnloadImage(entry.TakeImage().Image);
                }
            }
        }

        queue.Dispose();
    }

    /// <summary>
    /// From now on pictures shrink row by row as they decode: a little slower than decoding whole, so left
    /// for scene changes, where the last scene's art is still on the card and a full-size copy beside it
    /// would raise the peak.
    /// </summary>
    public void ShrinkWhileDecoding() => inRows = true;

    // Decoding needs no window, so it starts at once; the shrinking waits until the monitor is known.
    private Image Decode(string path, out DecodedAt at)
    {
        if (inRows && scale.Task.IsCompletedSuccessfully && scale.Task.Result < 1f && Shrunk(path, scale.Task.Result) is { } shrunk)
        {
            at = new DecodedAt(scale.Task.Result, 0, 0);
            return shrunk;
        }

        var image = LoadImage(path);
        if (!IsImageValid(image))
        {
            at = default;
            return default;
        }

        var guess = Volatile.Read(ref early);
        var share = scale.Task.IsCompleted || guess == 0 ? scale.Task.Result : guess;
        at = new DecodedAt(share, image.Width, image.Height);
        var width = Math.Max(1, (int)MathF.Ceiling(image.Width * share));
        var height = Math.Max(1, (int)MathF.Ceiling(image.Height * share));
        if (width < image.Width)
        {
            ImageResize(ref image, width, height);
        }

        return image;
    }

    private static unsafe Image? Shrunk(string path, float share)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, FileOptions.SequentialScan);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        using var reader = ShrinkingPngReader.Open(file, share);
        if (reader is null)
        {
            return null;
        }

        var size = reader.Width * reader.Height * 4;
        var data = MemAlloc((uint)size);
        if (!reader.ReadInto(new Span<byte>(data, size)))
        {
            MemFree(data);
            return null;
        }

        return new Image { Data = data, Width = reader.Width, Height = reader.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private void Work()
    {
        foreach (var entry in queue.GetConsumingEnumerable())
        {
            lock (entry)
            {
                if (entry.State != EntryState.Queued)
                {
                    continue;
                }

                entry.State = EntryState.Decoding;
                entry.Forgotten = false;
            }

            var image = Decode(entry.Path, out var at);
            lock (entry)
            {
                if (entry.Forgotten)
                {
                    if (image.Width > 0)
                    {
                        UnloadImage(image);
                    }

                    entry.State = EntryState.Idle;
                }
                else
                {
                    entry.Hold(image, at);
                    finished.Enqueue(entry);
                }

                Monitor.PulseAll(entry);
            }
        }
    }

    // The share a picture was shrunk to, and its size before.
    private readonly record struct DecodedAt(float Share, int FullWidth, int FullHeight);

    private enum EntryState
    {
        Idle,
        Queued,
        Decoding,
        Ready,
    }

    // Guarded by locking the entry itself.
    private sealed class Entry(string name, string path)
    {
        private Image image;
        private DecodedAt at;

        public string Name { get; } = name;

        public string Path { get; } = path;

        public EntryState State { get; set; }

        public bool Forgotten { get; set; }

        public void Hold(Image decoded, DecodedAt share)
        {
            image = decoded;
            at = share;
            State = EntryState.Ready;
        }

        public (Image Image, DecodedAt At) TakeImage()
        {
            var handed = image;
            image = default;
            State = EntryState.Idle;
            return (handed, at);
        }
    }
}
