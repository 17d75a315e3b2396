/*
 * Checks how level text becomes a level: header lines, an empty line, then a grid of glyphs in
 * which letters stand for objects defined in the header. One full level is read and examined, a
 * second covers line ends and void, and a theory covers the step from cells to world positions.
 * The Faults table feeds a test that holds each malformed text to its message, line and column, so
 * reordering the parser's checks can change which fault is reported.
 */
using System.Numerics;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Tests.LevelFiles;

public class LevelParserTests
{
    [Fact]
    public void ReadsHeaderGridAndObjectsWithDefaults()
    {
        // The closing quotes set the indent that is stripped, so the grid's first glyph is column
        // 0. Cells are written column first, then row from the top: '@' stands at (2, 2).
        var text = """
            # a comment line
            name: Steam Works
            theme: underground
            hint: Wait for the steam
            s: steam facing=down
            t: shooter bullets=0 rotation=45
            bullet-speed: 2.5

            +++++++
            +#sts#+
            +#@..#+
            +#%^=#+
            +#.*.#+
            +#####+
            +++++++
            """;

        var level = LevelParser.Parse(text, "07.txt");

        Assert.Equal("Steam Works", level.Name);
        Assert.Equal(LevelTheme.Underground, level.Theme);
        Assert.Equal("Wait for the steam", level.Header["hint"]);
        // The s and t lines define objects, so their letters stay out of Header, while hint is
        // kept there.
        Assert.False(level.Header.ContainsKey("s"));
        Assert.Equal((7, 7), (level.Width, level.Height));
        Assert.Equal(new GridCell(2, 2), level.CatStart);
        // Seven of the nine cells inside the walls count as floor; '=' is one that does not, since
        // it reads as Open.
        Assert.Equal(7, level.FloorCount);
        Assert.Equal(CellKind.Open, level.KindAt(new GridCell(4, 3)));
        Assert.Equal(CellKind.Void, level.KindAt(new GridCell(0, 0)));
        // A cell outside the grid reads as Void and does not throw, so the neighbours of edge
        // cells can be looked up without a range check.
        Assert.Equal(CellKind.Void, level.KindAt(new GridCell(-1, 3)));

        var steam = level.Objects.Where(placed => placed.Kind == ObjectKind.SteamPipe).ToList();
        // One definition serves both uses of its letter: the two s glyphs give two pipes, listed
        // left to right, with the same facing and the default period of 6.
        Assert.Equal([new GridCell(2, 1), new GridCell(4, 1)], steam.Select(placed => placed.Cell));
        Assert.All(steam, placed => Assert.Equal(Direction.Down, placed.Facing));
        Assert.All(steam, placed => Assert.Equal(6f, placed.Parameter("period")));
        Assert.Equal(new GridCell(2, 2), steam[0].FrontCell);

        var shooter = Assert.Single(level.Objects, placed => placed.Kind == ObjectKind.Shooter);
        Assert.Equal(CellKind.Wall, level.KindAt(shooter.Cell));
        Assert.Equal(0f, shooter.Parameter("bullets"));
        Assert.Equal(45f, shooter.Parameter("rotation"));
        // The t line gives no start, so 90 is the default. The bullet lifetime of 5 below is a
        // default too, while the speed of 2.5 comes from the header.
        Assert.Equal(90f, shooter.Parameter("start"));
        Assert.Equal((2.5f, 5f), (level.BulletSpeed, level.BulletLifetime));

        Assert.Equal(ObjectKind.BreakableWall, level.ObjectAt(new GridCell(2, 3))?.Kind);
        Assert.Equal(CellKind.Floor, level.KindAt(new GridCell(2, 3)));
        // The ring of '+' round a 7 by 7 grid has 4 * 7 - 4 = 24 cells.
        Assert.Equal(24, level.Objects.Count(placed => placed.Kind == ObjectKind.Platform));
    }

    [Fact]
    public void ShortRowsArePaddedWithVoidAndWindowsLineEndsAreAccepted()
    {
        // The leading space in the first row is a void cell. Were the carriage return kept as a
        // glyph, the rows would come out five wide, not four.
        var text = "name: Notch\r\ntheme: woods\r\n\r\n ###\r\n##@#\r\n#..#\r\n####\r\n";

        var level = LevelParser.Parse(text, "40.txt");

        Assert.Equal(LevelTheme.Woods, level.Theme);
        Assert.Equal((4, 4), (level.Width, level.Height));
        Assert.Equal(CellKind.Void, level.KindAt(new GridCell(0, 0)));
        Assert.Equal(3, level.FloorCount);
    }

    /// <summary>
    /// The centre of the grid is the origin, so x = column - (width - 1) / 2 and y = (height - 1) /
    /// 2 - row. In a 4 by 6 grid, cell (0, 5) gives 0 - 1.5 = -1.5 and 2.5 - 5 = -2.5; even sizes
    /// put the origin between cells.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 0, 0, -2, 1)]
    [InlineData(5, 3, 4, 2, 2, -1)]
    [InlineData(5, 3, 2, 1, 0, 0)]
    [InlineData(4, 6, 0, 5, -1.5, -2.5)]
    [InlineData(4, 6, 3, 0, 1.5, 2.5)]
    public void CellToWorldCentresTheGridOnTheOriginWithYUp(int width, int height, int column, int row, float x, float y)
    {
        var rows = Enumerable.Range(0, height)
            .Select(index => index == 0 || index == height - 1 ? new string('#', width) : "#" + new string('.', width - 2) + "#")
            .ToArray();
        // The parser refuses a grid with no cat, so the first floor cell of row 1 becomes '@'; the
        // row keeps its width.
        rows[1] = "#@" + rows[1][2..];
        var level = LevelParser.Parse(LevelText.Of("", rows), "t.txt");

        Assert.Equal(new Vector2(x, y), level.CellToWorld(new GridCell(column, row)));
    }

    public static TheoryData<string, string, int, int, string> Faults => new()
    {
        { "no colon", "name: A\ntheme: underground\nsize 5\n\n###\n#@#\n###", 3, 1, "expected 'key: value'" },
        { "unknown key", "name: A\ntheme: underground\ncolour: red\n\n###\n#@#\n###", 3, 1, "unknown key 'colour'" },
        { "key twice", "name: A\nname: B\ntheme: underground\n\n###\n#@#\n###", 2, 1, "'name' is given twice" },
        { "empty value", "name:\ntheme: underground\n\n###\n#@#\n###", 1, 6, "'name' has no value" },
        { "no name", "theme: underground\n\n###\n#@#\n###", 1, 1, "no 'name:' line" },
        { "bad theme", "name: A\ntheme: moon\n\n###\n#@#\n###", 2, 1, "theme must be underground or woods" },
        { "no grid", "name: A\ntheme: underground\n###\n#@#\n###", 5, 1, "the grid is missing" },
        { "empty file", "", 1, 1, "no 'name:' line" },
        { "unknown glyph", "name: A\ntheme: underground\n\n####\n#@?#\n####", 5, 3, "unknown glyph '?'" },
        { "tab in grid", "name: A\ntheme: underground\n\n####\n#@\t#\n####", 5, 3, "unknown glyph" },
        { "undefined letter", "name: A\ntheme: underground\n\n###q\n#@.#\n####", 4, 4, "'q' is not defined" },
        { "unused letter", "name: A\ntheme: underground\nq: spikes facing=up\n\n###\n#@#\n###", 3, 1, "'q' is defined but not used" },
        { "letter twice", "name: A\ntheme: underground\nq: spikes facing=up\nq: spikes facing=up\n\n###\n#@#\n#q#", 4, 1, "'q' is defined twice" },
        { "unknown object", "name: A\ntheme: underground\nq:  cannon\n\n###\n#@#\n#q#", 3, 5, "unknown object 'cannon'" },
        { "no object", "name: A\ntheme: underground\nq:\n\n###\n#@#\n#q#", 3, 3, "expected an object" },
        { "bad facing", "name: A\ntheme: underground\nq: spikes facing=north\n\n###\n#@#\n#q#", 3, 18, "facing must be up, down, left or right" },
        { "no facing", "name: A\ntheme: underground\nq: steam period=6\n\n###\n#@#\n#q#", 3, 4, "'steam' needs facing" },
        { "facing on shooter", "name: A\ntheme: underground\nq: shooter facing=up\n\n###\n#@#\n#q#", 3, 12, "'shooter' has no parameter 'facing'" },
        { "not name=value", "name: A\ntheme: underground\nq: steam facing=up 6\n\n###\n#@#\n#q#", 3, 20, "expected name=value" },
        { "not a number", "name: A\ntheme: underground\nq: steam facing=up period=soon\n\n###\n#@#\n#q#", 3, 27, "'period' must be a number" },
        { "not finite", "name: A\ntheme: underground\nq: shooter start=NaN\n\n###\n#@#\n#q#", 3, 18, "'start' must be a number" },
        { "period zero", "name: A\ntheme: underground\nq: vine facing=up period=0\n\n###\n#@#\n#q#", 3, 26, "'period' must be greater than 0" },
        { "phase below zero", "name: A\ntheme: underground\nq: steam facing=up phase=-1\n\n###\n#@#\n#q#", 3, 26, "'phase' must be 0 or more" },
        { "fractional bullets", "name: A\ntheme: underground\nq: shooter bullets=2.5\n\n###\n#@#\n#q#", 3, 20, "'bullets' must be a whole number" },
        { "parameter twice", "name: A\ntheme: underground\nq: vine facing=up facing=up\n\n###\n#@#\n#q#", 3, 19, "'facing' is given twice" },
        { "no cat", "name: A\ntheme: underground\n\n###\n#.#\n###", 4, 1, "no cat start" },
        { "two cats", "name: A\ntheme: underground\n\n####\n#@@#\n####", 5, 3, "a second cat start" },
        { "empty grid line", "name: A\ntheme: underground\n\n###\n#@#\n\n###", 6, 1, "empty line inside the grid" },
        { "too wide", "name: A\ntheme: underground\n\n#############\n#@..........#\n#############", 4, 13, "at most 12" },
        { "too tall", "name: A\ntheme: underground\n\n" + string.Join("\n", ["###", .. Enumerable.Repeat("#.#", 17), "#@#", "###"]), 22, 1, "at most 18" },
        { "floor at the edge", "name: A\ntheme: underground\n\n###\n#@.\n###", 5, 3, "right side has no wall" },
        { "floor beside void", "name: A\ntheme: underground\n\n# ##\n#@.#\n####", 5, 2, "up side has no wall" },
        { "steam facing a wall", "name: A\ntheme: underground\nq: steam facing=right\n\n####\n#@.#\n#.q#\n####", 7, 3, "plain floor tile" },
        { "steam facing a star", "name: A\ntheme: underground\nq: steam facing=up\n\n####\n#@*#\n##q#\n####", 7, 3, "plain floor tile" },
        { "spikes facing void", "name: A\ntheme: underground\nq: spikes facing=up\n\n#q##\n#@.#\n####", 5, 2, "face no cell the cat can reach" },
        { "platform inside", "name: A\ntheme: underground\n\n######\n#@.#+#\n######", 5, 5, "border of the grid only" },
        { "bullets without a shooter", "name: A\ntheme: underground\nbullet-speed: 4\n\n###\n#@#\n###", 3, 1, "no shooter" },
        { "bullet speed zero", "name: A\ntheme: underground\nbullet-speed: 0\n\n###\n#@#\n###", 3, 1, "'bullet-speed' must be a number greater than 0" },
        { "shooter unframed", "name: A\ntheme: underground\nq: shooter\n\n####\n#@.q\n####", 5, 1, "platform '+' all round" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void MalformedFilesNameTheFileLineAndColumn(string fault, string text, int line, int column, string problem)
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelParser.Parse(text, "09.txt"));

        // The label tells the rows apart when one fails. The message is matched in part, so the
        // wording round the phrase may change, but the position must be exact.
        Assert.True(error.Message.Contains(problem, StringComparison.Ordinal), $"{fault}: {error.Message}");
        Assert.Equal((line, column), (error.Line, error.Column));
        Assert.StartsWith(line == 0 ? "09.txt: " : $"09.txt line {line}, column {column}: ", error.Message, StringComparison.Ordinal);
    }
}
