/*
 * Turns PNG bytes into a size and RGBA pixels that tests can compare. Decode walks the chunks,
 * joins the IDAT bodies, inflates them and passes the result to Unfilter, which undoes each row's
 * prediction. A breach of the expected format fails an assertion or throws; nothing is repaired.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Tilepaw.ArtGen.Png;

namespace Tilepaw.ArtGen.Tests;

/// <summary>A strict reader for the PNGs we write: 8-bit RGBA, not interlaced, every chunk's CRC checked.</summary>
public sealed record PngReader(int Width, int Height, byte[] Rgba)
{
    public static PngReader Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngReader Decode(byte[] file)
    {
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], file[..8]);
        int width = 0;
        int height = 0;
        using var packed = new MemoryStream();
        int at = 8;
        while (true)
        {
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC. The length
            // counts the body alone, hence the 12 added when stepping on.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            // The CRC covers the type and body but not the length field.
            Assert.Equal(Crc32.Compute(file.AsSpan(at + 4, length + 4)), stored);
            at += 12 + length;

            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bit depth 8, colour type 6 (RGBA), then compression, filter and interlace
                // methods of 0.
                Assert.Equal([8, 6, 0, 0, 0], body[8..13].ToArray());
            }
            else if (type == "IDAT")
            {
                // One compressed stream may be split over several IDAT chunks, so they are joined
                // before inflating.
                packed.Write(body);
            }
            else if (type == "IEND")
            {
                // The position is already past this chunk, so trailing bytes fail.
                Assert.Equal(file.Length, at);
                break;
            }
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        packed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngReader(width, height, Unfilter(inflated.ToArray(), width, height));
    }

    /// <summary>The colour at a pixel with its alpha multiplied in, so fully clear pixels all compare equal.</summary>
    public (int R, int G, int B, int A) Premultiplied(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        int a = Rgba[i + 3];
        return (Rgba[i] * a / 255, Rgba[i + 1] * a / 255, Rgba[i + 2] * a / 255, a);
    }

    private static byte[] Unfilter(byte[] data, int width, int height)
    {
        int stride = width * 4;
        // Each row is a filter byte plus its pixels: 2 by 2 inflates to (8 + 1) * 2 = 18 bytes.
        Assert.Equal((stride + 1) * height, data.Length);
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = data[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int raw = data[(y * (stride + 1)) + 1 + i];
                // Predictions use pixels already restored, so rows and bytes must go in order.
                // Four bytes back is the same channel one pixel left; neighbours outside the image
                // count as 0.
                int left = i >= 4 ? pixels[(y * stride) + i - 4] : 0;
                int up = y > 0 ? pixels[((y - 1) * stride) + i] : 0;
                int upLeft = i >= 4 && y > 0 ? pixels[((y - 1) * stride) + i - 4] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The sum wraps at 256: raw 250 plus predicted 10 gives 4.
                pixels[(y * stride) + i] = (byte)(raw + predicted);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18 and the distances 8, 2 and 6, so 20 wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
