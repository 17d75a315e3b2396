/*
 * Turns a byte span into a 16-byte digest. HashData carries four 32-bit words through Block, once
 * per full 64-byte piece and then over one or two padded closing blocks, and writes them out
 * little-endian. Block updates the words in place, so pieces must be fed in input order.
 * ValueCheck.Digest puts the result in hex beside each saved value, so a change to any output bit
 * makes existing saves fail their check.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Tilepaw.Game.Persistence;

/// <summary>
/// MD5, which the save file's checks are written in. Computed here rather than through the system's
/// cryptography library, which on Linux loads OpenSSL (megabytes of memory and milliseconds at every
/// start) for a check that guards against edits, not attacks.
/// </summary>
internal static class Md5
{
    public const int Size = 16;

    /// <summary>
    /// One addend per step, picked by the step number 0 to 63, so the order matters as much as the
    /// values.
    /// </summary>
    private static readonly uint[] Sines =
    [
        0xd76aa478, 0xe8c7b756, 0x242070db, 0xc1bdceee, 0xf57c0faf, 0x4787c62a, 0xa8304613, 0xfd469501,
        0x698098d8, 0x8b44f7af, 0xffff5bb1, 0x895cd7be, 0x6b901122, 0xfd987193, 0xa679438e, 0x49b40821,
        0xf61e2562, 0xc040b340, 0x265e5a51, 0xe9b6c7aa, 0xd62f105d, 0x02441453, 0xd8a1e681, 0xe7d3fbc8,
        0x21e1cde6, 0xc33707d6, 0xf4d50d87, 0x455a14ed, 0xa9e3e905, 0xfcefa3f8, 0x676f02d9, 0x8d2a4c8a,
        0xfffa3942, 0x8771f681, 0x6d9d6122, 0xfde5380c, 0xa4beea44, 0x4bdecfa9, 0xf6bb4b60, 0xbebfbc70,
        0x289b7ec6, 0xeaa127fa, 0xd4ef3085, 0x04881d05, 0xd9d4d039, 0xe6db99e5, 0x1fa27cf8, 0xc4ac5665,
        0xf4292244, 0x432aff97, 0xab9423a7, 0xfc93a039, 0x655b59c3, 0x8f0ccc92, 0xffeff47d, 0x85845dd1,
        0x6fa87e4f, 0xfe2ce6e0, 0xa3014314, 0x4e0811a1, 0xf7537e82, 0xbd3af235, 0x2ad7d2bb, 0xeb86d391,
    ];

    /// <summary>
    /// Four rotations for each round of sixteen steps, used in turn: step 17 is in round 1 at
    /// position 1, so it takes index 5, a rotation by 9.
    /// </summary>
    private static readonly int[] Shifts = [7, 12, 17, 22, 5, 9, 14, 20, 4, 11, 16, 23, 6, 10, 15, 21];

    public static byte[] HashData(ReadOnlySpan<byte> data)
    {
        uint a = 0x67452301, b = 0xefcdab89, c = 0x98badcfe, d = 0x10325476;
        // Integer division drops the remainder: 150 bytes give 128 here and leave 22 for the tail.
        // Under 64 bytes, empty input included, the loop is skipped.
        var whole = data.Length / 64 * 64;
        for (var offset = 0; offset < whole; offset += 64)
        {
            Block(data.Slice(offset, 64), ref a, ref b, ref c, ref d);
        }

        // The tail, a one bit, zeros to 56 bytes into a block, then the length in bits.
        Span<byte> tail = stackalloc byte[128];
        tail.Clear();
        var rest = data[whole..];
        rest.CopyTo(tail);
        tail[rest.Length] = 0x80;
        // The marker byte and the eight length bytes must fit behind the rest: 55 bytes fill one
        // block exactly (55 + 1 + 8), 56 need a second.
        var tailLength = rest.Length < 56 ? 64 : 128;
        // The cast comes before the multiplication, so the bit count cannot overflow an int.
        BinaryPrimitives.WriteUInt64LittleEndian(tail[(tailLength - 8)..], (ulong)data.Length * 8);
        for (var offset = 0; offset < tailLength; offset += 64)
        {
            Block(tail.Slice(offset, 64), ref a, ref b, ref c, ref d);
        }

        var digest = new byte[Size];
        BinaryPrimitives.WriteUInt32LittleEndian(digest, a);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(4), b);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(8), c);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(12), d);
        return digest;
    }

    private static void Block(ReadOnlySpan<byte> block, ref uint a0, ref uint b0, ref uint c0, ref uint d0)
    {
        uint a = a0, b = b0, c = c0, d = d0;
        for (var i = 0; i < 64; i++)
        {
            uint f;
            int word;
            // Each round of sixteen steps reads all sixteen words once, in its own order: steps
            // 16, 17 and 18 read words 1, 6 and 11.
            switch (i / 16)
            {
                case 0:
                    f = (b & c) | (~b & d);
                    word = i;
                    break;
                case 1:
                    f = (d & b) | (~d & c);
                    word = ((5 * i) + 1) % 16;
                    break;
                case 2:
                    f = b ^ c ^ d;
                    word = ((3 * i) + 5) % 16;
                    break;
                default:
                    f = c ^ (b | ~d);
                    word = 7 * i % 16;
                    break;
            }

            var m = BinaryPrimitives.ReadUInt32LittleEndian(block[(word * 4)..]);
            // Relies on uint sums wrapping; in a checked context they would throw.
            var rotated = BitOperations.RotateLeft(a + f + Sines[i] + m, Shifts[((i / 16) * 4) + (i % 4)]);
            // The old a is already inside rotated, so it can be overwritten first; b changes last,
            // after c has taken its old value.
            a = d;
            d = c;
            c = b;
            b += rotated;
        }

        // Adding to the incoming words, not replacing them, makes the digest depend on every
        // earlier block.
        a0 += a;
        b0 += b;
        c0 += c;
        d0 += d;
    }
}
