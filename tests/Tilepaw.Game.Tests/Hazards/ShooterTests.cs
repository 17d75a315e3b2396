/*
 * Exercises shooters, their bullets and the shared bullet pool. Most scenes create a pool first
 * and a shooter second, advance a few frames and then inspect `pool.bullets`, since a volley takes
 * its bullets from there. Later tests use parsed levels to follow a hit on the cat through to the
 * on-screen hint, and check that the static pool reference never leaks from one world into
 * another.
 */
using System.Numerics;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;
using Tilepaw.Game.Level;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Hazards;

public sealed class ShooterTests
{
    private const float Tick = 0.25f;

    /// <summary>
    /// The amount is the number of steps, so one more bullet than that is fired: 4 steps from 90 to
    /// 270 are 45 degrees each and give five angles. Zero still fires once at the start angle,
    /// negative amounts fire nothing, and a full circle sends its first and last bullet the same
    /// way.
    /// </summary>
    public static TheoryData<int, float, float, float[]> Fans => new()
    {
        { 4, 90f, 270f, [90f, 135f, 180f, 225f, 270f] },
        { 0, 90f, 270f, [90f] },
        { -1, 90f, 270f, [] },
        { -3, 90f, 270f, [] },
        { 3, 45f, 45f, [45f, 45f, 45f, 45f] },
        { 2, 0f, 360f, [0f, 180f, 360f] },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void The_first_volley_fans_out_from_the_start_to_the_end_angle_in_equal_steps(int amount, float start, float end, float[] angles)
    {
        SingleShotFireEnemy pool = null!;
        var run = HazardWorld.Scene(world =>
        {
            // The pool's numbers are the bullet speed and the lifetime in seconds; the shooter's
            // are start angle, end angle, amount, interval and rotation. An interval of 10 s keeps
            // the test to a single volley.
            pool = ShooterPrefabs.Pool(world, 3f, 5f);
            ShooterPrefabs.Shooter(world, new Vector2(1f, 2f), start, end, amount, 10f, 0f);
        });
        run.Frames(1);

        var fired = pool.bullets.Where(b => b.ActiveSelf).Select(b => b.Require<EnemyBullet>().moveDir).ToList();
        Assert.Equal(angles.Length, fired.Count);
        for (var i = 0; i < angles.Length; i++)
        {
            var r = angles[i] * MathF.PI / 180f;
            // Sine goes to X and cosine to Y, so 0 degrees points up and angles grow clockwise: 90
            // is right, 270 is left.
            Assert.Equal(MathF.Sin(r), fired[i].X, 5);
            Assert.Equal(MathF.Cos(r), fired[i].Y, 5);
        }

        // A bullet does not move in the frame that fires it, so after one frame the whole volley
        // still sits on the shooter.
        Assert.All(pool.bullets, b => Assert.Equal(new Vector2(1f, 2f), b.Transform.Position));
    }

    [Fact]
    public void A_bullets_angle_turns_to_radians_product_first_in_single_precision()
    {
        const float degrees = 10f;
        var rule = degrees * 3.1415927f / 180f;
        var other = degrees * (MathF.PI / 180f);
        // Guards the test itself: if both orders of arithmetic rounded to the same direction for
        // this angle, the exact comparison below would prove nothing.
        Assert.NotEqual(Direction(other), Direction(rule));

        SingleShotFireEnemy pool = null!;
        var run = HazardWorld.Scene(world =>
        {
            pool = ShooterPrefabs.Pool(world, 3f, 5f);
            ShooterPrefabs.Shooter(world, Vector2.Zero, degrees, degrees, 0, 10f, 0f);
        });
        run.Frames(1);

        var fired = pool.bullets.Single(b => b.ActiveSelf).Require<EnemyBullet>().moveDir;
        Assert.Equal(Direction(rule), fired);

        static Vector2 Direction(float r) => Vector2.Normalize(new Vector2(MathF.Sin(r), MathF.Cos(r)));
    }

    [Fact]
    public void A_turned_shooter_turns_its_whole_fan()
    {
        SingleShotFireEnemy pool = null!;
        var run = HazardWorld.Scene(world =>
        {
            pool = ShooterPrefabs.Pool(world, 3f, 5f);
            ShooterPrefabs.Shooter(world, Vector2.Zero, 0f, 0f, 0, 10f, rotation: 90f);
        });
        run.Frames(5, Tick);

        var flown = pool.bullets.Single().Transform.Position;
        // Fired in frame 1, the bullet moves in the four frames after it: 4 × 0.25 s × 3 units a
        // second = 3. Angle 0 alone points up, and the shooter's 90 degree rotation turns that
        // counterclockwise to the left.
        Assert.Equal(-3f, flown.X, 4);
        Assert.Equal(0f, flown.Y, 4);
    }

    [Fact]
    public void The_pool_hands_out_the_first_free_bullet_and_grows_by_one_when_none_is_free()
    {
        SingleShotFireEnemy pool = null!;
        var run = HazardWorld.Scene(world => pool = ShooterPrefabs.Pool(world, 3f, 5f));
        run.Frames(1);
        // The pool returns an inactive bullet and the caller has to activate it. Until then the
        // bullet counts as free and the next call may return it again.
        GameObject Fly()
        {
            var b = pool.GetBullets()!;
            Assert.False(b.ActiveSelf);
            b.SetActive(true);
            return b;
        }

        var first = Fly();
        var second = Fly();
        var third = Fly();
        second.SetActive(false);
        Assert.Same(second, pool.GetBullets());

        second.SetActive(true);
        // With three in flight there is nothing free, so the pool appends one new bullet at the
        // end and returns it inactive.
        var fourth = pool.GetBullets()!;
        Assert.Equal([first, second, third, fourth], pool.bullets);
        Assert.False(fourth.ActiveSelf);
    }

    [Fact]
    public void A_bullet_retired_early_gets_a_fresh_full_lifetime_when_fired_again()
    {
        SingleShotFireEnemy pool = null!;
        var run = HazardWorld.Scene(world =>
        {
            pool = ShooterPrefabs.Pool(world, 1f, 5f);
            ShooterPrefabs.Shooter(world, Vector2.Zero, 0f, 0f, 0, 3f, 0f);
        });

        // Fired in frame 1, at 0.25 s; retired at 2 s; fired again by the volley at 3.25 s, so it must
        // outlive its first timer (5.25 s) and go at 8.25 s.
        run.Frames(8, Tick);
        // The reference is kept because later volleys can add further bullets, after which
        // `Single` would throw.
        var bullet = pool.bullets.Single();
        bullet.Require<EnemyBullet>().DestroyBullet();
        Assert.False(bullet.ActiveSelf);
        run.Frames(5, Tick);
        Assert.True(bullet.ActiveSelf);

        // These nine frames reach 5.5 s, just past the first timer's end. Ten more reach 8 s and
        // the last one lands on 8.25 s, so the lifetime is checked from both sides.
        run.Frames(9, Tick);
        Assert.True(bullet.ActiveSelf);
        run.Frames(10, Tick);
        Assert.True(bullet.ActiveSelf);
        run.Frames(1, Tick);
        Assert.False(bullet.ActiveSelf);
    }

    [Fact]
    public void A_bullet_flies_through_walls_and_is_retired_at_a_platform_leaving_its_impact_there()
    {
        SingleShotFireEnemy pool = null!;
        var run = HazardWorld.Scene(world =>
        {
            pool = ShooterPrefabs.Pool(world, 3f, 5f);
            ShooterPrefabs.Shooter(world, Vector2.Zero, 90f, 90f, 0, 10f, 0f);
            BoardPrefabs.Wall(world, new Vector2(2f, 0f), Content.Look.Sprites.UndergroundWall);
            ObjectPrefabs.Platform(world, new Vector2(4f, 0f));
        });
        // Wrapped in a lambda because the pool is still empty here and `Single` would throw; the
        // wait below therefore tests the count first.
        var bullet = () => pool.bullets.Single();

        // Passing x = 2.5 while still active means the wall at 2 did not stop it. At 3 units a
        // second, 120 frames allow for 6 units.
        Assert.True(run.Until(() => pool.bullets.Count == 1 && bullet().Transform.Position.X > 2.5f, 120));
        Assert.True(bullet().ActiveSelf);
        Assert.True(run.Until(() => !bullet().ActiveSelf, 120));

        var impact = run.World.Objects.Single(o => o.Name == "impact");
        Assert.Equal(bullet().Transform.Position, impact.Transform.Position);
        // The platform's centre is at 4, so this range places the impact at its near side, where
        // the bullet met it.
        Assert.InRange(impact.Transform.Position.X, 3.3f, 3.5f);
    }

    [Fact]
    public void A_bullet_removes_the_cat_without_a_restart_the_trail_stops_following_it_and_the_hud_says_what_to_do()
    {
        var run = HazardWorld.Level(
            """
            +++++
            +###+
            +#@#+
            +#.#+
            +#.#+
            +#.#+
            +#a#+
            +###+
            +++++
            """,
            "a: shooter start=0 end=0 bullets=0 interval=5");
        run.Frames(2);
        var line = run.World.Objects.Single(o => o.Name == "DeathLine");
        Assert.False(line.ActiveInHierarchy);
        // The cat slides down towards the shooter, whose single bullet flies up at angle 0 to meet
        // it.
        run.Press(Key.S);
        run.Frames(1);
        var corner = run.World.FindFirst<CornerTile>()!;
        var cat = run.Cat!;

        // A bullet destroys the cat's object, so the wait is on that and not on `playerAlive`. The
        // reference was taken earlier because `run.Cat` becomes null.
        Assert.True(run.Until(() => cat.GameObject.IsDestroyed, 60));
        // The trail's end is noted at the death and compared two seconds later, which shows that
        // it no longer moves.
        var lineEnd = corner.lineRenderer!.Point1;
        run.Frames(120);

        Assert.Null(run.Cat);
        Assert.Equal(lineEnd, corner.lineRenderer.Point1);
        Assert.Null(corner.playerTransform);
        Assert.False(run.World.FindFirst<SingleShotFireEnemy>()!.bullets.Single().ActiveSelf);
        Assert.Contains(run.World.Objects, o => o.Name == "impact");
        Assert.False(run.Transition.shouldRepeat);
        // The other lethal hazards end in a counted restart; here neither the flag nor the stored
        // count may appear, and the scene stays until the player acts.
        Assert.False(SecurePrefs.HasKey(PrefKeys.Repeat));
        Assert.Equal(1, run.World.ActiveSceneIndex);

        Assert.True(line.ActiveInHierarchy);
        Assert.Equal("Press R to try again", line.Require<UiLabel>().Text);
        var restart = run.World.Objects.Single(o => o.Name == "Restart").Transform;
        // The list must be built at once: the query advances the game, so calling `Max` and `Min`
        // on a lazy sequence would run the frames twice and measure different moments.
        var sizes = Enumerable.Range(0, 40).Select(_ =>
        {
            run.Frames(1);
            return restart.LocalScale.X;
        }).ToList();
        Assert.InRange(sizes.Max() - sizes.Min(), 0.05f, 0.2f);
    }

    [Fact]
    public void A_pool_left_in_an_earlier_world_is_never_used_by_a_later_one()
    {
        SingleShotFireEnemy earlier = null!;
        var first = HazardWorld.Scene(world => earlier = ShooterPrefabs.Pool(world, 3f, 5f));
        first.Frames(1);

        var later = HazardWorld.Scene(world => ShooterPrefabs.Shooter(world, Vector2.Zero, 90f, 270f, 4, 1f, 0f));
        // Covers several one-second intervals, so a warning given per volley would appear more
        // than once in the log.
        later.Frames(200);

        // The static field is null for the later world, yet asking for the first world still finds
        // its pool. Shooters must go through `For` with their own world to keep the two apart.
        Assert.Null(SingleShotFireEnemy.singleShotFireEnemy);
        Assert.Null(SingleShotFireEnemy.For(later.World));
        Assert.Same(earlier, SingleShotFireEnemy.For(first.World));
        Assert.Empty(earlier.bullets);
        Assert.Single(later.Log.Lines, l => l.Contains("no bullet pool"));
    }

    [Fact]
    public void The_pool_is_forgotten_when_its_scene_ends()
    {
        var run = HazardWorld.Level("+++++\n+#a#+\n+#@#+\n+###+\n+++++", "a: shooter");
        run.Frames(1);
        Assert.NotNull(SingleShotFireEnemy.For(run.World));

        // Leaving the level for scene 0 has to clear the static field, or it would keep a pool
        // from a scene that is gone.
        run.World.LoadSceneNow(0);

        Assert.Null(SingleShotFireEnemy.singleShotFireEnemy);
    }
}
