/*
 * Builds one level text under each theme and compares the names of the sprites in the running
 * world with the names listed in the test cases. The first test looks at a level after one slide
 * and then measures allocations over steady frames. The second collects names over many frames,
 * because a shot's pictures are not all on screen together.
 */
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Tests;
using Tilepaw.Game.Level;

namespace Tilepaw.Game.Tests.Level;

public class ThemeLookTests
{
    [Theory]
    [InlineData("underground", "underground_floor", "underground_paint", "danger_pipe ground_spike_up steam_pipe", 0)]
    [InlineData("woods", "woods_floor", "woods_paint", "woods_thorn_log woods_thorns_up woods_steam_vent", 4)]
    public void The_levels_theme_chooses_floor_paint_hazard_trail_and_ambience_and_its_steady_frames_allocate_nothing(
        string theme, string floor, string paint, string hazards, int leafEmitters)
    {
        var level = LevelParser.Parse($"name: T\ntheme: {theme}\ns: steam facing=down period=100\n\n#s##\n#@.#\n#..#\n#.^#\n##&#\n", "01.txt");
        var run = LevelRun.Scenes(1, MenuScene.Define(1), LevelScene.FromData(level, 1));
        // The cat slides one cell before anything is gathered, so what a move leaves behind is in
        // the lists as well.
        run.Move(Key.D);

        var sprites = new List<SpriteRenderer>();
        run.World.FindAll(sprites);
        var tiles = new List<GroundPiece>();
        run.World.FindAll(tiles);
        var effects = new List<ParticleEffect>();
        run.World.FindAll(effects);

        // Floor tiles are matched by the start of their name, which lets variants of one floor
        // pass; paint and hazards must match exactly.
        Assert.All(tiles, tile => Assert.StartsWith(floor, tile.GameObject.Get<SpriteRenderer>()!.Sprite!.Name, StringComparison.Ordinal));
        Assert.Contains(sprites, s => s.Sprite?.Name == paint);
        Assert.All(hazards.Split(' '), hazard => Assert.Contains(sprites, s => s.Sprite?.Name == hazard));
        Assert.Equal(theme == "woods" ? WoodsLook.Trail : Palette.Trail, run.World.FindFirst<CornerTile>()!.lineRenderer!.Color);
        Assert.Equal(leafEmitters, effects.Count(e => e.Sprite?.Name == "woods_leaf"));

        // Leaves and fireflies keep coming for as long as the level is open.
        run.Frames(600);
        // Settling comes before the measurement, since start-up work still under way would be
        // counted against the steady frames.
        run.Settle();
        Assert.Equal(0, Allocations.During(() => run.Frames(600)));
    }

    /// <summary>
    /// The two cases swap their lists, so what one theme must show the other must not. Order
    /// matters: the fourth name is the picture of the bullet's landing, and the loop below stops on
    /// it.
    /// </summary>
    [Theory]
    [InlineData("underground", "shooter muzzle_flash bullet impact platform_frame", "woods_pod woods_pod_spit woods_burr woods_pollen woods_platform_frame")]
    [InlineData("woods", "woods_pod woods_pod_spit woods_burr woods_pollen woods_platform_frame", "shooter muzzle_flash bullet impact platform_frame")]
    public void The_levels_theme_draws_its_shooter_its_bullet_where_the_bullet_stops_and_the_frame(string theme, string pictures, string others)
    {
        var level = LevelParser.Parse($"name: T\ntheme: {theme}\ng: shooter start=180 end=180 bullets=0 interval=0.5\n\n+++++++\n+##g##+\n+#@..#+\n+#####+\n+++++++\n", "01.txt");
        var run = LevelRun.Scenes(1, MenuScene.Define(1), LevelScene.FromData(level, 1));

        // Bullets and impacts come and go: gather every picture shown until the first bullet has landed.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var sprites = new List<SpriteRenderer>();
        // Six hundred frames are ten seconds at LevelRun's default frame time. If no bullet lands
        // by then, the loop ends and the missing name fails the assertion instead of hanging the
        // test.
        for (var frame = 0; frame < 600 && !seen.Contains(pictures.Split(' ')[3]); frame++)
        {
            run.Frames(1);
            sprites.Clear();
            run.World.FindAll(sprites);
            seen.UnionWith(sprites.Where(s => s.Sprite is not null).Select(s => s.Sprite!.Name));
        }

        Assert.All(pictures.Split(' '), picture => Assert.Contains(picture, seen));
        Assert.All(others.Split(' '), picture => Assert.DoesNotContain(picture, seen));
    }
}
