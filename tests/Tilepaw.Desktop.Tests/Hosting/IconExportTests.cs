/*
 * Exercises IconExport.WriteThemeSizes on real files: a good source must give one square picture
 * per theme size, and an unreadable one must return false, log its path and leave no output
 * folder. Raylib serves only to make and read images in memory, which needs no window. Each test
 * works in its own temporary folder, deleted by Dispose.
 */
using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Tools.Raylib.Pictures;

namespace Tilepaw.Desktop.Tests.Hosting;

public sealed class IconExportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tilepaw-icons-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_theme_size_up_to_the_source_is_written_square_in_the_theme_layout()
    {
        var source = Path.Combine(folder, "source.png");
        // The 64 pixel source sets the upper bound of the expected list: 64x64 is still written,
        // and nothing larger.
        var image = Raylib.GenImageColor(64, 64, Color.Orange);
        Assert.True(Raylib.ExportImage(image, source));
        Raylib.UnloadImage(image);

        Assert.True(IconExport.WriteThemeSizes(source, Path.Combine(folder, "hicolor"), "tilepaw", new RecordingLog()));

        // Directory listings come in no promised order, so the names are sorted before comparing.
        var written = Directory.GetDirectories(Path.Combine(folder, "hicolor")).Select(d => Path.GetFileName(d)!).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "16x16", "24x24", "32x32", "48x48", "64x64" }, written);
        foreach (var size in new[] { 16, 24, 32, 48, 64 })
        {
            var icon = Raylib.LoadImage(Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", "tilepaw.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Raylib.UnloadImage(icon);
        }
    }

    [Fact]
    public void A_source_that_is_not_an_image_fails_with_a_line_naming_it()
    {
        var source = Path.Combine(folder, "broken.png");
        File.WriteAllText(source, "not a picture");
        var log = new RecordingLog();

        Assert.False(IconExport.WriteThemeSizes(source, Path.Combine(folder, "hicolor"), "tilepaw", log));

        Assert.Contains(log.Lines, line => line.Contains(source, StringComparison.Ordinal));
        Assert.False(Directory.Exists(Path.Combine(folder, "hicolor")));
    }
}
