using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Tests.Solving;

public class LevelSurveyTests
{
    private static LevelData Level(string header, string[] rows) => LevelParser.Parse(LevelText.Of(header, rows), "t.txt");

    public static TheoryData<string, string, string[], long, int, int, int, int, int, double> Fixtures => new()
    {
        // lines, real choices, decision points, forced moves, traps, trap depth, careful win chance
        { "a corridor plays itself", "", ["#####", "#@..#", "###.#", "###.#", "#####"], 1, 0, 0, 2, 0, 0, 1 },

        // Right first looks natural and lets the player make three more moves before it is stuck.
        { "a wrong first move is a trap", "", ["######", "#@..##", "#.#..#", "#....#", "######"], 1, 0, 1, 5, 1, 3, 0.5 },

        // Either way round the ring wins.
        { "two ways round", "", ["#####", "#@..#", "#.#.#", "#...#", "#####"], 2, 1, 1, 3, 0, 0, 1 },

        // Right runs into the thorn log at once: a careful player never makes it, and it is no trap.
        { "an instant loss is no trap", "", ["#####", "#@..&", "#.#.#", "#...#", "#####"], 1, 0, 1, 3, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void MeasuresTheLineAndTheTreeBehindIt(
        string fixture, string header, string[] rows, long lines, int real, int decisions, int forced, int traps, int depth, double chance)
    {
        var m = LevelSurvey.Measure(Level(header, rows));

        Assert.True(
            (lines, real, decisions, traps, depth) == (m.WinningLines, m.RealChoices, m.DecisionPoints, m.Traps, m.TrapDepth),
            $"{fixture}: {m}");
        Assert.Equal((double)forced / m.Line!.Length, m.ForcedShare, 6);
        Assert.Equal(chance, m.WinChance, 6);
    }

    [Fact]
    public void NamesTheObjectsThatChangeNothing()
    {
        // The log on the right takes a line away; the spikes under the middle wall face a cell the cat only crosses.
        var m = LevelSurvey.Measure(Level("a: spikes facing=down", ["#####", "#@..&", "#.a.#", "#...#", "#####"]));

        Assert.Equal([ObjectKind.Spikes], m.Inert.Select(placed => placed.Kind));
    }

    [Fact]
    public void AShooterWhoseLanesNoRestReachesIsInert()
    {
        // The bottom shooter fires straight into the frame; the left one's lane covers the last rest of one way round.
        var level = Level(
            "p: shooter start=90 end=90 bullets=0\nq: shooter start=180 end=180 bullets=0",
            ["+++++++", "+#####+", "+#@..#+", "+p.#.#+", "+#...#+", "+###q#+", "+++++++"]);

        var m = LevelSurvey.Measure(level);

        Assert.Equal([new GridCell(4, 5)], m.Inert.Select(placed => placed.Cell));
    }

    [Fact]
    public void CountsTheRestsInAHazardsReach()
    {
        // Ending a slide in front of the pipe leaves the cat in the steam's way; sliding past it does not.
        var inReach = LevelSurvey.Measure(Level("p: steam facing=right", ["#####", "#@..#", "###.#", "##p.#", "#####"]));
        var passedThrough = LevelSurvey.Measure(Level("p: steam facing=down", ["#####", "#@..#", "##p.#", "#...#", "#####"]));

        Assert.Equal((1, 0), (inReach.MouthRests, passedThrough.MouthRests));
    }

    [Fact]
    public void AnUnwinnableLevelHasNoLine()
    {
        var m = LevelSurvey.Measure(Level("", ["#####", "#...#", "##.##", "##@##", "#####"]));

        Assert.Equal((null, 0L, 0.0), (m.Line, m.WinningLines, m.WinChance));
    }
}
