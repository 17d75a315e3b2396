/*
 * Holds the committed sprites to one hand-written table of names and pixel sizes. The table feeds
 * a size check per sprite and is compared with both the generator's catalogue and the PNG files in
 * the folder. A further test redraws each catalogue sprite and compares it with its file. Adding,
 * renaming or resizing a sprite therefore means changing the table, the catalogue and the
 * committed file together.
 */
namespace Tilepaw.ArtGen.Tests;

public class CommittedArtTests
{
    private static readonly (string Name, int Width, int Height)[] Expected =
    [
        .. Tiles("underground_floor_0", "underground_floor_1", "underground_floor_2", "underground_floor_3",
            "underground_wall", "underground_pipe_h", "underground_pipe_v", "underground_pipe_corner", "underground_pipe_cross",
            "underground_paint", "woods_floor_0", "woods_floor_1", "woods_floor_2", "woods_floor_3", "woods_wall", "woods_paint",
            "woods_log", "woods_thorn_log", "woods_thorns_up", "woods_thorns_down", "woods_steam_vent", "woods_cracked_wall", "woods_spikes", "woods_bridge_gap", "woods_bridge_broken", "woods_pod", "woods_pod_spit", "woods_platform_frame",
            "paint_splash", "cat_alive", "cat_dead", "spikes", "ground_spike_up", "ground_spike_down", "danger_pipe", "steam_pipe",
            "vine_base", "vine_tongue", "vine_tongue_tip", "shooter", "muzzle_flash", "breakable_wall", "bridge", "bridge_gap", "bridge_broken", "star", "platform_frame",
            "icon_restart", "icon_home", "icon_skip", "icon_feedback", "icon_settings", "icon_play", "icon_lock", "icon_music",
            "icon_sound", "icon_vibrate", "icon_close", "icon_arrow_left", "icon_arrow_right", "icon_zoom_in", "icon_zoom_in_filled",
            "icon_zoom_default", "icon_zoom_default_filled", "icon_zoom_out", "icon_zoom_out_filled", "icon_zoom", "icon_hint"),
        ("underground_background", 1080, 2160),
        ("woods_background", 1080, 2160),
        ("advert_picture", 780, 860),
        ("sparkle", 32, 32),
        ("paw_print", 32, 32),
        ("woods_leaf", 32, 32),
        ("woods_firefly", 32, 32),
        ("dust", 32, 32),
        ("debris", 32, 32),
        ("steam_puff", 64, 64),
        ("impact", 64, 64),
        ("bullet", 48, 48),
        ("woods_burr", 48, 48),
        ("woods_pollen", 64, 64),
        ("cat_portrait", 256, 256),
        ("board_plate", 64, 64),
        ("button_round", 200, 200),
        ("button_wide", 560, 180),
        ("panel", 800, 800),
        ("level_button", 200, 200),
        ("level_button_locked", 200, 200),
        ("level_button_next", 200, 200),
        ("level_button_shut", 200, 200),
        ("toggle_on", 240, 120),
        ("toggle_off", 240, 120),
        ("theme_card_frame", 600, 1160),
        ("logo", 900, 360),
        ("app_icon", 256, 256),
    ];

    public static TheoryData<string, int, int> ExpectedSprites()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (name, width, height) in Expected)
        {
            data.Add(name, width, height);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ExpectedSprites))]
    public void Every_sprite_is_committed_at_its_size(string name, int width, int height)
    {
        var image = ArtFolder.Load(name);

        Assert.Equal((width, height), (image.Width, image.Height));
    }

    [Fact]
    public void The_generator_makes_exactly_the_expected_sprites()
    {
        // Both sides are sorted, so listing order is irrelevant, but a missing, extra or repeated
        // entry fails.
        Assert.Equal(
            Expected.Select(e => (e.Name, e.Width, e.Height)).Order(),
            SpriteCatalog.All.Select(s => (s.Name, s.Width, s.Height)).Order());
        // A leftover PNG that the table does not name fails here too; subfolders are not searched.
        Assert.Equal(
            Expected.Select(e => e.Name + ".png").Order(),
            Directory.GetFiles(ArtFolder.Path, "*.png").Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Committed_sprites_match_what_the_generator_draws_now()
    {
        // Names are gathered and asserted after the loop, so one run finds the stale sprites
        // instead of stopping at the first.
        var stale = new List<string>();
        Parallel.ForEach(SpriteCatalog.All, sprite =>
        {
            byte[] fresh = sprite.Render().ToRgba8();
            // The length test below comes first, so committed[i] stays in range. Bytes subtract as
            // int, so 0 against 255 is a gap of 255; a gap of 1 passes and 2 makes the sprite
            // stale.
            byte[] committed = ArtFolder.Load(sprite.Name).Rgba;

            // One step of rounding either way leaves room for maths libraries that differ in the last bit.
            if (fresh.Length != committed.Length || fresh.Where((b, i) => Math.Abs(b - committed[i]) > 1).Any())
            {
                // The loop body runs on several threads and List does not support concurrent adds.
                lock (stale)
                {
                    stale.Add(sprite.Name);
                }
            }
        });

        Assert.Empty(stale);
    }

    [Fact]
    public void Art_stays_small()
    {
        long bytes = Directory.GetFiles(ArtFolder.Path, "*.png").Sum(f => new FileInfo(f).Length);

        // The lower bound makes an empty folder fail; the upper is 20,971,520 bytes for the PNGs
        // together.
        Assert.InRange(bytes, 1, 20L * 1024 * 1024);
    }

    /// <summary>
    /// Gives each name the shared tile size, 128 by 128, so that only other sizes are spelt out in
    /// the table.
    /// </summary>
    private static IEnumerable<(string, int, int)> Tiles(params string[] names) => names.Select(n => (n, 128, 128));
}
