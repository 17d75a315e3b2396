/*
 * Checks ShrinkingPngReader, which reads a PNG at a given share of its size, against Raylib's own
 * decoder and against pixels worked out by hand. Tests that expect a picture go through Read,
 * which fails if the file is refused; the test of refused and damaged files calls Open itself,
 * since null or false is the right answer there. Differences compares RGBA bytes channel by
 * channel. Shipped art comes from the build output, while made pictures go into a folder that
 * Dispose deletes.
 */
using Raylib_cs;
using Tilepaw.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Tilepaw.Desktop.Tests.Rendering;

public sealed class ShrinkingPngReaderTests : IDisposable
{
    private readonly string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), $"tilepaw-png-{Guid.NewGuid():N}")).FullName;

    public static TheoryData<string> Art => ["cat_portrait", "logo", "level_button_locked", "underground_background"];

    // At full size every row filter the art was written with must give back the general decoder's pixels.
    [Theory]
    [MemberData(nameof(Art))]
    public void At_full_size_a_shipped_picture_reads_as_the_general_decoder_reads_it(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "Art", name + ".png");
        var expected = LoadImage(path);
        try
        {
            var pixels = Read(path, 1f, out var width, out var height);

            Assert.Equal((expected.Width, expected.Height), (width, height));
            // A largest difference of 0 asks for exact equality, apart from the colour of fully
            // clear pixels.
            Assert.Equal(0, Differences(Bytes(expected), pixels, ignoreClear: true).Largest);
        }
        finally
        {
            UnloadImage(expected);
        }
    }

    [Fact]
    public void Shrunk_a_shipped_picture_stays_close_to_the_general_shrink()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "Art", "underground_background.png");
        var expected = LoadImage(path);
        try
        {
            ImageResize(ref expected, 512, 1024);
            var pixels = Read(path, 512f / 1080f, out var width, out var height);

            // The sizes must agree exactly, or the byte by byte comparison below would set
            // different pixels against each other.
            Assert.Equal((512, 1024), (width, height));
            Assert.True(Differences(Bytes(expected), pixels, ignoreClear: false).Mean < 1.5, "a box average drifts from a smoother filter only at sharp edges");
        }
        finally
        {
            UnloadImage(expected);
        }
    }

    [Fact]
    public void Each_kept_pixel_is_its_area_averaged_by_coverage()
    {
        // Left block: a clear red pixel among three opaque blue ones; right block: grey halves of black and white.
        var path = Save(4, 2, (0, 0, new Color(255, 0, 0, 0)), (1, 0, Color.Blue), (0, 1, Color.Blue), (1, 1, Color.Blue),
            (2, 0, Color.Black), (3, 0, Color.White), (2, 1, Color.Black), (3, 1, Color.White));

        var pixels = Read(path, 0.5f, out var width, out var height);

        Assert.Equal((2, 1), (width, height));
        // Left, alpha is 3 × 255 / 4 = 191.25, kept as 191. Colour is weighted by alpha, so the
        // clear red adds nothing and blue stays 0, 121, 241; a plain average would show red near
        // 64. Right, half black and half white is 127.5, kept as 128, with full alpha.
        Assert.Equal([0, 121, 241, 191, 128, 128, 128, 255], pixels);
    }

    [Fact]
    public void A_picture_of_another_kind_is_left_to_the_general_decoder_and_damaged_data_says_so()
    {
        var grey = GenImageColor(8, 8, Color.Gray);
        // Three bytes per pixel leave no alpha channel, so the exported PNG is a sound picture,
        // but not of the kind this reader takes.
        ImageFormat(ref grey, PixelFormat.UncompressedR8G8B8);
        var rgb = Path.Combine(folder, "rgb.png");
        ExportImage(grey, rgb);
        UnloadImage(grey);
        var whole = File.ReadAllBytes(Save(64, 64));
        var cut = Path.Combine(folder, "cut.png");
        // The first half keeps the header, so Open succeeds and the size is known; the loss shows
        // only when the pixel data runs out in ReadInto.
        File.WriteAllBytes(cut, whole[..(whole.Length / 2)]);

        Assert.Null(ShrinkingPngReader.Open(File.OpenRead(rgb), 0.5f));
        Assert.Null(ShrinkingPngReader.Open(new MemoryStream("not a picture"u8.ToArray()), 0.5f));
        using var reader = ShrinkingPngReader.Open(File.OpenRead(cut), 0.5f)!;
        Assert.False(reader.ReadInto(new byte[reader.Width * reader.Height * 4]));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static byte[] Read(string path, float share, out int width, out int height)
    {
        using var reader = ShrinkingPngReader.Open(File.OpenRead(path), share);
        Assert.NotNull(reader);
        // The caller provides the buffer, four bytes per pixel, and can size it only after Open
        // has worked out the shrunk size.
        var pixels = new byte[reader.Width * reader.Height * 4];
        Assert.True(reader.ReadInto(pixels));
        (width, height) = (reader.Width, reader.Height);
        return pixels;
    }

    /// <summary>
    /// Holds only for images with four bytes per pixel. The copy lets the bytes outlive
    /// UnloadImage.
    /// </summary>
    private static unsafe byte[] Bytes(Image image) => new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();

    // A clear pixel's colour is never seen, and the reader does not keep it.
    private static (int Largest, double Mean) Differences(byte[] expected, byte[] actual, bool ignoreClear)
    {
        Assert.Equal(expected.Length, actual.Length);
        int largest = 0, count = 0;
        long total = 0;
        for (var i = 0; i < expected.Length; i += 4)
        {
            for (var channel = 0; channel < 4; channel++)
            {
                // Alpha is still compared for a clear pixel, so one that should be clear but is
                // not gets noticed. Skipped channels do not enter the count, which keeps them from
                // pulling the mean down.
                if (ignoreClear && expected[i + 3] == 0 && channel < 3)
                {
                    continue;
                }

                var difference = Math.Abs(expected[i + channel] - actual[i + channel]);
                largest = Math.Max(largest, difference);
                total += difference;
                count++;
            }
        }

        return (largest, (double)total / count);
    }

    private string Save(int width, int height, params (int X, int Y, Color Color)[] pixels)
    {
        var image = GenImageGradientLinear(width, height, 45, Color.Red, new Color(0, 200, 90, 128));
        foreach (var (x, y, color) in pixels)
        {
            ImageDrawPixel(ref image, x, y, color);
        }

        // The name comes from the size and the number of drawn pixels, so a second picture with
        // the same figures in one test would overwrite the first.
        var path = Path.Combine(folder, $"{width}x{height}-{pixels.Length}.png");
        ExportImage(image, path);
        UnloadImage(image);
        return path;
    }
}
