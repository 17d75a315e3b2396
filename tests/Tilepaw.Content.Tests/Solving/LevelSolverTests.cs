/*
 * Checks LevelSolver on small hand-drawn boards whose answers can be worked out on paper: the
 * winning line, the dead ends, the wrong turns along the way, and solving on from a position
 * reached in play. The Fixtures table serves twice, first for those answers and then, joined by
 * the shipped levels, to compare the narrow and wide search states on the same board. The last
 * test builds a board too big for the narrow state and runs the solver, the survey and the hint
 * finder over it.
 */
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;
using Tilepaw.Game.Hints;
using Tilepaw.Game.Level;

namespace Tilepaw.Content.Tests.Solving;

public class LevelSolverTests
{
    /// <summary>
    /// Each row holds a name, header lines, the board, the winning moves (null when there are none)
    /// and the number of dead ends. On the "obvious first move" board the 2 comes from going R,
    /// then D to 3,3: left from there ends at 1,2 with the right side bare, and right ends at 4,2
    /// with the left side bare.
    /// </summary>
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
        { "timed hazards are passable", "p: steam facing=down", ["#####", "#p###", "#@..#", "#####"], "R", 0 },

        // The default fan's down-right bullets pass the corner where the only slide ends.
        { "a rest in a bullet lane is a dead end", "q: shooter", ["+++++++++", "+###q###+", "+#@....#+", "+#####.#+", "+#######+", "+++++++++"], null, 1 },
        { "sliding across a bullet lane is allowed", "q: shooter start=180 end=180 bullets=0", ["+++++++++", "+###q###+", "+#@....#+", "+#####.#+", "+##....#+", "+#######+", "+++++++++"], "RDL", 0 },
    };

    /// <summary>
    /// On the third board the line is URDRULDRU. At the start L, U and R are open and only U wins,
    /// which makes two wrong turns; at 4,3 the cat can go L or R and only R wins, which makes one
    /// more. After that each move is forced, hence 3 wrong turns over 2 choices.
    /// </summary>
    [Theory]
    [InlineData(new[] { "#####", "#@..#", "###.#", "###.#", "#####" }, 0, 0)]
    [InlineData(new[] { "######", "#@..##", "#.#..#", "#....#", "######" }, 1, 1)]
    [InlineData(new[] { "#########", "#.......#", "#.#.###.#", "#.#...#.#", "#.#...#.#", "#.#...#.#", "#...@...#", "#########" }, 3, 2)]
    public void CountsWrongTurnsAndChoicesAlongTheWinningLine(string[] rows, int wrongTurns, int choices)
    {
        var result = LevelSolver.Solve(LevelParser.Parse(LevelText.Of("", rows), "t.txt"));

        Assert.Equal((wrongTurns, choices), (result.WrongTurns, result.Choices));
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void FindsTheShortestWinOrProvesThereIsNone(string fixture, string header, string[] rows, string? moves, int deadEnds)
    {
        var result = LevelSolver.Solve(LevelParser.Parse(LevelText.Of(header, rows), "t.txt"));

        // The moves are compared letter by letter, so where two lines are equally short, the one
        // returned is fixed as well.
        Assert.True(moves == result.Moves, $"{fixture}: expected {moves ?? "no solution"}, found {result.Moves ?? "no solution"}");
        Assert.Equal(deadEnds, result.DeadEnds);
    }

    /// <summary>
    /// The crossing at 3,3 is counted apart from the painted cells. After one crossing the last
    /// slide, left from 5,3, gets over it and paints 2,3; after two it stops at 4,3 and 2,3 stays
    /// bare.
    /// </summary>
    private static readonly string[] Bridge = ["#######", "#...###", "#.#.###", "#@.=..#", "###.#.#", "###...#", "#######"];

    /// <summary>
    /// The cracked-wall rows share cat, painting and board; only Against tells the solver that the
    /// wall at 4,1 was run into and will open when the cat leaves.
    /// </summary>
    public static TheoryData<string, string[], LevelPosition, string?> Positions => new()
    {
        { "after the right first move", ["######", "#@..##", "#.#..#", "#....#", "######"], new(new(1, 3), [new(1, 1), new(1, 2)]), "RULUL" },
        { "after the tempting first move", ["######", "#@..##", "#.#..#", "#....#", "######"], new(new(3, 1), [new(1, 1), new(2, 1)]), null },
        {
            "resting against a cracked wall", ["#######", "#@..%.#", "###.#.#", "###...#", "#######"],
            new(new(3, 1), [new(1, 1), new(2, 1)]) { Against = new(4, 1) }, "DRUL"
        },
        { "beside a cracked wall it never stopped at", ["#######", "#@..%.#", "###.#.#", "###...#", "#######"], new(new(3, 1), [new(1, 1), new(2, 1)]), null },
        { "a bridge crossed once can be crossed again", Bridge, AfterUrd(1), "RUL" },
        { "a spent bridge blocks", Bridge, AfterUrd(2), null },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void SolvesOnFromAPositionReachedInPlay(string position, string[] rows, LevelPosition from, string? moves)
    {
        var result = LevelSolver.Solve(LevelParser.Parse(LevelText.Of("", rows), "t.txt"), from);

        Assert.True(moves == result.Moves, $"{position}: expected {moves ?? "no solution"}, found {result.Moves ?? "no solution"}");
    }

    // Up, right, then down across the bridge to the bottom corridor.
    private static LevelPosition AfterUrd(int crossings) =>
        new(new(3, 5), [new(1, 3), new(1, 2), new(1, 1), new(2, 1), new(3, 1), new(3, 2), new(3, 4)])
        {
            BridgeCrossings = new Dictionary<GridCell, int> { [new(3, 3)] = crossings },
        };

    [Fact]
    public void RefusesAPositionThatPaintsAWall()
    {
        var level = LevelParser.Parse(LevelText.Of("", "#####", "#@..#", "###.#", "###.#", "#####"), "t.txt");

        Assert.Throws<ArgumentException>(() => LevelSolver.Solve(level, new LevelPosition(new(1, 1), [new(0, 0)])));
    }

    // Both widths of the search must agree wherever the narrow one fits: every fixture above and every shipped level.
    public static TheoryData<string> NarrowBoards()
    {
        var boards = new TheoryData<string>();
        foreach (var row in Fixtures)
        {
            // The name alone identifies the board, and the test looks it up again in Fixtures, so
            // names must be unique there: a repeated one would find the first row twice.
            boards.Add((string)row[0]);
        }

        foreach (var index in LevelLibrary.Shipped().BuildIndices)
        {
            boards.Add($"level {index}");
        }

        return boards;
    }

    [Theory]
    [MemberData(nameof(NarrowBoards))]
    public void TheWideSearchFindsWhatTheNarrowOneFinds(string board)
    {
        var fixture = Fixtures.Select(row => row.ToArray()).FirstOrDefault(row => (string)row[0] == board);
        // A name that is not in Fixtures must read "level " and a build index, so "level 12" loads
        // 12.
        var level = fixture is null
            ? LevelLibrary.Shipped().Load(int.Parse(board["level ".Length..], System.Globalization.CultureInfo.InvariantCulture))
            : LevelParser.Parse(LevelText.Of((string)fixture[1], (string[])fixture[2]), "t.txt");
        var solver = new SolverBoard(level);

        var narrow = LevelSolver.Explore(solver, solver.Start<SolverState>(), int.MaxValue, CancellationToken.None);
        var wide = LevelSolver.Explore(solver, solver.Start<WideSolverState>(), int.MaxValue, CancellationToken.None);

        // The comparison only means something where the narrow state has room for the board, so a
        // shipped level that outgrows it fails here.
        Assert.False(solver.IsWide);
        Assert.Equal(narrow, wide);
    }

    [Fact]
    public void ABoardOfMoreTilesThanTheNarrowSearchHoldsIsSolvedMeasuredAndHinted()
    {
        // A one-tile corridor snaking down a player's largest board: 224 tiles, the last ones past the narrow state's room.
        var rows = Enumerable.Range(0, 32).Select(row => new string(Enumerable.Range(0, 16).Select(column =>
            row is 0 or >= 30 || column is 0 or 15 ? '#'
            : row % 2 == 1 ? (row == 1 && column == 1 ? '@' : '.')
            : column == ((row / 2) % 2 == 1 ? 14 : 1) ? '.' : '#').ToArray())).ToArray();
        var level = LevelParser.Parse(LevelText.Of("", rows), "t.txt", GridLimits.PlayerLevel);
        // R runs along row 1, and each DLDR drops four rows, so seven of them end at 14,29 after
        // 29 slides. The 15 odd rows have 14 tiles each and the 14 rows between them one each: 210
        // + 14 = 224.
        var line = "R" + string.Concat(Enumerable.Repeat("DLDR", 7));

        var result = LevelSolver.Solve(level);
        var measures = LevelSurvey.Measure(level);
        var hint = new LevelLineFinder(level).Find(new LivePosition { Cat = level.CellToWorld(level.CatStart) });

        Assert.True(new SolverBoard(level).IsWide);
        Assert.Equal((224, line, 0), (result.Tiles, result.Moves, result.DeadEnds));
        Assert.Equal((1, line), (measures.WinningLines, measures.Line));
        Assert.Equal(MoveDirection.Right, hint.Move);
        // With every other tile painted and the cat on the last one, the level is already won: the
        // answer is an empty line, where null would mean no solution.
        Assert.Equal("", LevelSolver.Solve(level, new LevelPosition(new(14, 29), [.. PaintedBefore(rows, new(14, 29))])).Moves);
    }

    private static IEnumerable<GridCell> PaintedBefore(string[] rows, GridCell last) =>
        Enumerable.Range(0, rows.Length).SelectMany(row => Enumerable.Range(0, rows[row].Length).Select(column => new GridCell(column, row)))
            .Where(cell => rows[cell.Row][cell.Column] != '#' && cell != last);
}
