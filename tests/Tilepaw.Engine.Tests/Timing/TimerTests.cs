/*
 * Pins down when timers and sequences run within the frame loop. Each test loads a world through
 * TestWorld, hangs calls on a Probe, steps frames of 0.02 seconds and reads a counter or a
 * journal. Timers belong to the probe and last until they are cancelled or its object is
 * destroyed, while a sequence also ends when the object is deactivated.
 */
using Tilepaw.Engine.Tests.Scenes;

namespace Tilepaw.Engine.Tests.Timing;

public sealed class TimerTests
{
    [Fact]
    public void A_repeating_call_at_time_zero_comes_in_the_first_frame_after_every_start()
    {
        var journal = new List<string>();
        Probe probe = null!;
        var world = TestWorld.Loaded(w =>
        {
            probe = w.Create("a").Add(new Probe { Journal = journal, Label = "a" });
            probe.OnStarted = () => probe.InvokeRepeating(() => journal.Add("tick"), 0f, 0.5f);
            w.Create("b").Add(new Probe { Journal = journal, Label = "b" });
        });
        // Drops whatever loading wrote, so the journal begins with the first frame.
        journal.Clear();

        world.Frame(0.02f);
        // The call is asked for in a.start, yet it comes after every start, step and frame, b's
        // included: timers run last.
        Assert.Equal(["a.start", "b.start", "a.step", "b.step", "a.frame", "b.frame", "tick"], journal);

        world.Run(60, 0.02f);
        // Sixty more frames are 1.2 seconds, which adds the ticks due at 0.5 and 1.0 to the one at
        // 0.
        Assert.Equal(3, journal.Count(j => j == "tick"));
    }

    [Fact]
    public void Delayed_calls_wait_game_time_and_cancel_drops_them()
    {
        var calls = 0;
        Probe probe = null!;
        var world = TestWorld.Loaded(w => probe = w.Create("a").Add(new Probe()));
        world.Frame(0.02f);

        probe.Invoke(() => calls++, 0.1f);
        // Four frames make 0.08 seconds, short of the 0.1 asked for; the fifth reaches it.
        world.Run(4, 0.02f);
        Assert.Equal(0, calls);
        world.Frame(0.02f);
        Assert.Equal(1, calls);

        probe.Invoke(() => calls++, 0.1f);
        probe.InvokeRepeating(() => calls++, 0.1f, 0.1f);
        Assert.True(probe.HasPendingInvokes);
        probe.CancelInvokes();
        // 0.6 seconds is well past both delays, so a call that survived the cancel would show in
        // the count.
        world.Run(30, 0.02f);
        Assert.Equal(1, calls);
        Assert.False(probe.HasPendingInvokes);
    }

    [Fact]
    public void Timers_outlive_deactivation_but_not_destruction()
    {
        var calls = 0;
        Probe probe = null!;
        var world = TestWorld.Loaded(w => probe = w.Create("a").Add(new Probe()));
        probe.InvokeRepeating(() => calls++, 0.1f, 0.1f);

        probe.GameObject.SetActive(false);
        world.Run(10, 0.02f);
        // 0.2 seconds at one call each 0.1 gives two, although the object was inactive throughout.
        Assert.Equal(2, calls);

        world.Destroy(probe.GameObject);
        world.Run(10, 0.02f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Sequences_run_their_first_step_at_once_wait_game_time_and_run_side_by_side()
    {
        var journal = new List<string>();
        Probe probe = null!;
        var world = TestWorld.Loaded(w => probe = w.Create("a").Add(new Probe()));
        world.Frame(0.02f);

        probe.StartSequence(Steps("x", 0.1f, journal));
        probe.StartSequence(Steps("y", 0f, journal));
        // Both first entries are there before another frame runs, so StartSequence itself runs up
        // to the first yield.
        Assert.Equal(["x0", "y0"], journal);

        world.Frame(0.02f);
        Assert.Equal(["x0", "y0", "y1"], journal);
        world.Run(5, 0.02f);
        // A wait of 0 resumes in the next frame, so y is done after two. x waits 0.1 seconds and
        // gets its second entry within these five frames; its third would need another 0.1.
        Assert.Equal(["x0", "y0", "y1", "y2", "x1"], journal);
    }

    [Fact]
    public void Sequences_stop_when_their_object_is_deactivated()
    {
        var journal = new List<string>();
        Probe probe = null!;
        var world = TestWorld.Loaded(w => probe = w.Create("a").Add(new Probe()));
        world.Frame(0.02f);
        var sequence = probe.StartSequence(Steps("x", 0f, journal));

        probe.GameObject.SetActive(false);
        world.Run(3, 0.02f);

        Assert.Equal(["x0"], journal);
        // Unlike a timer, the sequence is over for good and not just paused.
        Assert.False(sequence.IsRunning);
    }

    /// <summary>
    /// Yields the seconds to wait before the next part. The body of an iterator runs only as it is
    /// advanced, so the journal shows just when each part ran.
    /// </summary>
    private static IEnumerator<float> Steps(string name, float wait, List<string> journal)
    {
        journal.Add(name + "0");
        yield return wait;
        journal.Add(name + "1");
        yield return wait;
        journal.Add(name + "2");
    }
}
