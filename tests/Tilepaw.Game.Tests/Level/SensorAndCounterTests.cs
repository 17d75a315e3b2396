using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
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
        var sensor = world.Create("down").Add(new WallChecker { downWallCheck = true, upWallCheck = false, playerController = cat });
        var first = Walls(world);
        var second = Walls(world);
        var tile = world.Create("tile").Add(new BoxCollider());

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
        Assert.True(shake.TakeTrigger());

        cat.canChangeMoveDir = false;
        checker.OnTriggerStay(wall);
        Assert.True(cat.canChangeMoveDir);
        Assert.False(shake.TakeTrigger());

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
        Assert.False(manager.allTilesFilled);
    }

    [Theory]
    [InlineData(35, "UnlockedUndergroundLevel")]
    [InlineData(36, "UnlockedWoodsLevel")]
    public void Completing_a_level_opens_the_next_of_its_theme_and_never_closes_one(int buildIndex, string themeKey)
    {
        var scenes = Enumerable.Range(0, 40).Select(i => new SceneDefinition($"s{i}", w =>
        {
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

        Assert.Equal(50, SecurePrefs.GetInt(themeKey));
        Assert.Equal(buildIndex + 1, SecurePrefs.GetInt(PrefKeys.LevelNumber));
    }

    private static (World World, PlayerController Cat) Bare()
    {
        var world = new World([new SceneDefinition("bare", _ => { })], HeadlessPlatform.Create(new RecordingLog()));
        world.MakeCurrent();
        world.LoadSceneNow(0);
        var cat = world.Create("cat").Add(new PlayerController());
        return (world, cat);
    }

    private static BoxCollider Walls(World world)
    {
        var o = world.Create("wall");
        o.Tag = Tags.Walls;
        return o.Add(new BoxCollider());
    }
}
