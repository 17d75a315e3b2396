/*
 * Checks that walking a line by CodepointLength and reading CodepointAt at each stop gives one
 * number per character, surrogate pairs included.
 */
using Tilepaw.Engine.Raylib.Rendering;

namespace Tilepaw.Desktop.Tests.Rendering;

public sealed class TextCodepointTests
{
    // Each glyph the painter would draw for a line.
    private static List<int> Glyphs(string line)
    {
        var glyphs = new List<int>();
        // The step is the painter's own length in UTF-16 units, so a pair moves i on by 2 and its
        // second half is not read as a glyph of its own.
        for (var i = 0; i < line.Length; i += TextPainter.CodepointLength(line, i))
        {
            glyphs.Add(TextPainter.CodepointAt(line, i));
        }

        return glyphs;
    }

    [Theory]
    [InlineData("Ana \U0001F63A", new[] { 'A', 'n', 'a', ' ', 0x1F63A })]
    [InlineData("\U0001F63A\U0001F431", new[] { 0x1F63A, 0x1F431 })]
    [InlineData("Boxed in \u2014 3", new[] { 'B', 'o', 'x', 'e', 'd', ' ', 'i', 'n', ' ', 0x2014, ' ', '3' })]
    public void A_surrogate_pair_is_one_glyph(string line, int[] expected) =>
        Assert.Equal(expected, Glyphs(line));

    [Fact]
    public void A_pair_cut_at_the_end_of_a_line_stays_one_mark_and_does_not_read_past_it() =>
        Assert.Equal(['o', 'k', 0xD83D], Glyphs("ok" + (char)0xD83D));
}
