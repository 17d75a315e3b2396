using Raylib_cs;
using Tilepaw.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Tilepaw.Desktop.Tests.Rendering;

// Decoding needs no window: these run the decoder's workers on pictures made for the test.
public sealed class ArtDecoderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"tilepaw-art-{Guid.NewGuid():N}");

    public ArtDecoderTests()
    {
        var art = Directory.CreateDirectory(Path.Combine(root, "Art")).FullName;
        Save(Path.Combine(art, "wide.png"), 200, 100);
        Save(Path.Combine(art, "small.png"), 16, 16);
        Save(Path.Combine(art, "backdrop.png"), 400, 300);
        File.WriteAllText(Path.Combine(art, "broken.png"), "not a picture");
    }

    [Theory]
    [InlineData(1f, 200, 100)]
    [InlineData(0.5f, 100, 50)]
    [InlineData(0.556f, 112, 56)]
    [InlineData(0.01f, 50, 25)]
    public void Pictures_are_kept_at_the_share_the_screen_shows_with_their_mipmaps(float share, int width, int height)
    {
        using var decoder = ArtDecoder.Start(root);
        decoder.SetScale(share);

        var image = decoder.Take("wide");
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            Assert.True(image.Mipmaps > 1);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    [Theory]
    [InlineData("small", true)]
    [InlineData("wide", true)]
    [InlineData("backdrop", false)]
    public void Only_pictures_up_to_256_pixels_long_get_mipmaps(string name, bool mipmapped)
    {
        using var decoder = ArtDecoder.Start(root);
        decoder.SetScale(0.5f);

        var image = decoder.Take(name);
        try
        {
            Assert.Equal(mipmapped, image.Mipmaps > 1);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    [Fact]
    public void A_broken_picture_comes_back_empty_and_a_missing_one_is_not_there()
    {
        using var decoder = ArtDecoder.Start(root);
        decoder.SetScale(1f);

        Assert.Equal(0, decoder.Take("broken").Width);
        Assert.False(decoder.Has("absent"));
        Assert.False(decoder.Has("../Art/wide"));
    }

    [Fact]
    public void Each_picture_is_handed_over_once_and_the_others_are_announced_as_they_finish()
    {
        using var decoder = ArtDecoder.Start(root);
        decoder.SetScale(1f);
        var first = decoder.Take("small");
        UnloadImage(first);

        Assert.Equal(0, decoder.Take("small").Width);
        var announced = new List<string>();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!(announced.Contains("wide") && announced.Contains("broken")) && DateTime.UtcNow < deadline)
        {
            while (decoder.TryNextFinished(out var name))
            {
                announced.Add(name);
            }

            Thread.Sleep(5);
        }

        Assert.Contains("wide", announced);
        Assert.Contains("broken", announced);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static void Save(string path, int width, int height)
    {
        var image = GenImageGradientLinear(width, height, 0, Color.Red, Color.Blue);
        ExportImage(image, path);
        UnloadImage(image);
    }
}
