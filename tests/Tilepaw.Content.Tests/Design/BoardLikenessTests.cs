/*
 * Fixes how boards and lines of moves are compared for likeness, then applies the board comparison
 * to the shipped levels. Hand-drawn cases settle what Distance, AreAlike and LongestSharedRun
 * return, and the last test uses the two board methods to look for near copies in the library.
 * Level parses the drawn rows, so a test board must also be a level the parser accepts.
 */
using Tilepaw.Content.Generating;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Tools.Design;

namespace Tilepaw.Content.Tests.Design;

public class BoardLikenessTests
{
    private static readonly string[] Board = ["######", "#@...#", "#.#..#", "#....#", "######"];

    private static LevelData Level(params string[] rows) => LevelParser.Parse(LevelText.Of("", rows), "t.txt");

    /// <summary>
    /// The base board has eleven open cells. A moved wall costs two, one cell opened and one
    /// closed; the board grown by a column has fourteen open cells, so three differ.
    /// </summary>
    [Theory]
    [InlineData("same board", new[] { "######", "#@...#", "#.#..#", "#....#", "######" }, 0)]
    [InlineData("mirrored", new[] { "######", "#...@#", "#..#.#", "#....#", "######" }, 0)]
    [InlineData("turned a quarter", new[] { "#####", "#...#", "#..@#", "#.#.#", "#...#", "#####" }, 0)]
    [InlineData("turned, one wall moved", new[] { "#####", "#.#.#", "#..@#", "#...#", "#...#", "#####" }, 2)]
    [InlineData("hazards do not change the shape", new[] { "######", "#@.&.#", "#.#..#", "#....#", "######" }, 1)]
    [InlineData("shifted in a wider frame", new[] { "##########", "#####@...#", "#####.#..#", "#####....#", "##########" }, 0)]
    [InlineData("grown by a cell", new[] { "#######", "#@....#", "#.#..##", "#....##", "#######" }, 1)]
    [InlineData("grown by a column, mirrored", new[] { "#######", "#....@#", "#...#.#", "#.....#", "#######" }, 3)]
    public void CountsTheCellsThatDifferUnderTheBestShiftTurnOrMirror(string why, string[] other, int distance)
    {
        Assert.True(distance == BoardLikeness.Distance(Level(Board), Level(other)), why);
    }

    [Fact]
    public void AlikeMeansWithinATenthOfTheSmallerBoard()
    {
        // Eleven cells: one differing cell is within a tenth, two are not.
        var big = Level("########", "#@.....#", "#.####.#", "#......#", "########");

        // These boards have 14, 13 and 12 open cells. A tenth of the smaller is 1.3 in the first
        // pair and 1.2 in the second, so a distance of 1 is alike and 2 is not.
        Assert.True(BoardLikeness.AreAlike(big, Level("########", "#@.....#", "#.####.#", "#.....##", "########")));
        Assert.False(BoardLikeness.AreAlike(big, Level("########", "#@.....#", "#.####.#", "#....###", "########")));
    }

    /// <summary>
    /// In the second row, a quarter turn of DLURDLURD (D to R, L to D, U to L, R to U) gives
    /// RDLURDLUR, which the first line holds from its fourth move. UDUD has no repeated move, so
    /// RRRR shares a run of one.
    /// </summary>
    [Theory]
    [InlineData("RDLURDLUR", "RDLURDLUR", 9)]
    [InlineData("UUDRDLURDLURL", "DLURDLURD", 9)]
    [InlineData("RDLU", "DLUR", 4)]
    [InlineData("RDLU", "LDRU", 4)]
    [InlineData("RRRR", "UDUD", 1)]
    public void FindsTheLongestRunTwoLinesShareUnderAnyTurnOrMirror(string first, string second, int run)
    {
        Assert.Equal(run, LineLikeness.LongestSharedRun(first, second));
    }

    [Fact]
    public void NoTwoShippedBoardsAreAlike()
    {
        var library = LevelLibrary.Shipped();
        var levels = library.BuildIndices.Select(index => (index, level: library.Load(index))).ToList();
        var close = new List<string>();
        for (var i = 0; i < levels.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no board with itself.
            for (var j = i + 1; j < levels.Count; j++)
            {
                var (a, b) = (levels[i], levels[j]);
                if (BoardLikeness.AreAlike(a.level, b.level))
                {
                    close.Add($"{a.index} and {b.index} differ by {BoardLikeness.Distance(a.level, b.level)} cells");
                }
            }
        }

        Assert.True(close.Count == 0, string.Join("; ", close));
    }
}
