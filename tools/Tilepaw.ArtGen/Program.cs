/*
 * Renders the named sprites, or the whole catalogue when no names follow the folder, and writes
 * each as a PNG. Names are checked before the folder is created, so an unknown one stops the run
 * with nothing written. The exit code is 0 on success, 1 when writing fails and 2 for bad
 * arguments.
 */
using System.Diagnostics;
using Tilepaw.ArtGen;
using Tilepaw.ArtGen.Png;

if (args.Length == 0)
{
    Console.Error.WriteLine("usage: Tilepaw.ArtGen <output folder> [sprite name ...]");
    return 2;
}

string folder = args[0];
var wanted = args.Skip(1).ToHashSet(StringComparer.Ordinal);
var unknown = wanted.Where(name => SpriteCatalog.All.All(s => s.Name != name)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown sprite: {string.Join(", ", unknown)}");
    return 2;
}

var clock = Stopwatch.StartNew();
var sprites = SpriteCatalog.All.Where(s => wanted.Count == 0 || wanted.Contains(s.Name)).ToList();
long bytes = 0;
try
{
    Directory.CreateDirectory(folder);
    // Exceptions from the loop body arrive wrapped in an AggregateException, while CreateDirectory
    // throws them bare, hence the two catch clauses.
    Parallel.ForEach(sprites, sprite =>
    {
        var canvas = sprite.Render();
        byte[] png = PngEncoder.Encode(canvas.Width, canvas.Height, canvas.ToRgba8());
        File.WriteAllBytes(Path.Combine(folder, sprite.Name + ".png"), png);
        // Sprites finish on several threads, so the shared total needs an atomic add.
        Interlocked.Add(ref bytes, png.Length);
    });
}
catch (AggregateException failure) when (failure.InnerException is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"cannot write to {folder}: {failure.InnerException.Message}");
    return 1;
}
catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"cannot write to {folder}: {failure.Message}");
    return 1;
}

Console.WriteLine($"wrote {sprites.Count} sprites, {bytes / 1024} KiB, in {clock.Elapsed.TotalSeconds:F1} s to {folder}");
return 0;
