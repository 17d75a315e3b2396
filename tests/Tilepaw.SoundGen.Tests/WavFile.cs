/*
 * Parses a 16-bit PCM WAV file into one array of samples per channel. Read checks the header,
 * walks the chunks and skips those it doesn't know. The fmt chunk has to come before data, because
 * its channel count is needed to split the samples; the first data chunk ends the walk. Broken
 * rules raise InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tilepaw.SoundGen.Tests;

/// <summary>
/// A strict reader of the files as shipped, written apart from the generator's encoder
/// so that a fault in one is not mirrored by the other.
/// </summary>
public sealed record WavFile(int Rate, double[][] Channels)
{
    public int Frames => Channels[0].Length;

    public double Seconds => (double)Frames / Rate;

    public static WavFile Read(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (Tag(span, 0) != "RIFF" || Tag(span, 8) != "WAVE") throw new InvalidDataException("not a RIFF/WAVE file");
        // The stored size leaves out the tag and the size field itself: a file of 1044 bytes must
        // say 1036.
        if (BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != bytes.Length - 8) throw new InvalidDataException("RIFF size does not match the file");
        int channels = 0, rate = 0, offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            string tag = Tag(span, offset);
            int size = BinaryPrimitives.ReadInt32LittleEndian(span[(offset + 4)..]);
            // Slice throws if the stated size is negative or runs past the end of the file.
            ReadOnlySpan<byte> body = span.Slice(offset + 8, size);
            if (tag == "fmt ")
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1) throw new InvalidDataException("not integer PCM");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                int bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                if (bits != 16) throw new InvalidDataException($"{bits}-bit samples");
                // Two bytes per sample: 44100 Hz mono must state 88200.
                if (BinaryPrimitives.ReadInt32LittleEndian(body[8..]) != rate * channels * 2) throw new InvalidDataException("bad byte rate");
                if (BinaryPrimitives.ReadInt16LittleEndian(body[12..]) != channels * 2) throw new InvalidDataException("bad block align");
            }
            else if (tag == "data")
            {
                if (channels == 0) throw new InvalidDataException("data before fmt");
                if (size % (channels * 2) != 0) throw new InvalidDataException("partial frame");
                return new WavFile(rate, Deinterleave(body, channels));
            }
            // Chunks are padded to an even length, and the pad byte is not part of the size: a
            // size of 5 moves on by 8 + 5 + 1 = 14.
            offset += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static double[][] Deinterleave(ReadOnlySpan<byte> data, int channels)
    {
        int frames = data.Length / (channels * 2);
        var result = new double[channels][];
        for (int c = 0; c < channels; c++)
        {
            result[c] = new double[frames];
            for (int i = 0; i < frames; i++)
            {
                // Samples lie frame by frame: in stereo, frame 3 of channel 1 starts at byte (3 *
                // 2 + 1) * 2 = 14. The division maps to -1 up to just under 1.
                result[c][i] = BinaryPrimitives.ReadInt16LittleEndian(data[((i * channels + c) * 2)..]) / 32768.0;
            }
        }
        return result;
    }

    private static string Tag(ReadOnlySpan<byte> span, int offset) => Encoding.ASCII.GetString(span.Slice(offset, 4));
}
