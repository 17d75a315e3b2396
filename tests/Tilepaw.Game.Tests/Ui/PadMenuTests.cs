/*
 * Plays the menu scene through its controls and checks which screen is on top and which button
 * holds the focus. A test starts a LevelRun at the menu, runs two frames, then takes the
 * MenuScreens and its UiFocus from Menu. Input goes through Pad, which presses and then runs
 * frames, so the next assertion sees the result. WalkTo repeats such presses to reach a button by
 * name or the end of a row. Some tests open a screen by a direct call to shorten the way there.
 */
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>The real menu played with a gamepad alone: the focus ring, A, B and the shoulders.</summary>
public sealed class PadMenuTests
{
    private const string Room = """
        #####
        #@..#
        #####
        """;

    [Fact]
    public void The_menu_is_walked_by_pad_from_the_start_screen_to_a_level_and_back()
    {
        var run = LevelRun.AtMenu(Room, Room);
        run.Frames(2);
        var (screens, focus) = Menu(run);
        Assert.False(focus.Shown);

        // The first press only brings the ring up, on the main button; the caption names the pad's button.
        Pad(run, PadButton.DPadDown);
        Assert.Equal(("Play", true, "Press A to play"), (focus.Focused!.GameObject.Name, focus.Shown, screens.playCaption!.Text));
        Assert.True(focus.halo!.GameObject.ActiveInHierarchy);

        Pad(run, PadButton.DPadDown);
        Assert.Equal("Levels", focus.Focused!.GameObject.Name);
        Pad(run, PadButton.A);
        Assert.Equal(MenuScreen.Themes, screens.Top);

        // On the theme carousel the focus starts on the centred card; A opens its grid, the shoulder turns to the other theme's.
        Pad(run, PadButton.A);
        Assert.Equal(MenuScreen.UndergroundGrid, screens.Top);
        Pad(run, PadButton.RightShoulder);
        Assert.Equal(MenuScreen.WoodsGrid, screens.Top);
        Pad(run, PadButton.LeftShoulder);
        Assert.Equal(MenuScreen.UndergroundGrid, screens.Top);
        // The turn there and back leaves the focus on the grid's next level, which is what the A
        // press below relies on to start a level.
        Assert.Equal(screens.undergroundButtons!.NextButton, focus.Focused);

        Pad(run, PadButton.A);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 1));
        run.Frames(5);
        // Pressed without the Pad helper, since Until is what waits for the scene to change.
        run.PressPad(PadButton.B);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0));
        run.Frames(2);
        // The menu is looked up again because scene 1 was active in between; the screens found
        // earlier belong to the first visit.
        Assert.Equal(MenuScreen.Start, Menu(run).Screens.Top);
    }

    [Fact]
    public void Pad_focus_stays_on_the_open_panel_the_keys_steer_it_too_and_the_mouse_puts_it_away()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var (screens, focus) = Menu(run);
        screens.OpenSettings();
        run.Frames(30);
        Pad(run, PadButton.DPadDown);
        // mainButtons is indexed by the MenuScreen value, so the array's order has to match the
        // enum's.
        Assert.Equal(screens.mainButtons[(int)MenuScreen.Settings], focus.Focused);

        // However far the d-pad goes, the start screen's buttons under the veil are never reached.
        var seen = new HashSet<UiButton>();
        // Eight presses in each of four directions give 32 samples of the focus; the set keeps the
        // distinct buttons.
        foreach (var way in new[] { PadButton.DPadDown, PadButton.DPadRight, PadButton.DPadUp, PadButton.DPadLeft })
        {
            for (var i = 0; i < 8; i++)
            {
                Pad(run, way);
                seen.Add(focus.Focused!);
            }
        }

        // Proves that the walk really travelled: a focus stuck on one button would also pass the
        // check that all seen buttons belong to the panel.
        Assert.Contains(screens.settingsButtons[3], seen);
        Assert.All(seen, b => Assert.Contains(b, screens.settingsButtons));
        Assert.DoesNotContain(screens.settingsButtons[^1], seen);

        // The arrow keys steer the same focus; the captions go back to the keys' wording.
        var before = focus.Focused;
        run.PressKeyboard("Up");
        run.Frames(1);
        Assert.True(focus.Shown);
        // Needs a button above the one where the eight left presses ended, otherwise Up would have
        // nowhere to go.
        Assert.NotEqual(before, focus.Focused);
        Assert.Equal("Click or press Enter", screens.playCaption!.Text);

        // A mouse that only moves puts the glow away.
        run.World.Input.PointerPosition += new System.Numerics.Vector2(5f, 0f);
        run.Frames(1);
        Assert.False(focus.Shown);
        Assert.False(focus.halo!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_controls_page_is_rebound_by_pad_alone()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var (screens, focus) = Menu(run);
        Pad(run, PadButton.DPadDown);
        Assert.True(WalkTo(run, focus, PadButton.DPadDown, "Settings"));
        Pad(run, PadButton.A);
        run.Frames(30);
        // The name is read from the button itself, so the walk doesn't depend on what button 3 is
        // called; pressing it has to open the controls page.
        Assert.True(WalkTo(run, focus, PadButton.DPadDown, screens.settingsButtons[3].GameObject.Name));
        Pad(run, PadButton.A);
        Assert.Equal(MenuScreen.Controls, screens.Top);

        // The hint action's pad slot is the last column of its row: down five rows, then right.
        for (var i = 0; i < 5; i++)
        {
            Pad(run, PadButton.DPadDown);
        }

        // With last set the name is ignored: the walk goes right until a press leaves the focus
        // where it was.
        Assert.True(WalkTo(run, focus, PadButton.DPadRight, focus.Focused!.GameObject.Name, last: true));
        Pad(run, PadButton.A);
        Assert.True(screens.controls!.IsWaiting);
        // While the page waits, the press is taken as the new binding: it lands in the config
        // under pad.hint and ends the wait.
        Pad(run, PadButton.Select);
        Assert.Equal(("Select", false), (run.Config.Get("pad.hint"), screens.controls.IsWaiting));

        // B leaves the page and the settings, one step at a time.
        Pad(run, PadButton.B);
        Assert.Equal(MenuScreen.Settings, screens.Top);
    }

    [Fact]
    public void The_level_carousel_turns_by_the_shoulders_and_A_plays_the_centred_level()
    {
        // Two rooms, as the test turns to slot 1 and back to slot 0.
        var run = LevelRun.AtMenu(Room, Room);
        run.Frames(2);
        var (screens, focus) = Menu(run);
        screens.OpenThemes();
        screens.OpenGrid(0);
        run.Frames(30);
        Pad(run, PadButton.DPadUp);
        // Goes up until the focus stops moving, so the walk to the right starts from the top row
        // whatever button had the focus.
        Assert.True(WalkTo(run, focus, PadButton.DPadUp, "", last: true));
        Assert.True(WalkTo(run, focus, PadButton.DPadRight, "Browse"));
        Pad(run, PadButton.A);
        Assert.Equal(MenuScreen.LevelCarousel, screens.Top);
        run.Frames(30);
        // The A press at the end needs the focus on this button, and the shoulders must not take
        // it away.
        Assert.Equal(screens.mainButtons[(int)MenuScreen.LevelCarousel], focus.Focused);

        Pad(run, PadButton.RightShoulder);
        run.Frames(30);
        Assert.Equal(1, screens.levels!.FocusedSlot);
        Pad(run, PadButton.LeftShoulder);
        run.Frames(30);
        Assert.Equal(0, screens.levels.FocusedSlot);
        Pad(run, PadButton.A);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 1), "A never played the centred level");
    }

    [Fact]
    public void The_keys_alone_reach_the_settings_and_switch_the_music()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var (screens, focus) = Menu(run);
        // Focused may still be null here, which counts as not being on Settings. The name is
        // tested before each press, so the loop stops on the button; after four misses Enter would
        // act elsewhere and the check of the top screen fails.
        for (var i = 0; i < 4 && focus.Focused?.GameObject.Name != "Settings"; i++)
        {
            run.PressKeyboard("Down");
            run.Frames(2);
        }

        run.PressKeyboard("Enter");
        run.Frames(60);
        Assert.Equal(MenuScreen.Settings, screens.Top);
        // Only the change is checked, so the starting value doesn't matter. No arrow is pressed
        // first: the panel must open with the music switch in focus.
        var music = screens.settings!.musicToggle;
        run.PressKeyboard("Enter");
        run.Frames(2);
        Assert.NotEqual(music, screens.settings.musicToggle);
        Assert.Equal(MenuScreen.Settings, screens.Top);
    }

    [Fact]
    public void A_focused_grid_costs_nothing_per_frame()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var (screens, focus) = Menu(run);
        screens.OpenThemes();
        screens.OpenGrid(0);
        Pad(run, PadButton.DPadRight);
        Pad(run, PadButton.DPadRight);
        // Lets one-time allocations from opening the grid and moving the focus happen before the
        // measurement.
        run.Frames(120);
        Assert.True(focus.Shown);

        // The counter only grows and covers the calling thread alone, so a garbage collection
        // can't hide an allocation, but work on another thread would not be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static (MenuScreens Screens, UiFocus Focus) Menu(LevelRun run)
    {
        var screens = run.World.FindFirst<MenuScreens>()!;
        return (screens, screens.focus!);
    }

    private static void Pad(LevelRun run, PadButton button)
    {
        run.PressPad(button);
        run.Frames(2);
    }

    // Presses one way until the named button has the focus (or, with last, until the focus stops moving).
    private static bool WalkTo(LevelRun run, UiFocus focus, PadButton way, string name, bool last = false)
    {
        // The bound keeps a focus that goes round in a circle from looping forever. The name is
        // tested before each press, so a button has to be reached within 11 presses; the result of
        // the twelfth is not looked at.
        for (var i = 0; i < 12; i++)
        {
            var before = focus.Focused;
            if (!last && before?.GameObject.Name == name)
            {
                return true;
            }

            Pad(run, way);
            if (last && focus.Focused == before)
            {
                return true;
            }
        }

        return false;
    }
}
