/*
 * Drives wall sensors, the tile counter and GameManager largely without playing a level. Bare
 * gives a world with one empty scene and a cat, and the sensor tests call the trigger methods
 * directly with colliders from Walls, so the order of contacts is fixed by the test. Other tests
 * let frames run until GameManager reacts to its tiles. Two rules of completion appear: the
 * counter is satisfied at one tile short of all, while tiles coloured by hand must all be
 * coloured.
 */
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Level;

public sealed class SensorAndCounterTests
{
    [Fact]
    public void A_side_sensor_inverts_on_every_wall_so_two_at_once_read_open()
    {
        var (world, cat) = Bare();
        // The two flags on the sensor choose which side of the cat it reports to; here it is the
        // down side.
        var sensor = world.Create("down").Add(new WallChecker { downWallCheck = true, upWallCheck = false, playerController = cat });
        var first = Walls(world);
        var second = Walls(world);
        var tile = world.Create("tile").Add(new BoxCollider());

        // Entering or leaving a wall flips the flag, starting from false: first in gives true,
        // second in false, first out true, second out false. The untagged tile in between changes
        // nothing.
        sensor.OnTriggerEnter(first);
        Assert.True(cat.downWallCheck);
        sensor.OnTriggerEnter(second);
        Assert.False(cat.downWallCheck);
        sensor.OnTriggerExit(first);
        Assert.True(cat.downWallCheck);
        sensor.OnTriggerEnter(tile);
        Assert.True(cat.downWallCheck);
        sensor.OnTriggerExit(second);
        Assert.False(cat.downWallCheck);
    }

    [Fact]
    public void The_forward_sensor_unlocks_on_every_step_against_a_wall_and_shakes_once_per_contact()
    {
        var (world, cat) = Bare();
        var animator = world.Create("camera").Add(new Animator());
        var shake = animator.Parameter("wallShake");
        var checker = world.Create("checker").Add(new Checker { playerController = cat, mainCamera = animator });
        var wall = Walls(world);

        cat.canChangeMoveDir = false;
        checker.OnTriggerEnter(world.Create("tile").Add(new BoxCollider()));
        Assert.False(cat.canChangeMoveDir);

        checker.OnTriggerEnter(wall);
        Assert.True(cat.canChangeMoveDir);
        // Taking the trigger also clears it, so a later false means that no new shake was asked
        // for.
        Assert.True(shake.TakeTrigger());

        cat.canChangeMoveDir = false;
        // Staying against the wall must unlock turning again after it was locked, but the shake
        // belongs to the moment of contact.
        checker.OnTriggerStay(wall);
        Assert.True(cat.canChangeMoveDir);
        Assert.False(shake.TakeTrigger());

        // A disabled animator gets no shake even from a new contact.
        animator.Enabled = false;
        checker.OnTriggerEnter(wall);
        Assert.False(shake.TakeTrigger());
    }

    [Fact]
    public void A_level_of_one_tile_completes_on_the_first_frame()
    {
        var run = LevelRun.Of("""
            ###
            #@#
            ###
            """);
        run.Frames(1);
        // One tile needs no painting: zero painted is already one short of all.
        Assert.True(run.Manager.allTilesFilled);
        Assert.True(run.Cat.isAllTilesFiled);
    }

    [Fact]
    public void A_scene_without_tiles_never_completes()
    {
        var (world, _) = Bare();
        var manager = world.Create("manager").Add(new GameManager());
        world.Frame(0.02f);
        world.Frame(0.02f);
        // Zero tiles is the exception to the one-short rule, so an empty scene such as a menu is
        // not taken for a finished level.
        Assert.False(manager.allTilesFilled);
    }

    [Theory]
    [InlineData(35, "UnlockedUndergroundLevel")]
    [InlineData(36, "UnlockedWoodsLevel")]
    public void Completing_a_level_opens_the_next_of_its_theme_and_never_closes_one(int buildIndex, string themeKey)
    {
        var scenes = Enumerable.Range(0, 40).Select(i => new SceneDefinition($"s{i}", w =>
        {
            // With 35 underground levels, index 35 is the last of them and 36 the first of the
            // woods. Forty scenes leave room for a next level in both cases.
            w.Create("manager").Add(new GameManager { noOfUndergroundLevels = 35 });
            var tile = w.Create("tile");
            tile.Add(new GroundPiece());
        })).ToList();
        var world = new World(scenes, HeadlessPlatform.Create(new RecordingLog()));
        world.MakeCurrent();
        SecurePrefs.SetInt(themeKey, 50);
        SecurePrefs.SetInt(PrefKeys.LevelNumber, 50);
        world.LoadSceneNow(buildIndex);
        world.Frame(0.02f);

        // The theme's 50 is beyond what this win opens and must stay, whereas LevelNumber follows
        // the level just played and drops from 50 to 36 or 37.
        Assert.Equal(50, SecurePrefs.GetInt(themeKey));
        Assert.Equal(buildIndex + 1, SecurePrefs.GetInt(PrefKeys.LevelNumber));
    }

    // "All but one" has one home: the game's counter and the level search both read it. A cat resting on a
    // bridge has painted every tile, which must still count.
    [Theory]
    [InlineData(4, 5, true, 0)]
    [InlineData(5, 5, true, 0)]
    [InlineData(3, 5, false, 1)]
    [InlineData(0, 1, true, 0)]
    [InlineData(0, 0, false, 0)]
    public void The_painting_is_complete_at_one_tile_short_of_all(int painted, int tiles, bool complete, int left)
    {
        // The target is one less than the tiles: 3 of 5 leaves 1. Painting all 5 still leaves 0,
        // not a negative number, and 0 of 0 leaves 0 without being complete.
        Assert.Equal((complete, left), (Completion.IsComplete(painted, tiles), Completion.TilesLeft(painted, tiles)));
    }

    [Fact]
    public void Tiles_painted_by_hand_move_on_to_the_next_level_at_once_when_the_last_is_painted()
    {
        var run = LevelRun.Of("""
            #####
            #@..#
            #####
            """, "###\n#@#\n###");
        run.Frames(1);
        var pieces = run.Manager.allGroundPieces;
        Assert.Equal(3, pieces.Length);

        pieces[0].Colored(new Color(1f, 0f, 0f, 1f));
        pieces[1].Colored(new Color(1f, 0f, 0f, 1f));
        run.Frames(1);
        // Two of three would satisfy the counter's one-short rule, but colouring by hand waits for
        // the third tile.
        Assert.Equal(1, run.World.ActiveSceneIndex);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), pieces[0].GameObject.Get<SpriteRenderer>()!.Color);

        var before = run.Manager;
        pieces[2].Colored(new Color(0f, 1f, 0f, 1f));
        run.Frames(1);
        Assert.Equal(2, run.World.ActiveSceneIndex);
        Assert.NotSame(before, run.Manager);
        Assert.Single(run.Manager.allGroundPieces);

        // The old manager stopped listening with its scene: the new scene's tiles are not its own.
        Assert.Same(pieces, before.allGroundPieces);
    }

    [Fact]
    public void A_manager_with_no_tiles_gathered_moves_on_when_asked_to_check()
    {
        var (world, _) = Bare();
        var manager = world.Create("manager").Add(new GameManager());
        world.Frame(0.02f);
        Assert.Empty(manager.allGroundPieces);

        manager.CheckComplete();
        world.Frame(0.02f);
        // An empty list has no uncoloured tile, so the check passes. The next index wraps round to
        // 0 in a world of one scene, so the destroyed manager is what shows that a load happened.
        Assert.Equal(0, world.ActiveSceneIndex);
        Assert.True(manager.IsDestroyed);
    }

    private static (World World, PlayerController Cat) Bare()
    {
        var world = new World([new SceneDefinition("bare", _ => { })], HeadlessPlatform.Create(new RecordingLog()));
        // The scene is loaded before the cat is created, so the load cannot clear the cat away.
        world.MakeCurrent();
        world.LoadSceneNow(0);
        var cat = world.Create("cat").Add(new PlayerController());
        return (world, cat);
    }

    private static BoxCollider Walls(World world)
    {
        var o = world.Create("wall");
        // The sensors tell a wall from a tile by this tag; the collider is the same kind for both.
        o.Tag = Tags.Walls;
        return o.Add(new BoxCollider());
    }
}
