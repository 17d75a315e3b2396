/*
 * Checks that pausing under an overlay object stops the rest of the world and that play continues
 * from the same state. While paused, only frame callbacks in the overlay's subtree run; fixed
 * steps, the clock's time and repeating timers stand still. Resume ends the pause, and so does
 * destroying the overlay.
 */
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tests.Scenes;

public sealed class PauseTests
{
    [Fact]
    public void Under_an_overlay_only_the_overlay_runs_and_the_scene_resumes_where_it_stood()
    {
        var journal = new List<string>();
        GameObject overlay = null!;
        Probe level = null!;
        var world = TestWorld.Loaded(w =>
        {
            level = w.Create("level").Add(new Probe { Journal = journal, Label = "level" });
            overlay = w.Create("card");
            w.Create("ring", overlay).Add(new Probe { Journal = journal, Label = "ring" });
        });
        var ticks = 0;
        level.InvokeRepeating(() => ticks++, 0.02f, 0.02f);
        world.Run(3, 0.02f);
        var time = world.Clock.Time;
        var ticked = ticks;
        journal.Clear();

        world.Pause(overlay);
        world.Run(5, 0.02f);

        Assert.Equal(Enumerable.Repeat("ring.frame", 5), journal);
        Assert.Equal(time, world.Clock.Time);
        // The frame length is still reported although total time is frozen, so an overlay can
        // animate by it.
        Assert.Equal(0.02f, world.Clock.DeltaTime);
        Assert.Equal(ticked, ticks);

        world.Resume();
        journal.Clear();
        world.Frame(0.02f);
        Assert.Equal(["level.step", "ring.step", "level.frame", "ring.frame"], journal);
        // One tick, not six: the five paused frames are not made up afterwards.
        Assert.Equal(ticked + 1, ticks);
    }

    [Fact]
    public void Destroying_the_overlay_ends_the_pause()
    {
        var journal = new List<string>();
        GameObject overlay = null!;
        var world = TestWorld.Loaded(w =>
        {
            w.Create("level").Add(new Probe { Journal = journal, Label = "level" });
            overlay = w.Create("card");
        });
        world.Pause(overlay);
        world.Run(2, 0.02f);
        Assert.DoesNotContain("level.frame", journal);

        world.Destroy(overlay);
        world.Frame(0.02f);

        Assert.False(world.IsPaused);
        // The level runs again in the very frame that follows the destroy request, with no call to
        // Resume.
        Assert.Contains("level.frame", journal);
    }
}
