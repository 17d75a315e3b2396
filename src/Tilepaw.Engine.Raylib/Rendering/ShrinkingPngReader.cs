using System.Buffers.Binary;
using System.IO.Compression;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Decodes an 8-bit RGBA picture straight to a smaller size, a row at a time, so the full-size picture
/// is never held: for the 2160-pixel-tall backgrounds that is 9 MiB less at the moment a scene's art
/// decodes. Each kept pixel is the average of the area it covers, weighted by coverage (alpha), so see-
/// through edges keep their colour. Other kinds of file are left to the general decoder.
/// </summary>
internal sealed class ShrinkingPngReader : IDisposable
{
    private const int Channels = 4;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly Stream file;
    private readonly int firstData;
    private readonly int sourceWidth;
    private readonly int sourceHeight;

    private ShrinkingPngReader(Stream file, int firstData, int sourceWidth, int sourceHeight, float share)
    {
        this.file = file;
        this.firstData = firstData;
        this.sourceWidth = sourceWidth;
        this.sourceHeight = sourceHeight;
        Width = Math.Max(1, (int)MathF.Ceiling(sourceWidth * share));
        Height = Math.Max(1, (int)MathF.Ceiling(sourceHeight * share));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// A reader of <paramref name="file"/> (which it then owns) kept at <paramref name="share"/> (0.25 to 1) of
    /// its size, positioned at its first data; null when it is not a plain 8-bit RGBA picture.
    /// </summary>
    public static ShrinkingPngReader? Open(Stream file, float share)
    {
        Span<byte> head = stackalloc byte[8 + 8 + 13 + 4];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head[..8].SequenceEqual(Signature)
            || BinaryPrimitives.ReadInt32BigEndian(head[8..]) != 13 || !head.Slice(12, 4).SequenceEqual("IHDR"u8)

            // 8 bits, RGBA, the one compression and filter method, not interlaced.
            || !head.Slice(24, 5).SequenceEqual((ReadOnlySpan<byte>)[8, 6, 0, 0, 0]))
        {
            file.Dispose();
            return null;
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        var first = PngDataStream.SkipToData(file);
        if (width is <= 0 or > 16384 || height is <= 0 or > 16384 || first <= 0)
        {
            file.Dispose();
            return null;
        }

        return new ShrinkingPngReader(file, first, width, height, Math.Clamp(share, 0.25f, 1f));
    }

    /// <summary>Writes the picture, <see cref="Width"/> × <see cref="Height"/> RGBA, into <paramref name="pixels"/>; false when the data is damaged or cannot be read.</summary>
    public bool ReadInto(Span<byte> pixels)
    {
        try
        {
            using var rows = new ZLibStream(new PngDataStream(file, firstData), CompressionMode.Decompress, leaveOpen: true);
            return Shrink(rows, pixels);
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            return false;
        }
    }

    public void Dispose() => file.Dispose();

    private bool Shrink(Stream rows, Span<byte> pixels)
    {
        var stride = sourceWidth * Channels;
        var line = new byte[stride + 1];
        var previous = new byte[stride];
        var current = new byte[stride];
        var columns = Columns();
        var across = new float[Width * Channels];
        var sum = new float[Width * Channels];
        var rowSpan = (float)sourceHeight / Height;
        var row = 0;
        var rowEnd = rowSpan;
        for (var y = 0; y < sourceHeight; y++)
        {
            if (rows.ReadAtLeast(line, line.Length, throwOnEndOfStream: false) < line.Length || !Unfilter(line[0], line.AsSpan(1), previous, current))
            {
                return false;
            }

            Across(current, columns, across);

            // A source row lies in at most two kept rows, as a kept row spans at least one source row.
            var inRow = Math.Min(y + 1, rowEnd) - y;
            Add(sum, across, inRow);
            if (y + 1 >= rowEnd - 1e-4f || y == sourceHeight - 1)
            {
                Emit(sum, rowSpan, pixels.Slice(row * Width * Channels, Width * Channels));
                Array.Clear(sum);
                row = Math.Min(row + 1, Height - 1);
                rowEnd = (row + 1) * rowSpan;
                Add(sum, across, 1f - inRow);
            }

            (previous, current) = (current, previous);
        }

        return true;
    }

    private static void Add(float[] sum, float[] row, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        for (var i = 0; i < sum.Length; i++)
        {
            sum[i] += row[i] * weight;
        }
    }

    // Colour is kept multiplied by coverage while summed, so a clear pixel's colour weighs nothing; the
    // weights of one kept pixel add up to the source rows it spans.
    private static void Emit(float[] sum, float rowSpan, Span<byte> output)
    {
        for (var i = 0; i < output.Length; i += Channels)
        {
            var alpha = sum[i + 3];
            var toColour = alpha > 0f ? 1f / alpha : 0f;
            output[i] = Byte(sum[i] * toColour);
            output[i + 1] = Byte(sum[i + 1] * toColour);
            output[i + 2] = Byte(sum[i + 2] * toColour);
            output[i + 3] = Byte(alpha / rowSpan);
        }
    }

    private static byte Byte(float value) => (byte)Math.Clamp((int)(value + 0.5f), 0, 255);

    // Each kept column: the first source column it covers and how much of each of the next few.
    private (int First, float[] Weights)[] Columns()
    {
        var span = (double)sourceWidth / Width;
        var columns = new (int, float[])[Width];
        for (var x = 0; x < Width; x++)
        {
            var start = x * span;
            var end = Math.Min(sourceWidth, (x + 1) * span);
            var first = (int)start;
            var last = Math.Min(sourceWidth - 1, (int)Math.Ceiling(end) - 1);
            var weights = new float[last - first + 1];
            for (var s = first; s <= last; s++)
            {
                weights[s - first] = (float)((Math.Min(end, s + 1) - Math.Max(start, s)) / span);
            }

            columns[x] = (first, weights);
        }

        return columns;
    }

    // One source row squeezed to the kept width: colour times alpha, and alpha, each kept column's weights adding to one.
    private static void Across(byte[] source, (int First, float[] Weights)[] columns, float[] across)
    {
        for (var x = 0; x < columns.Length; x++)
        {
            var (first, weights) = columns[x];
            float r = 0, g = 0, b = 0, a = 0;
            for (var k = 0; k < weights.Length; k++)
            {
                var at = (first + k) * Channels;
                var covered = source[at + 3] * weights[k];
                r += source[at] * covered;
                g += source[at + 1] * covered;
                b += source[at + 2] * covered;
                a += covered;
            }

            var to = x * Channels;
            across[to] = r;
            across[to + 1] = g;
            across[to + 2] = b;
            across[to + 3] = a;
        }
    }

    // The five row filters of the format, four bytes to a pixel; the first pixel has nothing to its left.
    private static bool Unfilter(byte filter, ReadOnlySpan<byte> raw, ReadOnlySpan<byte> above, Span<byte> row)
    {
        switch (filter)
        {
            case 0:
                raw.CopyTo(row);
                return true;
            case 1:
                raw[..Channels].CopyTo(row);
                for (var i = Channels; i < raw.Length; i++)
                {
                    row[i] = (byte)(raw[i] + row[i - Channels]);
                }

                return true;
            case 2:
                for (var i = 0; i < raw.Length; i++)
                {
                    row[i] = (byte)(raw[i] + above[i]);
                }

                return true;
            case 3:
                for (var i = 0; i < raw.Length; i++)
                {
                    row[i] = (byte)(raw[i] + (((i >= Channels ? row[i - Channels] : 0) + above[i]) >> 1));
                }

                return true;
            case 4:
                for (var i = 0; i < Channels; i++)
                {
                    row[i] = (byte)(raw[i] + above[i]);
                }

                for (var i = Channels; i < raw.Length; i++)
                {
                    row[i] = (byte)(raw[i] + Paeth(row[i - Channels], above[i], above[i - Channels]));
                }

                return true;
            default:
                return false;
        }
    }

    private static int Paeth(int left, int up, int corner)
    {
        var estimate = left + up - corner;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toCorner = Math.Abs(estimate - corner);
        return toLeft <= toUp && toLeft <= toCorner ? left : toUp <= toCorner ? up : corner;
    }
}
