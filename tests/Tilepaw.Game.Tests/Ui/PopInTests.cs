/*
 * Checks the timing and curves of the menu's pop-in and pop-out animations frame by frame. A
 * MenuFixture gets a callback that builds the scene and hands the created objects out through
 * captured variables. The test then calls a pop or close method, advances a set number of 0.05 s
 * frames and reads the items' LocalScale. Sounds are counted by clip name. The expected frame
 * numbers hold only for that frame length.
 */
using System.Numerics;
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

public sealed class PopInTests
{
    [Fact]
    public void Four_main_menu_buttons_pop_a_quarter_second_apart_and_the_last_is_full_size_at_one_and_three_quarter_seconds()
    {
        List<GameObject> items = [];
        var run = new MenuFixture(w =>
        {
            items = Items(w, 4);
            var speaker = w.Create("pops");
            speaker.Add(new MainMenuUI { items = items, audioSource = speaker.Add(new AudioSource()), buttonPopSound = w.Platform.Resources.LoadClip("mainMenuFirstPopUI") });
        });

        // Frames of 0.05 s; the sequence starts in frame 1, so second t falls in frame 1 + t / 0.05.
        var pops = new List<int>();
        // A pop is a frame in which the sound count rises. The last button starts in frame 16, at
        // 0.75 s, and grows for one second, so it is full size at 1.75 s: frame 1 + 1.75 / 0.05 =
        // 36, and not yet in frame 35.
        for (var frame = 1; frame <= 40; frame++)
        {
            var before = run.Sounds("mainMenuFirstPopUI");
            run.Frames(1);
            if (run.Sounds("mainMenuFirstPopUI") > before)
            {
                pops.Add(frame);
            }

            if (frame == 35)
            {
                Assert.NotEqual(Vector2.One, items[3].Transform.LocalScale);
            }

            if (frame == 36)
            {
                Assert.Equal(Vector2.One, items[3].Transform.LocalScale);
            }
        }

        // Five frames apart, which is 5 * 0.05 = 0.25 s.
        Assert.Equal([1, 6, 11, 16], pops);
    }

    [Fact]
    public void The_settings_close_shrinks_with_the_back_curve_and_switches_the_panel_off_at_1_15_seconds()
    {
        List<GameObject> items = [];
        GameObject panel = null!;
        SettingsUI settings = null!;
        var run = new MenuFixture(w =>
        {
            panel = w.Create("panel");
            items = Items(w, 3, panel);
            settings = w.Create("settings").Add(new SettingsUI { items = items, settingsPanel = panel });
        });
        run.Frames(1);

        settings.SettingsButtonClose();
        var peak = 0f;
        var dip = 1f;
        // 1.15 s is 23 frames: the panel must still be on after these 22 and go off in the next
        // one. The loop also records the extremes of the first item, since the back curve runs
        // past both ends, to about 1.1 and about -0.1.
        for (var i = 0; i < 22; i++)
        {
            run.Frames(1);
            peak = MathF.Max(peak, items[0].Transform.LocalScale.X);
            dip = MathF.Min(dip, items[0].Transform.LocalScale.X);
        }

        Assert.True(panel.ActiveSelf);
        run.Frames(1);
        Assert.False(panel.ActiveSelf);
        Assert.InRange(peak, 1.05f, 1.15f);
        Assert.InRange(dip, -0.15f, -0.05f);
        // The panel goes off while the last item is still short of nothing; the close doesn't wait
        // for its shrink to end.
        Assert.NotEqual(0f, items[2].Transform.LocalScale.X);
    }

    [Fact]
    public void A_second_pop_in_restarts_every_control_from_nothing_and_the_settings_pop_is_silent()
    {
        List<GameObject> items = [];
        SettingsUI settings = null!;
        var run = new MenuFixture(w =>
        {
            items = Items(w, 3);
            settings = w.Create("settings").Add(new SettingsUI { items = items });
        });
        run.Frames(1);

        settings.SettingsButtonPop();
        run.Frames(30);
        Assert.All(items, i => Assert.Equal(Vector2.One, i.Transform.LocalScale));
        settings.SettingsButtonPop();

        // No frame runs after the second call, so the reset to zero has to happen inside the call
        // itself, not on a later update.
        Assert.All(items.Skip(1), i => Assert.Equal(Vector2.Zero, i.Transform.LocalScale));
        Assert.Empty(run.Audio.OneShots);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_theme_grid_pops_its_own_buttons_with_the_sine_curve(bool woods)
    {
        List<GameObject> under = [], wood = [];
        LevelsUI levels = null!;
        var run = new MenuFixture(w =>
        {
            under = Items(w, 2);
            wood = Items(w, 2);
            var speaker = w.Create("pops");
            levels = speaker.Add(new LevelsUI { underground = under, woods = wood, audioSource = speaker.Add(new AudioSource()), buttonPopSound = w.Platform.Resources.LoadClip("mainMenuFirstPopUI") });
        });
        run.Frames(1);

        if (woods)
        {
            levels.WoodsThemePop();
        }
        else
        {
            levels.UndergroundThemePop();
        }

        // Ten frames are 0.5 s, half of the one-second growth.
        run.Frames(10);
        var grown = woods ? wood : under;
        var still = woods ? under : wood;

        // In-sine at half time is 1 - cos(pi / 4).
        Assert.Equal(0.29289f, grown[0].Transform.LocalScale.X, 3);
        // Items are created at full size, so a scale of one shows that the other theme's list was
        // left alone.
        Assert.Equal(Vector2.One, still[0].Transform.LocalScale);
        // One sound for each of the theme's two buttons, none for the other list.
        Assert.Equal(2, run.Sounds("mainMenuFirstPopUI"));
    }

    private static List<GameObject> Items(World w, int count, GameObject? parent = null)
    {
        var items = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            items.Add(w.Create("item", parent));
        }

        return items;
    }
}
