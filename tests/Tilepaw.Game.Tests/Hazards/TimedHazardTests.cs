/*
 * Checks the on and off cycle shared by steam pipes and vines, and what ends it. The nested
 * `Timed` builds either hazard and hides their differences behind `IsOn` and `IsOff`, so one test
 * body serves both kinds. Tests step frame by frame with an exact quarter-second tick and compare
 * the frames at which the state changes. The last test plays a real level, where the cat's own
 * paint blocks the steam.
 */
using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;

namespace Tilepaw.Game.Tests.Hazards;

public sealed class TimedHazardTests
{
    // A quarter second is exact in binary, so the countdown lands on P/2 and on 0 exactly.
    private const float Tick = 0.25f;

    /// <summary>
    /// The numbers are the frames at which the state flips. With P = 10 the countdown starts at 6,
    /// reads 5 in frame 5 and 0 in frame 25. The frame that switches on also restarts the countdown
    /// at P, so the on half lasts 21 frames (25 to 46) and the off half 20 (46 to 66).
    /// </summary>
    public static TheoryData<string, float, bool, int[]> Cycles => new()
    {
        // P = 10: scene state for four frames, held off from P/2 (inclusive), on at 0 (inclusive), then 5 s on, 5 s off.
        { "steam", 10f, true, [5, 25, 46, 66] },
        { "vine", 10f, true, [5, 25, 46, 66] },

        // P = 8: held off from the first frame, first on four seconds in.
        { "steam", 8f, true, [1, 17, 34, 50] },
        { "vine", 8f, true, [1, 17, 34, 50] },

        // P = 4: the first frame switches it on.
        { "steam", 4f, false, [1, 10, 18, 27] },
        { "vine", 4f, false, [1, 10, 18, 27] },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void The_cycle_starts_four_seconds_short_of_a_period_and_alternates_halves(string kind, float period, bool startsOn, int[] changes)
    {
        Timed hazard = null!;
        var run = HazardWorld.Scene(world => hazard = Timed.Build(world, kind, period, startsOn));

        var seen = new List<int>();
        // Starts from the state the hazard was built with, so a first frame that already flips it
        // is recorded as frame 1.
        var was = startsOn;
        for (var frame = 1; frame <= 70; frame++)
        {
            run.Frames(1, Tick);
            if (hazard.IsOn != was)
            {
                seen.Add(frame);
                was = hazard.IsOn;
            }
        }

        // Short periods flip more often within 70 frames than the row lists, so just the leading
        // changes are compared; too few changes still fail.
        Assert.Equal(changes, seen.Take(changes.Length));
    }

    [Theory]
    [InlineData("steam")]
    [InlineData("vine")]
    public void A_phase_runs_the_whole_cycle_that_many_seconds_late(string kind)
    {
        List<bool> Cycle(float phase)
        {
            Timed hazard = null!;
            var run = HazardWorld.Scene(world => hazard = Timed.Build(world, kind, 8f, startsOn: false, phase));
            var on = new List<bool>();
            for (var frame = 0; frame < 120; frame++)
            {
                run.Frames(1, Tick);
                on.Add(hazard.IsOn);
            }

            return on;
        }

        var onTime = Cycle(0f);
        var late = Cycle(2f);

        // Two seconds are eight frames of a quarter second; past the first burst the two agree frame for frame.
        Assert.Equal(onTime.Skip(20).Take(90), late.Skip(28).Take(90));
        // Comparing without the shift must fail; otherwise a phase that had no effect could go
        // unnoticed.
        Assert.NotEqual(onTime.Skip(20).Take(90), late.Skip(20).Take(90));
    }

    [Theory]
    [InlineData("steam", true)]
    [InlineData("vine", false)]
    public void A_wall_arriving_in_front_freezes_steam_as_it_is_and_pulls_a_tongue_in_for_good(string kind, bool staysOn)
    {
        Timed hazard = null!;
        var run = HazardWorld.Scene(world => hazard = Timed.Build(world, kind, 4f, startsOn: false));
        run.Frames(1, Tick);
        Assert.True(hazard.IsOn);

        // The curse is spawned while the hazard is on, since a period of 4 switches it on in the
        // first frame. Steam keeps that state once blocked, while the tongue is withdrawn.
        run.World.Spawn(BoardPrefabs.Curse, hazard.FrontCell);
        run.Frames(1, Tick);
        Assert.True(hazard.IsOff);

        // Sixty ticks are 15 s, several full periods, so a cycle that still ran would flip the
        // state.
        for (var frame = 0; frame < 60; frame++)
        {
            run.Frames(1, Tick);
            Assert.Equal(staysOn, hazard.IsOn);
        }
    }

    [Theory]
    [InlineData("steam")]
    [InlineData("vine")]
    public void Colliders_with_other_tags_in_front_change_nothing(string kind)
    {
        Timed hazard = null!;
        var run = HazardWorld.Scene(world => hazard = Timed.Build(world, kind, 4f, startsOn: false));
        run.World.Spawn(BoardPrefabs.Curse, hazard.FrontCell).Tag = "";
        run.Frames(12, Tick);

        Assert.False(hazard.IsOff);
        // With P = 4 the hazard is on in frames 1 to 9 and off from 10 to 17. Being off in frame
        // 12 therefore shows that the cycle goes on, not that it was blocked.
        Assert.False(hazard.IsOn);
    }

    [Fact]
    public void Painting_the_front_cell_switches_the_steam_off_for_good()
    {
        var run = HazardWorld.Level(
            """
            #s###
            #@..#
            #####
            """,
            "s: steam facing=down period=12");
        run.Frames(2);
        run.Press(Key.D);

        var pipe = run.World.FindFirst<SteamPipe>()!;
        Assert.True(run.Until(() => pipe.isOff, 60));
        // With a period of 12 the first venting would come 8 s in; 900 frames cover 15 s, so steam
        // that was merely delayed would be seen.
        Assert.False(run.Until(() => pipe.steamCollider!.ActiveSelf, 900));
        Assert.True(run.Cat!.playerAlive);
    }

    /// <summary>A steam pipe or a vine as the level builds it, with a way to read whether it is on.</summary>
    private sealed class Timed
    {
        /// <summary>
        /// `Build` sets exactly one of these two fields, and the properties below rely on that to
        /// choose which hazard to read.
        /// </summary>
        private SteamPipe? steam;
        private VineTongue? vine;

        public Vector2 FrontCell { get; private init; }

        /// <summary>
        /// Steam counts as on just when its collider and its particles are both active, so a
        /// mismatch between them reads as off. The vine is judged by its animator flag.
        /// </summary>
        public bool IsOn => steam is not null
            ? steam.steamCollider!.ActiveSelf && steam.steamEffect!.IsEmitting
            : vine!.anim!.GetBool(VineTongue.Peaking);

        /// <summary>
        /// A steam pipe that is not blocked gives false, which is not null, so the fallback to the
        /// vine is reached only when there is no steam pipe.
        /// </summary>
        public bool IsOff => steam?.isOff ?? vine!.isOff;

        public static Timed Build(World world, string kind, float period, bool startsOn, float phase = 0f)
        {
            // One cell below the origin, matching the downward facing used for both kinds; the two
            // have to change together.
            var front = new Vector2(0f, -1f);
            if (kind == "steam")
            {
                var steam = HazardPrefabs.Steam(world, Vector2.Zero, Direction.Down, period, phase);
                // Sets the starting state before any frame runs, on both parts that `IsOn` reads,
                // so that the first switch can be seen as a change.
                steam.steamCollider!.SetActive(startsOn);
                steam.steamEffect!.PlayOnStart = startsOn;
                return new Timed { steam = steam, FrontCell = front };
            }

            var vine = HazardPrefabs.Vine(world, Vector2.Zero, Direction.Down, period, phase);
            vine.GameObject.Get<Engine.Rendering.Animator>()!.SetBool(VineTongue.Peaking, startsOn);
            return new Timed { vine = vine, FrontCell = front };
        }
    }
}
