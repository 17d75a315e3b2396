using System.Collections.Concurrent;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Decodes every picture of the art folder on worker threads, from before the window opens, and shrinks
/// each to the size the screen can show it at, with mipmaps for the small ones, so the main thread only
/// uploads. A picture the main thread asks for before a worker reached it is decoded at once on the main
/// thread.
/// </summary>
internal sealed class ArtDecoder : IDisposable
{
    // Two workers: enough to be done well before the player leaves the title, and at most two pictures
    // held at full size at once, which bounds the start-up's peak memory.
    private const int Workers = 2;

    // Pictures longer than this on their long side are backdrops, panels and the logo, which are drawn
    // at about the size they are kept: their mipmaps would only cost memory and a slower lookup per pixel.
    private const int MipmappedSide = 256;

    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Entry> queue = new();
    private readonly ConcurrentQueue<string> finished = new();
    private readonly TaskCompletionSource<float> scale = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task[] workers;

    private ArtDecoder(string folder)
    {
        Folder = folder;
        var files = Directory.Exists(folder) ? new DirectoryInfo(folder).GetFiles("*.png") : [];

        // The largest first: backgrounds and the logo are what the first screen waits for.
        Array.Sort(files, static (a, b) => b.Length.CompareTo(a.Length));
        foreach (var file in files)
        {
            var entry = new Entry(Path.GetFileNameWithoutExtension(file.Name), file.FullName);
            byName.Add(entry.Name, entry);
            queue.Enqueue(entry);
        }

        workers = new Task[Workers];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = Task.Factory.StartNew(Work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    public string Folder { get; }

    /// <summary>Starts decoding the pictures in <paramref name="contentRoot"/>/Art.</summary>
    public static ArtDecoder Start(string contentRoot) => new(Path.Combine(contentRoot, "Art"));

    /// <summary>
    /// Sets how large the pictures are kept, as a share of their full size: the art is made for a
    /// 2160-pixel-tall view, so a 1080-pixel monitor needs only half of it.
    /// </summary>
    public void SetScale(float share) => scale.TrySetResult(Math.Clamp(share, 0.25f, 1f));

    public bool Has(string name) => byName.ContainsKey(name);

    /// <summary>The decoded picture (empty when it cannot be read), waiting for it if need be; the caller owns it from then on.</summary>
    public Image Take(string name)
    {
        var entry = byName[name];
        if (entry.Claim())
        {
            entry.Finish(Decode(entry.Path));
        }

        return entry.Hand();
    }

    /// <summary>A picture that has finished decoding and has not been taken, if any.</summary>
    public bool TryNextFinished(out string name) => finished.TryDequeue(out name!);

    public void Dispose()
    {
        scale.TrySetResult(1f);
        queue.Clear();
        Task.WaitAll(workers);
        foreach (var entry in byName.Values)
        {
            if (entry.IsDone)
            {
                var image = entry.Hand();
                if (image.Width > 0)
                {
                    UnloadImage(image);
                }
            }
        }
    }

    // Decoding needs no window, so it starts at once; the shrinking waits until the monitor is known.
    private Image Decode(string path)
    {
        var image = LoadImage(path);
        if (!IsImageValid(image))
        {
            return default;
        }

        var mipmapped = Math.Max(image.Width, image.Height) <= MipmappedSide;
        var share = scale.Task.Result;
        var width = Math.Max(1, (int)MathF.Ceiling(image.Width * share));
        var height = Math.Max(1, (int)MathF.Ceiling(image.Height * share));
        if (width < image.Width)
        {
            ImageResize(ref image, width, height);
        }

        if (mipmapped)
        {
            ImageMipmaps(ref image);
        }

        return image;
    }

    private void Work()
    {
        while (queue.TryDequeue(out var entry))
        {
            if (entry.Claim())
            {
                entry.Finish(Decode(entry.Path));
                finished.Enqueue(entry.Name);
            }
        }
    }

    private sealed class Entry(string name, string path)
    {
        private readonly ManualResetEventSlim done = new();
        private int claimed;
        private Image image;

        public string Name { get; } = name;

        public string Path { get; } = path;

        public bool IsDone => done.IsSet;

        /// <summary>True for the one caller that gets to decode this picture.</summary>
        public bool Claim() => Interlocked.Exchange(ref claimed, 1) == 0;

        public void Finish(Image decoded)
        {
            image = decoded;
            done.Set();
        }

        /// <summary>The picture, once; an empty one after that.</summary>
        public Image Hand()
        {
            done.Wait();
            var handed = image;
            image = default;
            return handed;
        }
    }
}
