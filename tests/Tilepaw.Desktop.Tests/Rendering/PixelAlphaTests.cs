using Tilepaw.Engine.Raylib.Rendering;

namespace Tilepaw.Desktop.Tests.Rendering;

// A picture taken for opaque is drawn without blending: one see-through pixel anywhere, the tail past the
// last whole vector included, must keep it blended.
public class PixelAlphaTests
{
    [Theory]
    [InlineData(1, -1, true)]
    [InlineData(37, -1, true)]
    [InlineData(37, 0, false)]
    [InlineData(37, 19, false)]
    [InlineData(37, 36, false)]
    [InlineData(64, 63, false)]
    public void Only_a_picture_with_every_pixel_opaque_counts_as_opaque(int pixels, int seeThrough, bool opaque)
    {
        var rgba = new byte[pixels * 4];
        Array.Fill(rgba, (byte)255);
        if (seeThrough >= 0)
        {
            rgba[(seeThrough * 4) + 3] = 254;
        }

        Assert.Equal(opaque, PixelAlpha.AllOpaque(rgba));
    }

    [Fact]
    public void Colour_channels_do_not_count_as_alpha()
    {
        var rgba = new byte[16 * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            rgba[i] = i % 4 == 3 ? (byte)255 : (byte)0;
        }

        Assert.True(PixelAlpha.AllOpaque(rgba));
    }
}
