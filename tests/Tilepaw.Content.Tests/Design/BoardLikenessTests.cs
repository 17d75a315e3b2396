using Tilepaw.Content.LevelFiles;
using Tilepaw.Tools.Design;

namespace Tilepaw.Content.Tests.Design;

public class BoardLikenessTests
{
    private static readonly string[] Board = ["######", "#@...#", "#.#..#", "#....#", "######"];

    private static LevelData Level(string header, params string[] rows) => LevelParser.Parse(LevelText.Of(header, rows), "t.txt");

    [Theory]
    [InlineData("same board", new[] { "######", "#@...#", "#.#..#", "#....#", "######" }, 0)]
    [InlineData("mirrored", new[] { "######", "#...@#", "#..#.#", "#....#", "######" }, 0)]
    [InlineData("turned a quarter", new[] { "#####", "#...#", "#..@#", "#.#.#", "#...#", "#####" }, 0)]
    [InlineData("turned, one wall moved", new[] { "#####", "#.#.#", "#..@#", "#...#", "#...#", "#####" }, 2)]
    [InlineData("hazards do not change the shape", new[] { "######", "#@.&.#", "#.#..#", "#....#", "######" }, 1)]
    [InlineData("a wider frame is trimmed away", new[] { "########", "##@...##", "##.#..##", "##....##", "########" }, 0)]
    public void CountsTheCellsThatDifferUnderTheBestTurnOrMirror(string why, string[] other, int distance)
    {
        Assert.True(distance == BoardLikeness.Distance(Level("", Board), Level("", other)), why);
    }

    [Fact]
    public void BoardsOfOtherSizesAreNeverAlike()
    {
        Assert.Null(BoardLikeness.Distance(Level("", Board), Level("", "#######", "#@....#", "#.#...#", "#.....#", "#######")));
    }

    [Fact]
    public void NoTwoShippedBoardsAreNearDuplicates()
    {
        var library = LevelLibrary.Shipped();
        var levels = library.BuildIndices.Select(index => (index, level: library.Load(index))).ToList();
        var close = new List<string>();
        for (var i = 0; i < levels.Count; i++)
        {
            for (var j = i + 1; j < levels.Count; j++)
            {
                if (BoardLikeness.Distance(levels[i].level, levels[j].level) is { } d && d <= BoardLikeness.NearDuplicate)
                {
                    close.Add($"{levels[i].index} and {levels[j].index} differ by {d}");
                }
            }
        }

        Assert.True(close.Count == 0, string.Join("; ", close));
    }
}
