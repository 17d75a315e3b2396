/*
 * Checks how HintGiver turns the answer of an ILineFinder into what the player sees: the arrow and
 * ghost, the timing panel, the dead-end line or a warning in the log. The tests play the Pocket
 * level through a LevelRun and either keep the level's own finder or assign a gated, recording or
 * failing one before they run any frames. The search works on another thread, so an answer can
 * land on any frame. AnswerArrives and Eventually therefore run frames with short real sleeps
 * until a condition holds, and the test finders guard their shared state with locks, Interlocked
 * or an event.
 */
using System.Diagnostics;
using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Tests;
using Tilepaw.Game.Hints;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Hints;

public sealed class HintGiverTests
{
    // Sliding right first strands the bottom row; down first wins.
    private const string Pocket = """
        ######
        #@..##
        #.#..#
        #....#
        ######
        """;

    [Fact]
    public void The_button_shows_the_next_slide_on_the_cat_until_the_cat_moves()
    {
        var run = LevelRun.Of(Pocket);
        var hints = AnswerArrives(run);
        Assert.False(hints.IsShowing);

        var buttons = new List<UiButton>();
        run.World.FindAll(buttons);
        buttons.Single(button => button.GameObject.Name == "Hint").Click();

        Assert.True(hints.IsShowing);
        Assert.Equal(HintOutcome.Move, hints.Answer!.Outcome);
        Assert.Same(Game.Level.MoveDirection.Down, hints.Answer.Move);
        var arrow = hints.arrow!;
        Assert.True(arrow.GameObject.ActiveSelf);
        // Down is a quarter turn clockwise, hence -90. The ghost's end lies two units below the
        // cat because the slide from the start crosses two floor tiles, one unit each, before the
        // bottom wall.
        Assert.Equal(-90f, arrow.Rotation, 3);
        Assert.Equal(run.Cat.Transform.Position, arrow.Position);
        Assert.Equal(run.Cat.Transform.Position + new Vector2(0f, -2f), hints.ghost!.Point1);

        run.Move(Key.S);
        Assert.False(hints.IsShowing);
        Assert.False(arrow.GameObject.ActiveSelf);
        Assert.False(hints.ghost.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_H_key_shows_the_hint_for_a_few_seconds_and_asked_early_it_waits_for_the_answer()
    {
        var gate = new GatedFinder(new HintAnswer(HintOutcome.Move, Game.Level.MoveDirection.Down, Vector2.Zero, "Wait"));
        var run = LevelRun.Of(Pocket);
        var hints = run.World.FindFirst<HintGiver>()!;
        hints.finder = gate;
        run.Frames(3);

        // The key is pressed while the gate still holds the search, so nothing can show yet. The
        // request has to be remembered: once the gate opens the hint appears without a second
        // press.
        run.Press(Key.H);
        run.Frames(1);
        Assert.False(hints.IsShowing);

        gate.Open();
        AnswerArrives(run);
        Assert.True(hints.IsShowing);
        Assert.Equal("Wait", hints.timingLabel!.Text);
        Assert.True(hints.timingLabel.GameObject.ActiveSelf);
        Assert.True(hints.timingPanel!.ActiveSelf);

        // Turns showSeconds into frames at 60 a second and adds two, so rounding down in the cast
        // cannot end the wait before the hint times out.
        run.Frames((int)(hints.showSeconds * 60) + 2);
        Assert.False(hints.IsShowing);
        Assert.False(hints.timingLabel.GameObject.ActiveSelf);
        Assert.False(hints.timingPanel.ActiveSelf);
    }

    [Fact]
    public void An_answer_for_a_rest_that_has_ended_is_dropped()
    {
        var gate = new GatedFinder(HintAnswer.DeadEnd);
        var run = LevelRun.Of(Pocket);
        var hints = run.World.FindFirst<HintGiver>()!;
        hints.finder = gate;
        // The search must already hold the starting position before the cat leaves it; otherwise
        // there would be no outdated answer to drop.
        Eventually(run, () => gate.Asked == 1);

        run.Press(Key.S);
        run.Frames(2);
        gate.Open();
        // The sleep gives the released search real time to return, and the two frames give
        // HintGiver the chance to take the answer in. The wait stays short because the gate is now
        // open and would answer a question about the next rest too.
        Thread.Sleep(50);
        run.Frames(2);

        Assert.Null(hints.Answer);
        Assert.False(run.World.FindFirst<DeathCue>()!.line!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(HintOutcome.Move)]
    [InlineData(HintOutcome.DeadEnd)]
    public void An_answer_that_lands_in_a_steady_frame_allocates_nothing(HintOutcome outcome)
    {
        // An answer lands once, so a measurement that is not zero is taken again in a fresh level.
        for (var attempt = 1; ; attempt++)
        {
            // A search that timed out comes back with a null outcome and fails the next check at
            // once, so a run in which no answer landed cannot pass as one that allocated nothing.
            var (answer, allocated) = AnswerInSteadyFrames(outcome);
            Assert.Equal(outcome, answer);
            if (allocated == 0 || attempt == Allocations.Attempts)
            {
                Assert.Equal(0, allocated);
                return;
            }
        }
    }

    [Theory]
    [InlineData(null, "R")]
    [InlineData("Backspace", "Backspace")]
    public void The_slide_that_loses_the_level_brings_the_dead_end_line_and_the_restart_button_pulses(string? restartKey, string named)
    {
        var run = LevelRun.Of(Pocket);
        if (restartKey is not null)
        {
            Assert.True(run.World.Input.Bindings.TryBindKey(Key.R, 0, restartKey, out _));
        }

        AnswerArrives(run);
        var cue = run.World.FindFirst<DeathCue>()!;
        Assert.False(cue.line!.GameObject.ActiveSelf);

        run.Move(Key.D);
        // The slide right leaves the two tiles of the right-hand column and the bottom row
        // impossible to finish together, so the new rest is answered with DeadEnd. The wait works
        // only if the slide has cleared the earlier Move answer.
        var hints = AnswerArrives(run);

        Assert.Equal(HintOutcome.DeadEnd, hints.Answer!.Outcome);
        Assert.True(cue.line.GameObject.ActiveSelf);
        // It names the key that really restarts, as the player has bound it.
        Assert.Equal("No way to finish from here \u2014 press " + named, cue.line.Text);
        // A pulse may be at any phase when sampling starts, so the largest of 20 successive frame
        // sizes is tested instead of a single one.
        var sizes = Enumerable.Range(0, 20).Select(_ =>
        {
            run.Frames(1);
            return cue.restartButton!.LocalScale.X;
        }).ToList();
        Assert.True(sizes.Max() > 1.05f, "the restart button does not pulse");

        // A dead end has no slide to draw, so asking for a hint must leave IsShowing false.
        hints.ShowHint();
        Assert.False(hints.IsShowing);
    }

    [Fact]
    public void On_a_fast_screen_the_position_is_read_only_once_the_cat_has_stopped()
    {
        var finder = new RecordingFinder();
        var run = LevelRun.At(1f / 240f, Pocket);
        run.World.FindFirst<HintGiver>()!.finder = finder;
        run.Frames(20);

        run.Move(Key.S);
        // Two questions are expected, one for the opening rest and one after the slide. The 20
        // further frames let a surplus question turn up, and the exact list of heights, start then
        // two units lower, would expose a position read in mid-slide.
        Eventually(run, () => finder.Asked.Count == 2);

        run.Frames(20);
        Assert.Equal([run.Cat.Transform.Position.Y + 2f, run.Cat.Transform.Position.Y], finder.Asked.Select(position => position.Cat.Y));
    }

    [Fact]
    public void A_fault_in_the_search_turns_the_hints_off_with_one_warning_and_the_level_plays_on()
    {
        var finder = new FailingFinder();
        var run = LevelRun.Of(Pocket);
        var hints = run.World.FindFirst<HintGiver>()!;
        hints.finder = finder;
        Eventually(run, () => run.Log.Lines.Any(line => line.StartsWith("warning: hints are off", StringComparison.Ordinal)));

        // The second rest would normally bring a second question. Asked staying at 1 shows that
        // the failure stopped the searching, and not merely the repeated warning.
        run.Move(Key.S);
        run.Frames(30);

        Assert.Equal(1, finder.Asked);
        Assert.Null(hints.Answer);
        Assert.Single(run.Log.Lines, line => line.StartsWith("warning: hints are off", StringComparison.Ordinal));
    }

    private static HintGiver AnswerArrives(LevelRun run)
    {
        // Returns at once if an answer is already present, so a caller that wants a new one must
        // first make the cat move.
        var hints = run.World.FindFirst<HintGiver>()!;
        Eventually(run, () => hints.Answer is not null);
        return hints;
    }

    // Runs frames, giving the worker thread real time, until the condition holds.
    private static (HintOutcome? Answer, long Allocated) AnswerInSteadyFrames(HintOutcome outcome)
    {
        // The answer is built before the measurement, so Find has only to hand back a finished
        // object.
        var gate = new GatedFinder(outcome == HintOutcome.Move ? new HintAnswer(outcome, Game.Level.MoveDirection.Down) : HintAnswer.DeadEnd);
        var run = LevelRun.Of(Pocket);
        var hints = run.World.FindFirst<HintGiver>()!;
        hints.finder = gate;
        Eventually(run, () => gate.Asked == 1);
        // Start-up work has to be over before counting begins; the search is meanwhile held at the
        // gate.
        run.Frames(60);
        run.Settle();

        // Opened outside the measure: waking the search's thread is the test's own work, and the answer
        // is taken in only by a frame.
        gate.Open();
        var allocated = Allocations.Once(() =>
        {
            // Polls by TickCount64 because Eventually would create a Stopwatch, which would be
            // counted as an allocation. After ten seconds the loop gives up and leaves Answer
            // null.
            for (var deadline = Environment.TickCount64 + 10_000; hints.Answer is null && Environment.TickCount64 < deadline;)
            {
                run.Frames(1);
                Thread.Sleep(1);
            }
        });
        return (hints.Answer?.Outcome, allocated);
    }

    private static void Eventually(LevelRun run, Func<bool> condition)
    {
        // The condition is tested before any frame runs, so one that already holds costs no
        // frames. The limit is real time, not a frame count, since the search does not advance
        // with the frames.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the search never answered");
            run.Frames(1);
            Thread.Sleep(1);
        }
    }

    private sealed class RecordingFinder : ILineFinder
    {
        private readonly List<LivePosition> asked = [];

        public IReadOnlyList<LivePosition> Asked
        {
            get
            {
                lock (asked)
                {
                    // Hands out a copy made under the lock, so the test can enumerate it while the
                    // search adds another position.
                    return [.. asked];
                }
            }
        }

        public HintAnswer Find(LivePosition position)
        {
            lock (asked)
            {
                asked.Add(position);
            }

            return HintAnswer.DeadEnd;
        }
    }

    private sealed class FailingFinder : ILineFinder
    {
        private int asked;

        public int Asked => Volatile.Read(ref asked);

        public HintAnswer Find(LivePosition position)
        {
            Interlocked.Increment(ref asked);
            throw new IndexOutOfRangeException("a cell off the board");
        }
    }

    private sealed class GatedFinder(HintAnswer answer) : ILineFinder
    {
        private readonly ManualResetEventSlim open = new();
        private int asked;

        public int Asked => Volatile.Read(ref asked);

        public void Open() => open.Set();

        public HintAnswer Find(LivePosition position)
        {
            // Counted before the wait, so a test can see that a search has begun while its answer
            // is still held back. The ten-second limit keeps a gate left shut from blocking the
            // thread for good.
            Interlocked.Increment(ref asked);
            open.Wait(TimeSpan.FromSeconds(10));
            return answer;
        }
    }
}
