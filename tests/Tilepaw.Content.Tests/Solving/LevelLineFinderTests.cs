/*
 * Checks what LevelLineFinder tells a player in mid-game: the next slide, a win or a dead end,
 * where that slide stops, and which warning goes with it when timing matters. Boards are drawn as
 * text rows and parsed, and the play so far is written in short strings that the helpers at the
 * bottom turn into world positions, which is what LivePosition holds instead of grid cells. The
 * last test checks DeadEndSample on one of the same boards.
 */
using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;
using Tilepaw.Game.Hints;

namespace Tilepaw.Content.Tests.Solving;

public class LevelLineFinderTests
{
    /// <summary>
    /// Five tiles, won by R then D. The row for the finished painting lists only four of them,
    /// because the cat's own tile, 3,3, is left out of the painted list and still counts.
    /// </summary>
    private static readonly string[] OneTurn = ["#####", "#@..#", "###.#", "###.#", "#####"];
    private static readonly string[] Pocket = ["######", "#@..##", "#.#..#", "#....#", "######"];
    /// <summary>
    /// The two rows on this board differ only in heading. With "right", the wall at 4,1 counts as
    /// run into and opens once the cat moves off, so DRUL wins; with no heading it stays shut and
    /// 4,1 can never be painted.
    /// </summary>
    private static readonly string[] Breakable = ["#######", "#@..%.#", "###.#.#", "###...#", "#######"];
    /// <summary>
    /// URDRUL and RDLULD both win from the start, each crossing 3,3 twice, so the expected U also
    /// pins which of two equally short lines is hinted.
    /// </summary>
    private static readonly string[] BridgeTwice = ["#######", "#...###", "#.#.###", "#@.=..#", "###.#.#", "###...#", "#######"];

    // Cells are "column,row"; the heading is the way the last slide went (empty before the first).
    public static TheoryData<string, string[], string, string, string, string, string, string> Positions => new()
    {
        { "from the start", OneTurn, "1,1", "", "", "", "", "R" },
        { "mid-line", OneTurn, "3,1", "right", "1,1 2,1", "", "", "D" },
        { "painting complete and boxed in", OneTurn, "3,3", "down", "1,1 2,1 3,1 3,2", "", "", "won" },
        { "the natural first move strands the pocket", Pocket, "3,1", "right", "1,1 2,1", "", "", "dead end" },
        { "a winnable start is never a dead end", Pocket, "1,1", "", "", "", "", "D" },
        { "the wall the slide ended on breaks next", Breakable, "3,1", "right", "1,1 2,1", "4,1", "", "D" },
        { "a wall the cat never ran into stays shut", Breakable, "3,1", "", "1,1 2,1", "4,1", "", "dead end" },
        { "an unused bridge can be crossed", BridgeTwice, "1,3", "", "", "", "3,3=0", "U" },
        { "a spent bridge is a wall", BridgeTwice, "1,3", "", "", "", "3,3=2", "dead end" },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Answers_from_the_live_position(string fixture, string[] rows, string cat, string heading, string painted, string standing, string bridges, string expected)
    {
        var level = LevelParser.Parse(LevelText.Of("", rows), "t.txt");
        var live = new LivePosition { Cat = At(level, cat), Heading = Heading(heading) };
        live.Painted.AddRange(Cells(painted).Select(cell => level.CellToWorld(cell)));
        live.Standing.AddRange(Cells(standing).Select(cell => level.CellToWorld(cell)));
        foreach (var bridge in bridges.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = bridge.Split('=');
            live.Bridges.Add((At(level, parts[0]), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
        }

        var answer = new LevelLineFinder(level).Find(live);

        var said = answer.Outcome switch
        {
            HintOutcome.Won => "won",
            HintOutcome.DeadEnd => "dead end",
            _ => answer.Letter.ToString(),
        };
        Assert.True(expected == said, $"{fixture}: expected {expected}, said {said}");
    }

    /// <summary>
    /// The hint is R in each row, so only the timing differs. A steam or vine mouth faces either
    /// the tile where the slide ends or the one the cat is leaving; the shooter's lane crosses the
    /// corridor at 180 and misses it at 0.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "#####", "#@..#", "###.#", "###.#", "#####" }, null)]
    [InlineData("p: steam facing=down", new[] { "++++++", "+##p#+", "+#@.#+", "+####+", "++++++" }, LevelLineFinder.SteamLine)]
    [InlineData("v: vine facing=up", new[] { "++++++", "+####+", "+#@.#+", "+##v#+", "++++++" }, LevelLineFinder.VineLine)]

    // Standing in the mouth, waiting for the quiet half is what kills.
    [InlineData("p: steam facing=down", new[] { "++++++", "+#p##+", "+#@.#+", "+####+", "++++++" }, LevelLineFinder.GoNowLine)]
    [InlineData("v: vine facing=up", new[] { "++++++", "+####+", "+#@.#+", "+#v##+", "++++++" }, LevelLineFinder.GoNowLine)]
    [InlineData("q: shooter start=180 end=180 bullets=0", new[] { "+++++++", "+##q##+", "+#@..#+", "+#####+", "+++++++" }, LevelLineFinder.BulletLine)]
    [InlineData("q: shooter start=0 end=0 bullets=0", new[] { "+++++++", "+##q##+", "+#@..#+", "+#####+", "+++++++" }, null)]
    public void Says_when_the_hinted_slide_needs_timing(string header, string[] rows, string? timing)
    {
        var level = LevelParser.Parse(LevelText.Of(header, rows), "t.txt");

        var answer = new LevelLineFinder(level).Find(new LivePosition { Cat = level.CellToWorld(level.CatStart) });

        Assert.Equal('R', answer.Letter);
        Assert.Equal(timing, answer.Timing);
    }

    [Fact]
    public void The_hinted_slide_ends_where_the_cat_will_rest()
    {
        var level = LevelParser.Parse(LevelText.Of("", OneTurn), "t.txt");

        var answer = new LevelLineFinder(level).Find(new LivePosition { Cat = level.CellToWorld(level.CatStart) });

        Assert.Equal(level.CellToWorld(new GridCell(3, 1)), answer.SlideEnd);
    }

    [Fact]
    public void Sampled_dead_ends_follow_a_winnable_position()
    {
        var level = LevelParser.Parse(LevelText.Of("", Pocket), "t.txt");

        var lines = DeadEndSample.Lines(level, 5);

        Assert.Contains("R", lines);
        // No sampled line may be a prefix of the winning line, since those positions can still be
        // won. An empty line would fail too, as every string starts with it.
        Assert.DoesNotContain(lines, line => "DRULUL".StartsWith(line, StringComparison.Ordinal));
    }

    private static Vector2 At(LevelData level, string cell) => level.CellToWorld(Cells(cell).Single());

    private static IEnumerable<GridCell> Cells(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split(','))
            .Select(parts => new GridCell(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// World Y grows upwards while rows count downwards, so a slide down the map is negative Y. Any
    /// other text, the empty heading included, gives zero, meaning no slide yet.
    /// </summary>
    private static Vector2 Heading(string way) => way switch
    {
        "up" => Vector2.UnitY,
        "down" => -Vector2.UnitY,
        "left" => -Vector2.UnitX,
        "right" => Vector2.UnitX,
        _ => Vector2.Zero,
    };
}
