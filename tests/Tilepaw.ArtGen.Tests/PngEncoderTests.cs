/*
 * Checks the PNG encoder by a round trip: Pattern makes pixels, PngEncoder packs them, and
 * PngReader must return the same bytes. The checksum is pinned to a known value on its own,
 * because PngReader relies on the same Crc32 class. Buffers that do not fit the stated size must
 * be refused.
 */
using Tilepaw.ArtGen.Png;

namespace Tilepaw.ArtGen.Tests;

public class PngEncoderTests
{
    public static TheoryData<string, int, int> Images => new()
    {
        { "noise", 37, 23 },
        { "gradient", 64, 48 },
        { "flat", 16, 16 },
        { "single pixel", 1, 1 },
        { "soft alpha", 40, 9 },
    };

    [Fact]
    public void Crc32_matches_the_standard_check_value()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
        Assert.Equal(0u, Crc32.Compute([]));
    }

    [Theory]
    [MemberData(nameof(Images))]
    public void Encoded_images_decode_to_the_same_pixels(string kind, int width, int height)
    {
        byte[] pixels = Pattern(kind, width, height);

        var decoded = PngReader.Decode(PngEncoder.Encode(width, height, pixels));

        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(pixels, decoded.Rgba);
    }

    /// <summary>
    /// The 0 by 4 case has a matching length of 0, so it tests the zero width; 2 by 2 needs 16
    /// bytes, and 15 is one short.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(2, 2, 15)]
    public void Rejects_pixel_buffers_of_the_wrong_size(int width, int height, int bytes) =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));

    private static byte[] Pattern(string kind, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // The fixed seed repeats the same noise, so a failure can be reproduced.
        var random = new Random(7);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = ((y * width) + x) * 4;
                switch (kind)
                {
                    case "noise":
                        random.NextBytes(pixels.AsSpan(i, 4));
                        break;
                    case "gradient":
                        // At 64 by 48 the ramps peak at 252, 235 and 220, so none wraps.
                        pixels[i] = (byte)(x * 4);
                        pixels[i + 1] = (byte)(y * 5);
                        pixels[i + 2] = (byte)((x + y) * 2);
                        pixels[i + 3] = 255;
                        break;
                    case "soft alpha":
                        pixels[i] = 250;
                        pixels[i + 1] = (byte)(x * 6);
                        pixels[i + 2] = 10;
                        // The cast keeps the low 8 bits: x = 39, y = 8 gives 1265, stored as 241.
                        pixels[i + 3] = (byte)((x * 31) + (y * 7));
                        break;
                    // Both "flat" and "single pixel" land here.
                    default:
                        pixels[i] = 200;
                        pixels[i + 1] = 100;
                        pixels[i + 2] = 50;
                        pixels[i + 3] = 128;
                        break;
                }
            }
        }

        return pixels;
    }
}
