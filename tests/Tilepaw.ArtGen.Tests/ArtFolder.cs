/*
 * Finds the art folder once, by walking up from the test's build folder to the one holding
 * Tilepaw.slnx, and keeps each decoded sprite in a cache that later loads share.
 */
namespace Tilepaw.ArtGen.Tests;

/// <summary>The committed sprites in the content project, found from the test's build folder.</summary>
public static class ArtFolder
{
    private static readonly Dictionary<string, PngReader> Cache = [];

    public static string Path { get; } = Find();

    public static PngReader Load(string name)
    {
        // Tests may load from parallel threads and Dictionary does not support concurrent writes,
        // so lookup, decoding and storing share one lock.
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var image))
            {
                image = PngReader.Read(System.IO.Path.Combine(Path, name + ".png"));
                Cache[name] = image;
            }

            return image;
        }
    }

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Tilepaw.slnx")))
            {
                return System.IO.Path.Combine(dir.FullName, "src", "Tilepaw.Content", "Art");
            }
        }

        throw new DirectoryNotFoundException("Tilepaw.slnx not found above " + AppContext.BaseDirectory);
    }
}
