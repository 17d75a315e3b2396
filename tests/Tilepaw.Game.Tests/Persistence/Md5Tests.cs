/*
 * Checks the game's own Md5.HashData in two ways: against fixed pairs of text and digest, and
 * against the platform's MD5 over generated bytes. The two class names differ only in case.
 */
using System.Security.Cryptography;
using System.Text;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Persistence;

public sealed class Md5Tests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void Known_digests_come_out(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Md5.HashData(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void Every_length_across_the_block_and_padding_edges_matches_the_system_digest()
    {
        var random = new Random(7);
        // MD5 pads with a 0x80 byte and an 8-byte length up to 64-byte blocks, so the padding
        // spills into one more block from 56 bytes on; 0 to 200 crosses that edge at 56, 120 and
        // 184.
        for (var length = 0; length <= 200; length++)
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(MD5.HashData(data), Md5.HashData(data));
        }
    }
}
