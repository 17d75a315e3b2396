using System.Collections.Concurrent;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Decodes every picture of the art folder on worker threads, from before the window opens, and shrinks
/// each to the size the screen can show it at, with its mipmaps, so the main thread only uploads.
/// </summary>
internal sealed class ArtDecoder : IDisposable
{
    // At most this many pictures are held at full size at once, which bounds the start-up's peak memory.
    private static readonly SemaphoreSlim FullSize = new(4);

    private readonly Dictionary<string, Task<Image>> byName = new(StringComparer.Ordinal);
    private readonly TaskCompletionSource<float> scale = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ConcurrentQueue<string> finished = new();

    private ArtDecoder(string folder)
    {
        Folder = folder;
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png") : [];
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var name = Path.GetFileNameWithoutExtension(path);
            byName.Add(name, Task.Run(() => Decode(name, path)));
        }
    }

    public string Folder { get; }

    /// <summary>Starts decoding the pictures in <paramref name="contentRoot"/>/Art.</summary>
    public static ArtDecoder Start(string contentRoot) => new(Path.Combine(contentRoot, "Art"));

    /// <summary>
    /// Sets how large the pictures are kept, as a share of their drawn size on a full-height canvas: the
    /// art is made for a 2160-pixel-tall screen, so a 1080-pixel monitor needs only half of it.
    /// </summary>
    public void SetScale(float share) => scale.TrySetResult(Math.Clamp(share, 0.25f, 1f));

    public bool Has(string name) => byName.ContainsKey(name);

    /// <summary>The decoded picture, waiting for it if need be; the caller owns it from then on.</summary>
    public Image Take(string name)
    {
        var image = byName[name].Result;
        byName[name] = Task.FromResult(default(Image));
        return image;
    }

    /// <summary>A picture that has finished decoding and has not been taken, if any.</summary>
    public bool TryNextFinished(out string name)
    {
        while (finished.TryDequeue(out name!))
        {
            if (byName.TryGetValue(name, out var task) && task.IsCompleted && task.Result.Width > 0)
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        scale.TrySetResult(1f);
        foreach (var task in byName.Values)
        {
            if (task.Result.Width > 0)
            {
                UnloadImage(task.Result);
            }
        }
    }

    private async Task<Image> Decode(string name, string path)
    {
        Image image;
        await FullSize.WaitAsync().ConfigureAwait(false);
        try
        {
            image = LoadImage(path);
            if (!IsImageValid(image))
            {
                return default;
            }

            var share = await scale.Task.ConfigureAwait(false);
            var width = Math.Max(1, (int)MathF.Ceiling(image.Width * share));
            var height = Math.Max(1, (int)MathF.Ceiling(image.Height * share));
            if (width < image.Width)
            {
                ImageResize(ref image, width, height);
            }
        }
        finally
        {
            FullSize.Release();
        }

        ImageMipmaps(ref image);
        finished.Enqueue(name);
        return image;
    }
}
