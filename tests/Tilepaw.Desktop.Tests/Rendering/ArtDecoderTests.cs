/*
 * Runs ArtDecoder on a temporary Art folder holding three pictures of different widths and one
 * text file posing as a picture, so that a width is enough to tell which one came back. A test
 * starts a decoder, sets the share, then asks ahead with Request and listens with TryNextFinished,
 * or goes straight to Take. A picture that was taken belongs to the test, which must unload it.
 * The decoder is disposed at the end of the test method, before Dispose deletes the folder.
 */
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
        // The name is found like any other, so the failure comes from decoding and not from a
        // missing file.
        File.WriteAllText(Path.Combine(art, "broken.png"), "not a picture");
    }

    /// <summary>
    /// The source is 200 by 100. A share of 0.556 gives 111.2 by 55.6, expected as 112 by 56, so
    /// the width goes up, not to the nearest pixel. A share of 0.01 would leave 2 by 1, but the
    /// size stops at a quarter, 50 by 25.
    /// </summary>
    [Theory]
    [InlineData(1f, 200, 100)]
    [InlineData(0.5f, 100, 50)]
    [InlineData(0.556f, 112, 56)]
    [InlineData(0.01f, 50, 25)]
    public void Pictures_are_kept_at_the_share_the_screen_shows_without_mipmaps(float share, int width, int height)
    {
        using var decoder = ArtDecoder.Start(root);
        decoder.SetScale(share);

        // Whole and then shrunk row by row, as after a scene is announced ahead.
        foreach (var inRows in (bool[])[false, true])
        {
            if (inRows)
            {
                // This runs on the second round only. The first picture has been handed over by
                // then, so the next Take decodes anew, this time in rows.
                decoder.ShrinkWhileDecoding();
            }

            var image = decoder.Take("wide");
            try
            {
                Assert.Equal((width, height, 1, PixelFormat.UncompressedR8G8B8A8), (image.Width, image.Height, image.Mipmaps, image.Format));
            }
            finally
            {
                // The pixels lie in native memory that the garbage collector does not free, so
                // they are released even when the assertion throws.
                UnloadImage(image);
            }
        }
    }

    // Decoded before the window says the monitor's share: too large is shrunk the rest of the way, too small decoded again.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void A_picture_decoded_at_the_early_share_is_handed_over_at_the_set_share(float early)
    {
        using var decoder = ArtDecoder.Start(root);
        // The set share of 0.5 wants 100 by 50. An early 1 gives 200 by 100, which can be halved;
        // an early 0.25 gives 50 by 25, which lacks the detail and has to be read again.
        decoder.SetEarlyScale(early);
        decoder.Request("wide");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The share may change only once decoding is over. Otherwise the picture might be decoded
        // at the set share directly, and the test would pass without trying the correction.
        while (!decoder.TryNextFinished(out _))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "the picture never finished decoding before the share was set");
            Thread.Sleep(5);
        }

        decoder.SetScale(0.5f);
        var image = decoder.Take("wide");
        try
        {
            Assert.Equal((100, 50), (image.Width, image.Height));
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

        // A width of 0 is how a failed decode shows; there is nothing to unload.
        Assert.Equal(0, decoder.Take("broken").Width);
        Assert.False(decoder.Has("absent"));
        // This path leads back to the real wide.png, so the answer has to be false because of the
        // name, not for want of a file.
        Assert.False(decoder.Has("../Art/wide"));
    }

    [Fact]
    public void Only_pictures_asked_for_are_decoded_and_announced_and_each_can_be_taken_again()
    {
        using var decoder = ArtDecoder.Start(root);
        decoder.SetScale(1f);
        decoder.Request("wide");
        decoder.Request("broken");
        decoder.Request("wide");

        var announced = Announced(decoder, "wide", "broken");
        // Sorted, because the order in which pictures finish is not fixed. "wide" was asked for
        // twice but must appear once.
        Assert.Equal(["broken", "wide"], announced.Order());

        var first = decoder.Take("wide");
        Assert.Equal(200, first.Width);
        UnloadImage(first);
        Assert.False(decoder.TryNextFinished(out _));

        // Handed over, it is decoded afresh when asked for again.
        var again = decoder.Take("wide");
        Assert.Equal(200, again.Width);
        UnloadImage(again);
    }

    [Fact]
    public void A_forgotten_picture_is_not_announced_and_a_picture_never_asked_for_is_decoded_when_taken()
    {
        using var decoder = ArtDecoder.Start(root);
        decoder.SetScale(1f);
        decoder.Request("wide");
        Announced(decoder, "wide");
        decoder.Request("backdrop");
        decoder.Forget("backdrop");
        decoder.Request("small");

        // "wide" was announced above and never taken, so waiting for "small" must not bring it up
        // a second time.
        Assert.DoesNotContain("wide", Announced(decoder, "small"));
        var small = decoder.Take("small");
        Assert.Equal(16, small.Width);
        UnloadImage(small);
        Assert.False(decoder.TryNextFinished(out _));

        // Forgetting drops the request, not the picture: Take still decodes it.
        var backdrop = decoder.Take("backdrop");
        Assert.Equal(400, backdrop.Width);
        UnloadImage(backdrop);
    }

    [Fact]
    public void Asking_forgetting_and_taking_in_any_order_always_hands_over_the_right_picture()
    {
        using var decoder = ArtDecoder.Start(root);
        decoder.SetScale(1f);
        var widths = new Dictionary<string, int> { ["wide"] = 200, ["small"] = 16, ["backdrop"] = 400, ["broken"] = 0 };
        string[] names = [.. widths.Keys];
        // The fixed seed repeats the same 3000 steps on every run; only the timing of the workers
        // differs, so a step may meet a picture waiting, half done or finished.
        var random = new Random(14);
        for (var step = 0; step < 3000; step++)
        {
            var name = names[random.Next(names.Length)];
            switch (random.Next(4))
            {
                case 0:
                    decoder.Request(name);
                    break;
                case 1:
                    decoder.Forget(name);
                    break;
                case 2:
                    var image = decoder.Take(name);
                    Assert.Equal(widths[name], image.Width);
                    if (image.Width > 0)
                    {
                        UnloadImage(image);
                    }

                    break;
                default:
                    // Which names are waiting depends on timing, so only their being known is
                    // checked.
                    while (decoder.TryNextFinished(out var finished))
                    {
                        Assert.Contains(finished, names);
                    }

                    break;
            }
        }
    }

    // Waits until the named pictures are announced; the ones announced on the way come back too.
    private static List<string> Announced(ArtDecoder decoder, params string[] awaited)
    {
        var announced = new List<string>();
        // The deadline turns a picture that never arrives into a failed assertion below instead of
        // an endless wait.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!awaited.All(announced.Contains) && DateTime.UtcNow < deadline)
        {
            while (decoder.TryNextFinished(out var name))
            {
                announced.Add(name);
            }

            Thread.Sleep(5);
        }

        Assert.All(awaited, name => Assert.Contains(name, announced));
        return announced;
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static void Save(string path, int width, int height)
    {
        var image = GenImageGradientLinear(width, height, 0, Color.Red, Color.Blue);
        ExportImage(image, path);
        UnloadImage(image);
    }
}
