/*
 * Packs channels of samples into a complete WAV image in memory: a fixed header written field by
 * field at its byte offsets, then the samples interleaved frame by frame. The first channel sets
 * the frame count, so the others must be at least as long.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tilepaw.SoundGen.Output;

/// <summary>Canonical 44-byte-header 16-bit PCM WAV, the format raylib loads without conversion.</summary>
public static class WavEncoder
{
    public static byte[] Encode(double[][] channels, int rate)
    {
        int count = channels.Length;
        int frames = channels[0].Length;
        int dataBytes = frames * count * 2;
        var bytes = new byte[44 + dataBytes];
        Span<byte> span = bytes;
        Encoding.ASCII.GetBytes("RIFF", span[0..]);
        // The RIFF size leaves out the first eight bytes: two stereo frames make 8 data bytes, a
        // size of 44 and a 52-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)count);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * count * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(count * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        int offset = 44;
        for (int frame = 0; frame < frames; frame++)
        {
            foreach (double[] channel in channels)
            {
                double scaled = Math.Round(channel[frame] * 32767, MidpointRounding.AwayFromZero);
                // Clamping comes before the cast, so a sample of 1.2 becomes 32767 instead of
                // overflowing the 16-bit range.
                BinaryPrimitives.WriteInt16LittleEndian(span[offset..], (short)Math.Clamp(scaled, -32768, 32767));
                offset += 2;
            }
        }
        return bytes;
    }
}
