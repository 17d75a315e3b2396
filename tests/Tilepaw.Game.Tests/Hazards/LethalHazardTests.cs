/*
 * Runs hazards against the cat and other bodies in small worlds and checks who dies, what sounds
 * and whether the level restarts. Hand-built scenes use `Place` and `Mover` to set up single
 * contacts, while level scenes are parsed from a text grid and played by a key press. Each test
 * advances frames through the run object, then reads the cat's `playerAlive`, the transition flags
 * and the sound and log counts. A kill shows as `playerAlive` false with `isOff` and
 * `shouldRepeat` true.
 */
using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Hazards;

public sealed class LethalHazardTests
{
    /// <summary>
    /// Summing over these clips exposes a wrong sound as well as a doubled one: a total of 1
    /// together with a count of 1 for the expected clip leaves no room for another.
    /// </summary>
    private static readonly string[] DeathClips = ["spike", "groundSpike", "vineTongue", "dangerPipe"];

    /// <summary>
    /// A null clip means the kill must be silent, which is the case in the trigger rows; the solid
    /// rows name the clip expected once.
    /// </summary>
    public static TheoryData<string, bool, string?> Kills => new()
    {
        { nameof(Spikes), true, null },
        { nameof(Spikes), false, "spike" },
        { nameof(GoundSpike), true, null },
        { nameof(GoundSpike), false, "groundSpike" },
        { nameof(VineTongueCollid), true, null },
        { nameof(VineTongueCollid), false, "vineTongue" },
        { nameof(Pipe), true, null },
        { nameof(Pipe), false, "dangerPipe" },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_trigger_hazard_kills_silently_and_a_solid_one_plays_its_sound(string hazard, bool trigger, string? clip)
    {
        var run = HazardWorld.Scene(world =>
        {
            // The cat drifts right along the row where the hazard stands two units ahead, so the
            // contact comes out of the physics step and not from a direct call.
            HazardWorld.ProbeCat(world, Vector2.Zero).moveAmount = new Vector2(5f, 0f);
            Place(world, hazard, new Vector2(2f, 0f), trigger);
        });

        Assert.True(run.Until(() => !run.Cat!.playerAlive, 120));
        Assert.True(run.Transition.isOff);
        Assert.True(run.Transition.shouldRepeat);
        // Ten extra frames give a lasting contact time to repeat, so a second sound would show up
        // in the counts below.
        run.Frames(10);
        Assert.Equal(clip is null ? 0 : 1, DeathClips.Sum(run.Sounds));
        if (clip is not null)
        {
            Assert.Equal(1, run.Sounds(clip));
        }

        // Of the eight rows, just the solid pipe is expected to write "Hit"; its trigger form must
        // stay out of the log.
        Assert.Equal(hazard == nameof(Pipe) && !trigger ? 1 : 0, run.LogCount("Hit"));
    }

    [Fact]
    public void Colliders_not_tagged_player_pass_every_hazard_unharmed()
    {
        var run = HazardWorld.Scene(world =>
        {
            // The scene still needs a living cat to check. At height 30 it is far from the lanes,
            // which run from 0 to 10.5.
            HazardWorld.ProbeCat(world, new Vector2(0f, 30f));
            var lane = 0f;
            foreach (var hazard in (string[])[nameof(Spikes), nameof(GoundSpike), nameof(VineTongueCollid), nameof(Pipe)])
            {
                foreach (var trigger in (bool[])[true, false])
                {
                    // Lanes advance by 1.5 and the inner loop starts with the trigger, so trigger
                    // lanes fall on 0, 3, 6 and 9 and get the wall tag, while solid lanes such as
                    // 1.5 and 4.5 get an empty tag. Both values are exact in a float, so the
                    // remainder test is reliable.
                    Mover(world, lane % 3f == 0f ? Tags.Walls : "", new Vector2(0f, lane));
                    Place(world, hazard, new Vector2(2f, lane), trigger);
                    lane += 1.5f;
                }
            }
        });

        run.Frames(120);

        Assert.True(run.Cat!.playerAlive);
        Assert.False(run.Transition.isOff || run.Transition.shouldRepeat);
        Assert.Equal(0, DeathClips.Sum(run.Sounds));
    }

    [Fact]
    public void A_danger_pipe_reacts_to_one_solid_contact_but_its_trigger_kills_every_time()
    {
        Pipe first = null!;
        Pipe second = null!;
        var run = HazardWorld.Scene(world =>
        {
            // The pipes get no collider in this scene and the cat stands apart, so the contacts
            // are those the test makes by calling the handlers itself.
            HazardWorld.ProbeCat(world, new Vector2(-5f, 0f));
            first = world.Create("first").Add(new Pipe());
            second = world.Create("second").Add(new Pipe());
        });
        run.Frames(1);
        var cat = run.Cat!;
        var catCollider = cat.GameObject.Get<BoxCollider>()!;
        // Puts the cat and both transition flags back to their state before a kill, so an earlier
        // death cannot count for this contact. It answers true when this one contact has changed
        // all three.
        bool KilledBy(Action contact)
        {
            cat.playerAlive = true;
            run.Transition.isOff = false;
            run.Transition.shouldRepeat = false;
            contact();
            return !cat.playerAlive && run.Transition.isOff && run.Transition.shouldRepeat;
        }

        // The solid reaction is used up per pipe: the first contact kills, the second does
        // nothing, and another pipe still has its own. The trigger path ignores that latch and
        // kills twice.
        Assert.True(KilledBy(() => first.OnCollisionBegin(catCollider)));
        Assert.False(KilledBy(() => first.OnCollisionBegin(catCollider)));
        Assert.True(KilledBy(() => second.OnCollisionBegin(catCollider)));
        Assert.True(KilledBy(() => first.OnTriggerEnter(catCollider)));
        Assert.True(KilledBy(() => first.OnTriggerEnter(catCollider)));

        // Two of the five contacts were solid ones that killed, hence two log entries and two
        // sounds; the spent contact and both trigger contacts add nothing.
        Assert.Equal(2, run.LogCount("Hit"));
        Assert.Equal(2, run.Sounds("dangerPipe"));
        Assert.True(first.callOnce && second.callOnce);
    }

    public static TheoryData<string, string[], string?> LevelKills => new()
    {
        { "#######\n#@..^.#\n#######", [], null },
        { "#######\n#@...&#\n#######", [], "dangerPipe" },
        { "#######\n#@....k\n#######", ["k: spikes facing=left"], "spike" },
    };

    [Theory]
    [MemberData(nameof(LevelKills))]
    public void Sliding_into_a_hazard_of_a_level_kills_the_cat_and_reloads_the_level_with_one_more_restart(
        string grid, string[] definitions, string? clip)
    {
        var run = HazardWorld.Level(grid, definitions);
        run.Frames(2);
        run.Press(Key.D);

        Assert.True(run.Until(() => !run.Cat!.playerAlive));
        // The stored restart count is written after the death, so the test waits for it before
        // expecting the reloaded scene one frame later.
        Assert.True(run.Until(() => SecurePrefs.GetInt(PrefKeys.Repeat) == 1));
        run.Frames(1);
        Assert.Equal(1, run.World.ActiveSceneIndex);
        // The cat is read afresh from the run, and being alive here after the death above shows
        // that the level has started over.
        Assert.True(run.Cat!.playerAlive);
        Assert.Equal(clip is null ? 0 : 1, DeathClips.Sum(run.Sounds));
        if (clip is not null)
        {
            Assert.Equal(1, run.Sounds(clip));
        }
    }

    [Fact]
    public void A_kill_during_the_level_won_hide_restarts_the_level_instead_of_moving_on()
    {
        // The cat wins on the vine's front cell; the tongue comes out while the overlay is closing.
        var run = HazardWorld.Level(
            """
            #####v#
            #@....#
            #######
            """,
            "v: vine facing=down period=5.5");
        // By the timing of the cycle tests, a hazard first switches on four seconds short of its
        // period, here 5.5 - 4 = 1.5 s in. Changing the period or the path length moves the kill
        // out of the closing overlay.
        run.Frames(2);
        run.Press(Key.D);

        Assert.True(run.Until(() => !run.Transition.shouldReveal));
        // The cat must still be alive when the overlay begins to close; otherwise the kill would
        // precede the win and prove nothing about their order.
        Assert.True(run.Cat!.playerAlive);
        Assert.True(run.Until(() => !run.Cat!.playerAlive));
        Assert.True(run.Until(() => SecurePrefs.GetInt(PrefKeys.Repeat) == 1));
        run.Frames(1);

        Assert.Equal(1, run.World.ActiveSceneIndex);
    }

    /// <summary>
    /// A name that matches none of the cases becomes a `Pipe`, so a new hazard needs its own arm
    /// here or it will be tested as a pipe.
    /// </summary>
    private static void Place(World world, string hazard, Vector2 at, bool trigger)
    {
        var o = world.Create(hazard);
        o.Transform.Position = at;
        o.Add(new BoxCollider { IsTrigger = trigger });
        Component reaction = hazard switch
        {
            nameof(Spikes) => new Spikes(),
            nameof(GoundSpike) => new GoundSpike(),
            nameof(VineTongueCollid) => new VineTongueCollid(),
            _ => new Pipe(),
        };
        o.Add(reaction);
    }

    /// <summary>
    /// Without gravity the body keeps to its lane at 6 units a second, and its 0.9 width fits
    /// within the 1.5 spacing.
    /// </summary>
    private static void Mover(World world, string tag, Vector2 at)
    {
        var o = world.Create("mover");
        o.Tag = tag;
        o.Transform.Position = at;
        o.Add(new BoxCollider { Size = new Vector2(0.9f) });
        o.Add(new Body { GravityScale = 0f, Velocity = new Vector2(6f, 0f) });
    }
}
