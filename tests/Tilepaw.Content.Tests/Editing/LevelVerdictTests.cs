/*
 * Checks what LevelJudge concludes about a level or draft and how the verdict words it. A draft is
 * first tested for being a level, then searched within a budget of positions, and a proven level
 * may also be measured and passed to a likeness callback. Shipped levels are compared with
 * LevelSolver as a second opinion, and small drawn boards cover the faults and limits. The last
 * test runs the judge inside VerdictWorker, where a late result must not replace a newer one.
 */
using Tilepaw.Content.Editing;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Tests.Editing;

public class LevelVerdictTests
{
    private static readonly LevelJudge Judge = new(LevelJudge.DefaultBudget);

    public static TheoryData<int> BuildIndices => new(LevelLibrary.Shipped().BuildIndices);

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void TheVerdictAgreesWithTheSolverOnEveryShippedLevel(int buildIndex)
    {
        var level = LevelLibrary.Shipped().Load(buildIndex);
        var solved = LevelSolver.Solve(level);

        var verdict = Judge.Judge(level, CancellationToken.None);

        Assert.True(verdict.Proven && verdict.CanWin);
        // Lengths are compared, not the moves, since two different lines can be equally short.
        Assert.Equal(solved.Moves!.Length, verdict.Line!.Length);
        Assert.Equal((solved.DeadEnds, solved.States), (verdict.DeadEnds, verdict.Positions));
        Assert.Equal(LevelSurvey.Measure(level).WinningLines, verdict.Measures!.WinningLines);
    }

    /// <summary>
    /// The problem text counts rows and columns from one, the expected GridCell from zero and
    /// column first: "row 2, column 4" is (3, 1). For the open edge, the cell named is the floor
    /// beside the gap, not the erased wall at (4, 1). Faults that belong to no cell expect null.
    /// </summary>
    public static TheoryData<string, Func<LevelEditor, bool>, string, GridCell?> Unfinished => new()
    {
        { "no start", editor => editor.Paint(Piece.Wall, Middle), "place the cat's start '@'", null },
        { "no name", editor => editor.Rename(" "), "'name' has no value", null },
        { "open edge", editor => editor.Erase([new GridCell(4, 1)]), "row 2, column 4: the cat could leave the board here (right side has no wall)", new GridCell(3, 1) },
        { "steam on a star", editor => editor.Paint(Piece.Star, new GridCell(1, 1)) && editor.Mount(WallObject.Steam(Direction.Down, 4), new GridCell(1, 0)),
            "row 1, column 2: it must face a plain floor tile, whose painting switches it off", new GridCell(1, 0) },
    };

    private static readonly GridCell Middle = new(2, 2);

    [Theory]
    [MemberData(nameof(Unfinished))]
    public void ADraftThatIsNotALevelYetSaysWhereOnTheBoardAndWhy(string fault, Func<LevelEditor, bool> edit, string problem, GridCell? cell)
    {
        var editor = new LevelEditor(LevelDraft.Blank(5, 5, "Mine", LevelTheme.Underground));
        // The other cases get a start, so that the fault under test is the one reported.
        if (fault != "no start")
        {
            editor.PlaceStart(Middle);
        }

        Assert.True(edit(editor), fault);
        var verdict = Judge.Judge(editor.Draft, editor.Revision, CancellationToken.None);

        Assert.Equal(editor.Revision, verdict.Revision);
        Assert.False(verdict.IsLevel);
        Assert.Equal(problem, verdict.Problem);
        Assert.Equal(cell, verdict.ProblemCell);
        Assert.Equal([$"not a level yet: {problem}"], verdict.Describe());
    }

    [Fact]
    public void AnUnwinnableBoardCountsItsDeadEndsAndInertObjectsAreNamed()
    {
        // A ring of eight tiles with a spur below its left side. Going down first ends in the
        // spur; going round the other way arrives between the spur and the last ring tile and can
        // take just one of them.
        var stuck = Judge.Judge(LevelParser.Parse(LevelText.Of("", "#####", "#@..#", "#.#.#", "#...#", "#.###", "###"), "t.txt"), CancellationToken.None);
        var inert = Judge.Judge(LevelParser.Parse(LevelText.Of("", "#&###", "#@..#", "#####"), "t.txt"), CancellationToken.None);

        Assert.True(stuck.Proven);
        Assert.False(stuck.CanWin);
        Assert.StartsWith("cannot be won: ", stuck.Describe()[0], StringComparison.Ordinal);
        Assert.True(inert.CanWin);
        // The pipe sits in the top wall at cell (1, 0), reported as column 2, row 1. It does not
        // stop the win, yet it must be named as having no effect.
        Assert.Contains(inert.Describe(), line => line == "does nothing: DangerPipe at column 2, row 1");
    }

    [Fact]
    public void ABoardBeyondTheBudgetSaysHowFarTheSearchWentAndClaimsNothing()
    {
        var level = LevelLibrary.Shipped().Load(80);
        var all = LevelSolver.Solve(level).States;

        var verdict = new LevelJudge(all / 4).Judge(level, CancellationToken.None);

        Assert.False(verdict.Proven);
        // CanWin is false here because nothing was proven; it must be read together with Proven
        // and does not mean the board is lost.
        Assert.False(verdict.CanWin);
        // The search may pass the budget by up to four positions before it stops.
        Assert.InRange(verdict.Positions, all / 4, all / 4 + 4);
        Assert.Equal([$"too large to prove: {LevelVerdict.Count(verdict.Positions)} positions searched"], verdict.Describe());
        Assert.Equal("2.1 M", LevelVerdict.Count(2_100_000));

        // Within the budget for the search, beyond it for a walk per lethal object: proven, not measured.
        var lethal = LevelParser.Parse(LevelText.Of("", "#&###", "#@..#", "#####"), "t.txt");
        var states = LevelSolver.Solve(lethal).States;
        // One position above what the solver needs is enough to finish the search but leaves too
        // little for the measures.
        var unmeasured = new LevelJudge(states + 1).Judge(lethal, CancellationToken.None);
        Assert.True(unmeasured.CanWin && unmeasured.Unmeasured);
        Assert.Null(unmeasured.Measures);
        Assert.Contains(unmeasured.Describe(), line => line.StartsWith("measures not taken", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePlayersLargestBoardIsProvenOpenOrSparse()
    {
        var editor = new LevelEditor(LevelDraft.Blank(16, 32, "Huge", LevelTheme.Underground));
        editor.PlaceStart(new GridCell(1, 1));

        var verdict = Judge.Judge(editor.Draft, 1, CancellationToken.None);

        Assert.True(verdict.IsLevel);
        Assert.True(verdict.Proven);

        // The cat's cell may lie anywhere on the largest board: a corridor down the far side of 16 × 32.
        var corridor = new LevelEditor(LevelDraft.Blank(16, 32, "Long", LevelTheme.Underground));
        // The index runs over all 512 cells, with at % 16 as column and at / 16 as row. Walls fill
        // columns 0 to 12, which leaves columns 13 and 14 open between them and the edge at 15.
        // From the bottom right, up, left and down then paint both columns.
        corridor.Paint(Piece.Wall, Enumerable.Range(0, 16 * 32).Select(at => new GridCell(at % 16, at / 16)).Where(cell => cell.Column < 13));
        corridor.PlaceStart(new GridCell(14, 30));
        Assert.Equal("ULD", Judge.Judge(corridor.Draft, 2, CancellationToken.None).Line);

        // Past the marks the search keeps for cracked walls, the board is still refused.
        editor.Paint(Piece.BreakableWall, Enumerable.Range(0, 49).Select(at => new GridCell(1 + (at % 14), 3 + (at / 14))));
        // The interior is 14 by 30, or 420 tiles, which is within 448. The 49 cracked walls fill
        // rows 3 to 5 and half of row 6, one more than the 48 marks allowed, so the marks alone
        // cause the refusal.
        Assert.Equal(
            ["too large to prove: the search holds 448 tiles and 48 wall and bridge marks, this board has 420 and 49"],
            Judge.Judge(editor.Draft, 3, CancellationToken.None).Describe());
    }

    [Fact]
    public void TheLikenessCheckIsAskedOnlyOfAProvenLevel()
    {
        var asked = 0;
        // The callback counts its calls, and as the count is then above zero it reports a likeness
        // each time it is asked.
        var judge = new LevelJudge(LevelJudge.DefaultBudget, _ => ++asked > 0 ? "05 \"Turns\"" : null);

        var verdict = judge.Judge(LevelLibrary.Shipped().Load(5), CancellationToken.None);
        // A budget of one position proves nothing for this level, so the callback must not run and
        // the count stays at 1.
        new LevelJudge(1, _ => ++asked > 0 ? "x" : null).Judge(LevelLibrary.Shipped().Load(5), CancellationToken.None);

        Assert.Equal(1, asked);
        Assert.Equal("too like the shipped level 05 \"Turns\"", verdict.Describe()[^1]);
    }

    [Fact]
    public void ACancelledJudgementStops()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();

        // ThrowsAny also accepts types derived from OperationCanceledException, which Throws would
        // reject.
        Assert.ThrowsAny<OperationCanceledException>(() => Judge.Judge(LevelLibrary.Shipped().Load(80), cancel.Token));
    }

    [Fact]
    public async Task TheWorkerKeepsOnlyTheVerdictOfTheNewestDraft()
    {
        var slowStarted = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        // The likeness callback serves as a hook: it holds the judgement of "Slow" open until the
        // test releases it. The ten second limit keeps a failing test from hanging.
        var judge = new LevelJudge(LevelJudge.DefaultBudget, level =>
        {
            if (level.Name == "Slow")
            {
                slowStarted.Set();
                release.Wait(TimeSpan.FromSeconds(10));
            }

            return null;
        });
        using var worker = new VerdictWorker(judge);
        var slow = new LevelEditor(LevelDraft.Blank(5, 5, "Slow", LevelTheme.Underground));
        slow.PlaceStart(new GridCell(1, 1));
        var quick = new LevelEditor(LevelDraft.Blank(4, 3, "Quick", LevelTheme.Underground));
        quick.PlaceStart(new GridCell(1, 1));

        var first = worker.Submit(slow.Draft, 1);
        // Waiting for the signal makes sure the first judgement is really under way before the
        // second is submitted.
        Assert.True(slowStarted.Wait(TimeSpan.FromSeconds(10)));
        // The newer draft is judged while the older is still held, and the release comes
        // afterwards. The older judgement so ends last, which is the order that could overwrite
        // Latest.
        await worker.Submit(quick.Draft, 2);
        release.Set();
        await first;

        Assert.Equal(2, worker.Latest!.Revision);
        Assert.True(worker.Latest.CanWin);
        // The blank 4 by 3 board has two floor tiles side by side, so one move to the right wins.
        Assert.Equal("R", worker.Latest.Line);
    }
}
