/*
 * Turns a packed RGBA buffer, top row first, into a complete PNG in memory. Encode checks the
 * buffer's size, then writes the signature and the header, data and end chunks in the order the
 * format demands. Compress puts each row, led by its filter number, into one zlib stream, using
 * ChooseFilter to pick among the five PNG filters. WriteChunk frames each chunk with its length
 * and a CRC.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tilepaw.ArtGen.Png;

/// <summary>Writes 8-bit RGBA pixels as a non-interlaced PNG.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width}x{height} RGBA pixels, got {rgba.Length} bytes.");
        }

        using var file = new MemoryStream();
        file.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, RGBA; the three bytes left at zero select
        // deflate, the standard filter set and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, rgba));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * 4;
        var filtered = new byte[stride];
        var best = new byte[stride];
        using var packed = new MemoryStream();
        // The zlib stream must be disposed before packed is read, because disposal writes the last
        // compressed data and the checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                ReadOnlySpan<byte> row = rgba.Slice(y * stride, stride);
                ReadOnlySpan<byte> above = y > 0 ? rgba.Slice((y - 1) * stride, stride) : [];
                byte bestFilter = ChooseFilter(row, above, filtered, best);
                zlib.WriteByte(bestFilter);
                zlib.Write(best);
            }
        }

        return packed.ToArray();
    }

    // The usual heuristic: the filter whose output has the smallest sum of signed magnitudes compresses best.
    private static byte ChooseFilter(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, byte[] scratch, byte[] best)
    {
        // Starting at the maximum means filter 0 fills best first, and the strict comparison below
        // leaves ties with the lower number.
        long bestScore = long.MaxValue;
        byte bestFilter = 0;
        for (byte filter = 0; filter <= 4; filter++)
        {
            long score = 0;
            for (int i = 0; i < row.Length; i++)
            {
                int left = i >= 4 ? row[i - 4] : 0;
                int up = above.IsEmpty ? 0 : above[i];
                int upLeft = i >= 4 && !above.IsEmpty ? above[i - 4] : 0;
                int predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The cast wraps modulo 256, which a decoder undoes: 3 minus a prediction of 5 is
                // stored as 254 and scores 2.
                byte value = (byte)(row[i] - predicted);
                scratch[i] = value;
                score += value < 128 ? value : 256 - value;
            }

            if (score < bestScore)
            {
                bestScore = score;
                bestFilter = filter;
                scratch.CopyTo(best, 0);
            }
        }

        return bestFilter;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c; ties must go to a, then b, to match decoders. For
    /// 10, 20 and 12 the estimate is 18, so b wins at distance 2.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
        {
            return a;
        }

        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);

        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);

        // The checksum covers type and data but not the length, so one register runs through both
        // before the final inversion.
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }
}
