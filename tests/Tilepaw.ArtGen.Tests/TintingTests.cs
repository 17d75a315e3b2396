/*
 * Checks the pixels of sprites that ArtFolder loads by name. The two theories walk the flat RGBA
 * bytes four at a time and judge colour where alpha is high enough, while the panel fact compares
 * whole pixels through Premultiplied. The tests share no state, so a further icon is covered by
 * adding its name to Glyphs and a further tinted sprite by adding an InlineData row.
 */
namespace Tilepaw.ArtGen.Tests;

/// <summary>Sprites the game recolours must stay tintable, and the panel must stretch as a nine-slice.</summary>
public class TintingTests
{
    public static TheoryData<string> Glyphs => new()
    {
        "icon_restart", "icon_home", "icon_skip", "icon_feedback", "icon_settings", "icon_play", "icon_lock",
        "icon_music", "icon_sound", "icon_vibrate", "icon_close", "icon_arrow_left", "icon_arrow_right",
        "icon_zoom_in", "icon_zoom_in_filled", "icon_zoom_default", "icon_zoom_default_filled", "icon_zoom_out",
        "icon_zoom_out_filled", "icon_zoom",
    };

    [Theory]
    [MemberData(nameof(Glyphs))]
    public void Icons_are_pure_white_on_clear(string name)
    {
        var image = ArtFolder.Load(name);
        int inked = 0;
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            if (image.Rgba[i + 3] > 0)
            {
                Assert.Equal((255, 255, 255), (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]));
                inked++;
            }
        }

        // Both bounds are inclusive: 128 * 128 is 16384, so 1638 to 8192 pixels may carry ink. A
        // fully clear image would slip through the loop unchecked and is caught here.
        Assert.InRange(inked, 128 * 128 / 10, 128 * 128 / 2);
    }

    [Theory]
    [InlineData("paint_splash")]
    [InlineData("sparkle")]
    [InlineData("steam_puff")]
    [InlineData("button_round")]
    [InlineData("button_wide")]
    [InlineData("level_button")]
    public void Tinted_sprites_are_nearly_colourless(string name)
    {
        var image = ArtFolder.Load(name);
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            if (image.Rgba[i + 3] > 128)
            {
                // Spread is the largest channel minus the smallest: (250, 240, 215) gives 35 and
                // passes, (250, 240, 200) gives 50 and fails.
                int spread = Math.Max(image.Rgba[i], Math.Max(image.Rgba[i + 1], image.Rgba[i + 2])) -
                    Math.Min(image.Rgba[i], Math.Min(image.Rgba[i + 1], image.Rgba[i + 2]));
                Assert.InRange(spread, 0, 40);
            }
        }
    }

    [Fact]
    public void Panel_stretches_as_a_nine_slice()
    {
        const int Border = 80;
        var panel = ArtFolder.Load("panel");
        var centre = panel.Premultiplied(panel.Width / 2, panel.Height / 2);
        for (int y = Border; y < panel.Height - Border; y++)
        {
            for (int x = Border; x < panel.Width - Border; x++)
            {
                Assert.Equal(centre, panel.Premultiplied(x, y));
            }
        }

        // Each line across the border must match the one at index 80, so stretching only repeats
        // it. The index runs up to the width on both axes, which fits a square panel.
        for (int along = Border; along < panel.Width - Border; along++)
        {
            for (int depth = 0; depth < Border; depth++)
            {
                Assert.Equal(panel.Premultiplied(Border, depth), panel.Premultiplied(along, depth));
                Assert.Equal(panel.Premultiplied(Border, panel.Height - 1 - depth), panel.Premultiplied(along, panel.Height - 1 - depth));
                Assert.Equal(panel.Premultiplied(depth, Border), panel.Premultiplied(depth, along));
                Assert.Equal(panel.Premultiplied(panel.Width - 1 - depth, Border), panel.Premultiplied(panel.Width - 1 - depth, along));
            }
        }
    }
}
