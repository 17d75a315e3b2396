/*
 * Checks the objects that do not kill: breakable walls, bridges, stars, the mirrored background
 * and the short effects. Wall and star tests drive the real cat through a parsed level, whereas
 * most bridge checks push a kinematic `Walker` across with `Cross`, which also samples the
 * bridge's drawing order midway. The background test counts exact frames, so it depends on a tick
 * that a float holds exactly.
 */
using System.Numerics;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;

namespace Tilepaw.Game.Tests.Hazards;

public sealed class PassiveObjectTests
{
    /// <summary>
    /// A quarter is exact in binary, so countdowns made of these ticks reach their limits without
    /// rounding and the frame numbers below hold.
    /// </summary>
    private const float Tick = 0.25f;

    [Fact]
    public void A_breakable_wall_holds_the_cat_then_breaks_when_it_moves_away_effect_first_then_sound_then_removal()
    {
        // The cat slides right until the `%` wall stops it in the fourth column, directly above
        // the gap in the row below. Pressing S can therefore take it away from the wall.
        var run = HazardWorld.Level(
            """
            #######
            #@..%.#
            ###.###
            #######
            """);
        var wall = run.World.FindFirst<BreakableWalls>()!;
        (int Sounds, bool Removing, Vector2 At)? atEffect = null;
        // The probe stands in for the real effect and takes its snapshot at the moment it is
        // spawned. That is what shows the order: no sound played yet and no removal pending.
        wall.breakEffect = new Template("probe", root =>
            atEffect = (run.Sounds("breakableWall"), wall.GameObject.IsDestroyPending, root.Transform.Position));

        run.Frames(2);
        run.Press(Key.D);
        Assert.True(run.Until(() => run.LogCount("Ready") == 1, 60));
        // Contact alone must not break the wall, so it is held for ten frames before the cat
        // leaves.
        run.Frames(10);
        Assert.False(wall.GameObject.IsDestroyPending);
        Assert.Null(atEffect);

        run.Press(Key.S);
        Assert.True(run.Until(() => wall.GameObject.IsDestroyed, 60));
        Assert.Equal((0, false, wall.Transform.Position), atEffect);
        Assert.Equal(1, run.Sounds("breakableWall"));
        Assert.Equal(1, run.LogCount("Ready"));
    }

    [Fact]
    public void A_bridge_is_armed_by_the_first_crossing_and_marked_by_every_later_one()
    {
        Bridge bridge = null!;
        GameObject walker = null!;
        var run = HazardWorld.Scene(world =>
        {
            bridge = ObjectPrefabs.Bridge(world, Vector2.Zero, across: true);
            walker = Walker(world, Tags.Player, new Vector2(-2f, 0f));
        });
        var renderer = bridge.spriteRenderer!;
        // Destroyed crosses are left out, so the count covers marks that still stand.
        int Crosses() => run.World.Objects.Count(o => o.Name == "cross" && !o.IsDestroyed);

        Cross(run, walker, 2f, renderer, out var orderOnTheWay);
        // The flag is already true after one crossing, whatever its name suggests; a cross appears
        // from the next crossing on.
        Assert.True(bridge.passedTwice);
        Assert.Equal(ObjectPrefabs.BridgeUnderCat, orderOnTheWay);
        Assert.Equal(0, Crosses());

        Cross(run, walker, -2f, renderer, out orderOnTheWay);
        Assert.Equal(0, orderOnTheWay);
        Assert.Equal(1, Crosses());

        // The odd value 7 proves that the crossing itself writes 0; without it, the 0 left by the
        // previous crossing would pass the check.
        renderer.SortingOrder = 7;
        Cross(run, walker, 2f, renderer, out orderOnTheWay);
        Assert.Equal(0, orderOnTheWay);
        Assert.Equal(2, Crosses());
        Assert.All(run.World.Objects.Where(o => o.Name == "cross"), c => Assert.Equal(Vector2.Zero, c.Transform.Position));
    }

    [Fact]
    public void Only_the_cat_arms_a_bridge_and_the_cat_with_all_its_colliders_arms_it_once()
    {
        var stranger = HazardWorld.Scene(world =>
        {
            ObjectPrefabs.Bridge(world, Vector2.Zero, across: true);
            Walker(world, Tags.Walls, new Vector2(-2f, 0f));
        });
        // No renderer is given, so the sampled order stays -1 and is discarded; just the arming
        // flag matters here.
        Cross(stranger, stranger.World.Objects.First(o => o.Name == "walker"), 2f, null, out _);
        Assert.False(stranger.World.FindFirst<Bridge>()!.passedTwice);

        var run = HazardWorld.Level("#######\n#@.=..#\n#######");
        run.Frames(2);
        run.Press(Key.D);
        // The cat may also be free to turn before it sets off, so the position is tested too:
        // seven columns centred on the origin put its last free cell at x = 2, beyond the bridge
        // at 0.
        Assert.True(run.Until(() => run.Cat!.canChangeMoveDir && run.Cat.Transform.Position.X > 1.9f, 60));

        Assert.True(run.World.FindFirst<Bridge>()!.passedTwice);
        // If each collider of the cat counted as a crossing, a single pass would already leave a
        // cross.
        Assert.DoesNotContain(run.World.Objects, o => o.Name == "cross");
    }

    [Fact]
    public void The_cat_picks_a_star_up_once_and_it_sparkles()
    {
        var run = HazardWorld.Level("#######\n#@.*..#\n#######");
        run.Frames(2);
        run.Press(Key.D);

        Assert.True(run.Until(() => run.World.FindFirst<Star>() is null, 60));
        Assert.Equal(1, run.LogCount("1"));
        Assert.Contains(run.World.Objects, o => o.Name == "sparkle");
    }

    /// <summary>
    /// The last two columns are the frames of the first and second switch. An interval of 2 s takes
    /// 8 ticks to run down and the switch comes on the next frame, so 9 and then 18. Zero or
    /// negative intervals switch on each frame, giving 1 and 2.
    /// </summary>
    public static TheoryData<float, float, int, int> Mirrorings => new()
    {
        { 2f, 1f, 9, 18 },
        { 2f, 2f, 9, 18 },
        { 0f, 2f, 1, 2 },
        { -1f, 1f, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Mirrorings))]
    public void The_background_takes_the_holders_scale_mirrored_then_plain_after_each_interval(float interval, float holderScale, int first, int second)
    {
        Transform[] sprites = [];
        var run = HazardWorld.Scene(world =>
        {
            var holder = world.Create("holder");
            holder.Transform.LocalScale = new Vector2(holderScale);
            var a = world.Create("a", holder);
            // The two sprites start with unlike scales and only one is a child of the holder, so
            // equal results show that the scale is replaced, not multiplied, and that parentage
            // plays no part.
            a.Transform.LocalScale = new Vector2(0.5f, 3f);
            var b = world.Create("b");
            b.Transform.LocalScale = new Vector2(-4f, 1f);
            sprites = [a.Transform, b.Transform];
            holder.Add(new BGTextureMovement { textures = sprites, startTimeToSwitch = interval });
        });

        // Stopping one frame short pins the switch to its exact frame. With `first` at 1 this runs
        // zero frames and checks the untouched start.
        run.Frames(first - 1, Tick);
        Assert.Equal([new Vector2(0.5f, 3f), new Vector2(-4f, 1f)], sprites.Select(s => s.LocalScale));
        run.Frames(1, Tick);
        Assert.All(sprites, s => Assert.Equal(new Vector2(-holderScale, holderScale), s.LocalScale));
        run.Frames(second - first - 1, Tick);
        Assert.All(sprites, s => Assert.Equal(new Vector2(-holderScale, holderScale), s.LocalScale));
        run.Frames(1, Tick);
        Assert.All(sprites, s => Assert.Equal(new Vector2(holderScale), s.LocalScale));
    }

    public static TheoryData<string> OneShots => ["breakEffect", "sparkle", "impact"];

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Every_short_effect_ends_by_itself(string name)
    {
        var template = name switch
        {
            "breakEffect" => ObjectPrefabs.BreakEffect,
            "sparkle" => ObjectPrefabs.StarSparkle,
            _ => ShooterPrefabs.Impact,
        };
        GameObject effect = null!;
        var run = HazardWorld.Scene(world => effect = world.Spawn(template, Vector2.One));

        run.Frames(90);

        Assert.False(effect.ActiveInHierarchy);
        // The impact is merely switched off and stays in the world for reuse, as the pool's
        // `Impacts` list suggests, while the other two effects are destroyed.
        Assert.Equal(name != "impact", effect.IsDestroyed);
    }

    /// <summary>
    /// Being kinematic, the walker stays where `Cross` puts it and is not pushed back by contacts.
    /// </summary>
    private static GameObject Walker(World world, string tag, Vector2 at)
    {
        var walker = world.Create("walker");
        walker.Tag = tag;
        walker.Transform.Position = at;
        walker.Add(new BoxCollider { Size = new Vector2(0.9f) });
        walker.Add(new Body { Kind = BodyKind.Kinematic });
        return walker;
    }

    /// <summary>Walks across the bridge at the origin to <paramref name="toX"/>, noting its drawing order on the way.</summary>
    private static void Cross(HazardWorld run, GameObject walker, float toX, Engine.Rendering.SpriteRenderer? renderer, out int orderOnTheWay)
    {
        // Remains -1 when the walker never passes the origin or no renderer is given, which
        // differs from the orders 0 and 7 used by the caller.
        orderOnTheWay = -1;
        // Quarter steps hit the origin and the target exactly, for example 16 steps from -2 to 2
        // with the sample at the eighth. Start and target must differ by a multiple of 0.25, or
        // the loop steps over the target and never ends.
        var step = MathF.Sign(toX - walker.Transform.Position.X) * 0.25f;
        while (MathF.Abs(walker.Transform.Position.X - toX) > 0.01f)
        {
            walker.Transform.Position += new Vector2(step, 0f);
            run.Frames(1, 0.02f);
            if (MathF.Abs(walker.Transform.Position.X) < 0.01f)
            {
                orderOnTheWay = renderer?.SortingOrder ?? -1;
            }
        }

        run.Frames(2, 0.02f);
    }
}
