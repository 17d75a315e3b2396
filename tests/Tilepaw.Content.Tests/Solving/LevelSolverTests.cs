using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Tests.Solving;

public class LevelSolverTests
{
    public static TheoryData<string, string, string[], string?, int> Fixtures => new()
    {
        { "one turn", "", ["#####", "#@..#", "###.#", "###.#", "#####"], "RD", 0 },
        { "two dead ends cannot both be last", "", ["#####", "#...#", "##.##", "##@##", "#####"], null, 2 },

        // The long slide right looks natural but strands the pocket; down first wins.
        { "obvious first move is stuck", "", ["######", "#@..##", "#.#..#", "#....#", "######"], "DRULUL", 2 },

        { "ground spikes kill on the way", "", ["######", "#@.^.#", "######"], null, 1 },
        { "danger pipe kills when run into", "", ["######", "#@..&#", "######"], null, 1 },
        { "danger pipe alongside is a wall", "", ["#####", "#@..#", "###.#", "##&.#", "#####"], "RD", 0 },
        { "spikes kill when run into", "a: spikes facing=left", ["#####", "#@..a", "#####"], null, 1 },
        { "spikes alongside are a wall", "a: spikes facing=right", ["#####", "#@..#", "###.#", "##a.#", "#####"], "RD", 0 },

        // Running into the breakable wall arms it, moving off opens it; its tile is painted last.
        { "breakable wall opens behind the cat", "", ["#######", "#@..%.#", "###.#.#", "###...#", "#######"], "RDRUL", 0 },
        { "breakable wall passed alongside stays shut", "", ["#####", "#.%.#", "#.#.#", "#@..#", "#####"], null, 2 },

        // The bridge is crossed down, then across, and the spent bridge boxes the cat in.
        { "bridge is crossed twice then blocks", "", ["#######", "#...###", "#.#.###", "#@.=..#", "###.#.#", "###...#", "#######"], "URDRUL", 0 },
        { "timed hazards and shooters are passable", "p: steam facing=down\nq: shooter", ["++++++", "+#pq#+", "+#@.#+", "+####+", "++++++"], "R", 0 },
    };

    [Theory]
    [InlineData(new[] { "#####", "#@..#", "###.#", "###.#", "#####" }, 0)]
    [InlineData(new[] { "######", "#@..##", "#.#..#", "#....#", "######" }, 1)]
    [InlineData(new[] { "#########", "#.......#", "#.#.###.#", "#.#...#.#", "#.#...#.#", "#.#...#.#", "#...@...#", "#########" }, 3)]
    public void CountsTheMovesOffTheWinningLineThatCanNoLongerWin(string[] rows, int wrongTurns)
    {
        Assert.Equal(wrongTurns, LevelSolver.Solve(LevelParser.Parse(LevelText.Of("", rows), "t.txt")).WrongTurns);
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void FindsTheShortestWinOrProvesThereIsNone(string fixture, string header, string[] rows, string? moves, int deadEnds)
    {
        var result = LevelSolver.Solve(LevelParser.Parse(LevelText.Of(header, rows), "t.txt"));

        Assert.True(moves == result.Moves, $"{fixture}: expected {moves ?? "no solution"}, found {result.Moves ?? "no solution"}");
        Assert.Equal(deadEnds, result.DeadEnds);
    }
}
