/*
 * Checks that the hints agree with the solver on the shipped levels. HintPlay is driven in turns:
 * Answer gives the hint for the present rest, and Move plays one letter and returns whether that
 * worked. On a winning line the hints must go on offering moves until the level is won; on a
 * sampled losing line the dead end must be announced after the last move and not before. The final
 * cases run the command and compare its exit code and printed text.
 */
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;
using Tilepaw.Game.Hints;
using Tilepaw.Content.Tests.Solving;
using Tilepaw.Tools.Hints;

namespace Tilepaw.Tools.Tests;

public sealed class HintTests
{
    public static TheoryData<int> ShippedLevels() => ReplayTests.ShippedLevels();

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void From_every_rest_on_the_winning_line_the_hints_lead_to_a_win(int buildIndex)
    {
        var line = LevelSolver.Solve(LevelLibrary.Shipped().Load(buildIndex)).Moves!;

        // Each start is a game of its own, current on its own thread, so they run side by side.
        Parallel.For(0, line.Length, start =>
        {
            // Each start replays its own prefix: for a line "RUL" the three games begin after "",
            // "R" and "RU".
            var play = new HintPlay(buildIndex);
            foreach (var move in line[..start])
            {
                // Only the outcome is compared, not the letter, since a hint may win by another
                // way than the solver's line.
                Assert.Equal(HintOutcome.Move, play.Answer().Outcome);
                Assert.False(play.DeadEndShown, $"level {buildIndex}: a dead end said on the winning line at {line[..start]}");
                Assert.True(play.Move(move), $"level {buildIndex}: the winning line fails at {move}");
            }

            var followed = "";
            for (var answer = play.Answer(); answer.Outcome != HintOutcome.Won; answer = play.Answer())
            {
                Assert.True(answer.Outcome == HintOutcome.Move, $"level {buildIndex}: {line[..start]}+{followed} ends in a dead end");
                // Hints that go round in circles would never end the loop, so their number is
                // capped. With a line of 6 moves the test fails once 13 hinted moves have been
                // played without a win.
                Assert.True(followed.Length <= line.Length * 2, $"level {buildIndex}: the hints wander: {line[..start]}+{followed}");
                // Added before the move is played, so that the message below includes the letter
                // that failed.
                followed += answer.Letter;
                Assert.True(play.Move(answer.Letter), $"level {buildIndex}: the hinted {answer.Letter} after {line[..start]}+{followed} cannot be survived");
            }

            Assert.True(play.Session.Won);
        });
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_dead_end_line_comes_with_the_slide_that_loses_the_level(int buildIndex)
    {
        // A level for which the sample holds no lines passes without a check.
        foreach (var line in DeadEndSample.Lines(LevelLibrary.Shipped().Load(buildIndex), 3))
        {
            var play = new HintPlay(buildIndex);
            foreach (var move in line)
            {
                // Asked before each move, the losing one included, so a warning that comes a move
                // early fails here.
                Assert.Equal(HintOutcome.Move, play.Answer().Outcome);
                Assert.False(play.DeadEndShown, $"level {buildIndex}: a dead end said before {line} lost the level");
                Assert.True(play.Move(move), $"level {buildIndex}: {line} cannot be played");
            }

            Assert.Equal(HintOutcome.DeadEnd, play.Answer().Outcome);
            Assert.True(play.DeadEndShown, $"level {buildIndex}: no dead-end line after {line}");
        }
    }

    /// <summary>
    /// Exit code 0 covers a move, a dead end and a win alike; a bad letter or an unknown level
    /// gives 2 and prints nothing to this writer.
    /// </summary>
    [Theory]
    [InlineData("1", "", 0, "U")]
    [InlineData("3", "R", 0, "dead end")]
    [InlineData("1", "U", 0, "won")]
    [InlineData("1", "UX", 2, "")]
    [InlineData("99", "", 2, "")]
    public void The_verb_prints_the_hint(string level, string moves, int exitCode, string printed)
    {
        var output = new StringWriter();
        // Without moves the second argument is left out, not passed empty, which covers the
        // one-argument form.
        Assert.Equal(exitCode, HintCommand.Run(moves.Length > 0 ? [level, moves] : [level], output));

        Assert.Equal(printed, output.ToString().Trim());
    }
}
