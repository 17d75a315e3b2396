/*
 * Plays a crowded level for ten simulated minutes to show that pooled bullets, impacts and scene
 * objects stop growing, and that frames then allocate no memory. The counts taken after the first
 * minute are the baseline for the other nine.
 */
using Tilepaw.Engine.Tests;
using Tilepaw.Game.Hazards;

namespace Tilepaw.Game.Tests.Hazards;

public sealed class SteadyPlayTests
{
    // Three shooters whose fans never cross the resting cat, their bullets ending at the frame, and
    // a steam pipe and a vine cycling beside it.
    private const string Crossfire = """
        +++++++++
        +###a###+
        +#@....#+
        +s.....#+
        +v.....#+
        +#.....#+
        +b.....c+
        +#######+
        +++++++++
        """;

    private static readonly string[] Shooters =
    [
        "a: shooter start=270 end=450 bullets=4 interval=1.5",
        "b: shooter bullets=4 interval=2",
        "c: shooter start=135 end=225 bullets=2 interval=2.5",
        "s: steam facing=right period=4",
        "v: vine facing=right period=5",
    ];

    [Fact]
    public void Ten_minutes_of_crossfire_keep_the_pool_and_the_scene_bounded_and_steady_frames_allocate_nothing()
    {
        var run = HazardWorld.Level(Crossfire, Shooters);
        var pool = SingleShotFireEnemy.For(run.World)!;
        const int minute = 60 * 60;

        run.Frames(minute);
        var bullets = pool.bullets.Count;
        var impacts = pool.Impacts.Count;
        var objects = run.World.Objects.Count;
        // The lower bound is one volley from all three shooters, 5 + 5 + 3 = 13 bullets.
        Assert.InRange(bullets, 13, 40);
        Assert.InRange(impacts, 1, 40);

        run.Frames(9 * minute);
        Assert.True(run.Cat!.playerAlive);
        Assert.Equal(bullets, pool.bullets.Count);
        Assert.Equal(impacts, pool.Impacts.Count);
        Assert.Equal(objects, run.World.Objects.Count);

        run.Settle();

        Assert.Equal(0, Allocations.During(() => run.Frames(300)));
    }
}
