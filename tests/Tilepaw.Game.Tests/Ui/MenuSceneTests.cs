/*
 * Runs the real menu scene without a display and checks which screens, captions and level scenes a
 * player can reach from it. A LevelRun lists the menu as scene 0 and the given rooms as levels
 * from scene 1 on. Tests that need progress write it through SecurePrefs and then load scene 0
 * again, so that the menu starts from those values. Input or a direct call on MenuScreens then
 * drives it, with Frames or Until letting fades and loads play out before the result is asserted.
 * A scene load replaces the menu's objects, so components held from before it are stale and have
 * to be looked up again.
 */
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Tests;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>The real menu scene, headless: what a player can reach from it and where it leads.</summary>
public sealed class MenuSceneTests
{
    // One slide to the right paints the room and leaves the cat boxed in: a won level.
    private const string Room = """
        #####
        #@..#
        #####
        """;

    /// <summary>
    /// Looks the component up on every call instead of keeping it, so after a reload it returns the
    /// new menu's instance. The reset tests compare that result with an older one to notice the
    /// reload. Call it only while the menu is loaded.
    /// </summary>
    private static MenuScreens Screens(LevelRun run) => run.World.FindFirst<MenuScreens>()!;

    /// <summary>
    /// Theme 0 means the Underground and any other number the Woods. Single throws unless exactly
    /// one object bears the name. The grid need not be open: several tests read its states straight
    /// from the start screen.
    /// </summary>
    private static LevelButtons Grid(LevelRun run, int theme) =>
        run.World.Objects.Single(o => o.Name == (theme == 0 ? "GridLocks" : "WoodsLocks")).Get<LevelButtons>()!;

    // The pop-in grows every start button to its full size; the daily and Create keep their smaller row all the same.
    [Fact]
    public void After_the_pop_in_the_daily_and_create_row_stays_smaller_than_play_and_levels()
    {
        var run = LevelRun.AtMenu(Room);
        // Waits until the pop-in is over, because the scales below are compared exactly and a
        // button still growing would fail.
        run.Frames(240);
        var start = Screens(run).startScreen!.Transform;
        // Walks down from the start screen one child name at a time and reads LossyScale, so a
        // scale set on a parent such as DailySlot counts as well as the button's own. A wrong name
        // fails here with a null.
        float Width(params string[] path) => path.Aggregate(start, (at, name) => at.Find(name)!).LossyScale.X;

        Assert.Equal((1f, 1f), (Width("Play"), Width("Levels")));
        Assert.Equal((0.8f, 0.8f), (Width("DailySlot", "Daily"), Width("CreateSlot", "Create")));
    }

    [Fact]
    public void A_new_player_plays_level_one_wins_it_and_the_grid_then_offers_level_two_but_not_three()
    {
        // Three rooms make build indexes 1 to 3. Level 2 can then be next while level 3 exists but
        // stays locked, and the fourth button has no scene at all.
        var run = LevelRun.AtMenu(Room, Room, Room);
        run.Frames(2);
        Assert.Equal("Click or press Enter", Screens(run).playCaption!.Text);

        run.Press(Key.Enter);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 1));
        // The single slide fills the room, so this move wins level 1, and level 2 loads with no
        // further input.
        run.Move(Key.D);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 2));
        run.World.FindFirst<IntereactionCanvas>()!.MainMenu();
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0));
        run.Frames(2);

        // Level 1 is won and stays open, level 2 is next, level 3 exists but is not reached, and
        // the fourth has no scene. The summary therefore counts 2 open out of the 3 that exist.
        var states = Grid(run, 0).States;
        Assert.Equal([LevelButtonState.Open, LevelButtonState.Next, LevelButtonState.Locked, LevelButtonState.Missing], states[..4]);
        Assert.Equal("Level 2 is next: click or press Enter", Screens(run).playCaption!.Text);
        Assert.Equal("Continue", Screens(run).playWord!.Text);
        Assert.Equal("2 of 3 open, more coming soon", Grid(run, 0).Summary());
    }

    [Fact]
    public void Escape_while_play_dissolves_to_the_level_neither_quits_nor_stops_the_load()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);

        run.Press(Key.Enter);
        // Only three frames pass, so Escape arrives during the dissolve and not on an idle menu,
        // where it would bring up the quit question.
        run.Frames(3);
        run.Press(Key.Escape);

        // The load has to finish before the flag is read, so a quit requested at any point on the
        // way would still be seen.
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 1));
        Assert.False(run.World.QuitRequested);
    }

    [Fact]
    public void A_level_chosen_in_the_grid_loads_through_the_dissolve_and_starts_with_no_restart_count()
    {
        var run = LevelRun.AtMenu(Room, Room);
        // With 3 unlocked, level 2 is open to a click. The restart count of 5 is planted so that
        // its removal can be observed below.
        SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, 3);
        SecurePrefs.SetInt(PrefKeys.Repeat, 5);
        run.World.LoadSceneNow(0);
        run.Frames(2);

        Screens(run).OpenThemes();
        Screens(run).OpenGrid(0);
        // Buttons count from zero while build indexes count from one, so buttons[1] is level 2 and
        // loads scene 2.
        var second = Grid(run, 0).buttons[1];
        Assert.True(second.Interactable);
        second.Click();
        Assert.Equal(1, run.Sounds("playUI"));
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 2));
        run.Frames(1);

        // The count lives in two places, the stored key and the loaded level's TransitionCanvas.
        // Both are checked, since clearing only one would still carry the 5 over.
        Assert.False(SecurePrefs.HasKey(PrefKeys.Repeat));
        Assert.Equal(0, run.World.FindFirst<TransitionCanvas>()!.repeatNumber);
    }

    [Fact]
    public void Woods_buttons_stand_for_levels_36_to_80_and_none_is_offered_before_its_level_exists()
    {
        var run = LevelRun.AtMenu(Room);
        // The save claims progress up to level 50, yet the scene list holds only level 1. An
        // unlocked number alone must therefore not make a button clickable.
        SecurePrefs.SetInt(PrefKeys.UnlockedWoodsLevel, 50);
        run.World.LoadSceneNow(0);
        run.Frames(2);

        var woods = Grid(run, 1);
        // Levels 36 to 80 inclusive are 80 - 36 + 1 = 45 buttons, and buildIndexes runs parallel
        // to them.
        Assert.Equal(45, woods.buttons.Length);
        Assert.Equal(36, woods.buildIndexes[0]);
        Assert.Equal(80, woods.buildIndexes[^1]);
        Assert.All(woods.buttons, b => Assert.False(b.Interactable));
        Assert.Equal("Coming soon", woods.Summary());
    }

    // Replaying an Underground level moves continue back, but the Woods stay open.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void With_the_underground_done_the_woods_grid_offers_its_first_level_whatever_was_replayed(int replayed)
    {
        // With 37 rooms, levels 36 and 37 are the only Woods levels that exist. That gives Next,
        // Locked and, for level 38, Missing.
        var run = LevelRun.AtMenu([.. Enumerable.Repeat(Room, 37)]);
        MenuFixture.Complete(35, replayed == 0 ? [] : [replayed]);
        run.World.LoadSceneNow(0);
        run.Frames(2);

        var woods = Grid(run, 1);
        Assert.Equal([LevelButtonState.Next, LevelButtonState.Locked, LevelButtonState.Missing], woods.States[..3]);
        Assert.True(woods.buttons[0].Interactable);
        // With nothing replayed, continue points at 36, the level after the last Underground one.
        // After replaying level 5 it points at 6, while the Woods states above stay the same.
        Assert.Equal(replayed == 0 ? 36 : 6, Screens(run).mainMenu!.ContinueTarget);
    }

    [Fact]
    public void After_the_last_level_play_starts_the_game_again()
    {
        var run = LevelRun.AtMenu(Room);
        // 81 is one past level 80, the last Woods button, so the save reads as finished even
        // though this run has a single room.
        SecurePrefs.SetInt(PrefKeys.LevelNumber, 81);
        run.World.LoadSceneNow(0);
        run.Frames(2);

        Assert.Equal(("Play", "Every level passed! Play again"), (Screens(run).playWord!.Text, Screens(run).playCaption!.Text));
        Screens(run).Play();
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 1));
    }

    [Fact]
    public void Play_never_offers_a_level_missing_from_the_scene_list_it_opens_the_level_choice_instead()
    {
        var run = LevelRun.AtMenu(Room);
        // The save points at level 2, but the only room is level 1, so there is no scene to
        // continue to.
        SecurePrefs.SetInt(PrefKeys.LevelNumber, 2);
        SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, 2);
        run.World.LoadSceneNow(0);
        run.Frames(2);
        Assert.False(Screens(run).CanContinue);

        run.Press(Key.Space);
        // A load needs many frames to dissolve and switch. Checking the scene index sooner would
        // pass even if a wrong load were on its way.
        run.Frames(200);

        Assert.Equal(0, run.World.ActiveSceneIndex);
        Assert.Equal(MenuScreen.Themes, Screens(run).Top);
    }

    [Fact]
    public void A_scene_after_the_last_level_is_neither_continued_to_nor_offered_in_a_grid()
    {
        // Here build index 2 does exist, but it is the Ending scene and no level. A check that
        // only asked whether the index is in the scene list would wrongly offer level 2.
        var run = LevelRun.AtMenuThen(new SceneDefinition("Ending", _ => { }), Room);
        SecurePrefs.SetInt(PrefKeys.LevelNumber, 2);
        SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, 2);
        run.World.LoadSceneNow(0);
        run.Frames(2);

        Assert.False(Screens(run).CanContinue);
        Assert.Equal([LevelButtonState.Open, LevelButtonState.Missing], Grid(run, 0).States[..2]);
    }

    [Fact]
    public void With_back_bound_to_another_key_the_quit_question_names_that_key()
    {
        var run = LevelRun.AtMenu(Room);
        // Slot 0 of the Escape action is given to the keyboard's Q. The test then presses Q by
        // name, so the press has to go through the binding to count as going back.
        Assert.True(run.World.Input.Bindings.TryBindKey(Key.Escape, 0, "Q", out _));
        run.Frames(2);
        var screens = Screens(run);
        var quits = 0;
        // Replaces the quit action with a counter, so a quit can be counted and the run goes on.
        // The action belongs to this MenuScreens instance and has to be set again after a reload.
        screens.quit = () => quits++;

        run.PressKeyboard("Q");
        run.Frames(1);
        Assert.Equal((0, "Press Q again to quit"), (quits, screens.playCaption!.Text));

        run.PressKeyboard("Q");
        run.Frames(1);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void Escape_closes_one_screen_at_a_time_and_on_the_bare_menu_asks_to_quit()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var screens = Screens(run);
        var quits = 0;
        screens.quit = () => quits++;
        // The grid opens on top of the theme choice, which leaves two screens to close before the
        // start screen is reached.
        screens.OpenThemes();
        screens.OpenGrid(0);
        Assert.True(screens.undergroundGrid!.ActiveSelf);

        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal(MenuScreen.Themes, screens.Top);
        Assert.True(screens.themes!.ActiveSelf);
        Assert.False(screens.undergroundGrid.ActiveSelf);

        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal(MenuScreen.Start, screens.Top);
        Assert.True(screens.startScreen!.ActiveSelf);
        Assert.Equal(0, quits);

        // Nothing is left to close, so this press only puts the question in the caption. The next
        // one, coming while the question still stands, quits.
        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal((0, "Press Escape again to quit"), (quits, screens.playCaption!.Text));

        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal(1, quits);
    }

    /// <summary>
    /// Each row names a screen and the one expected beneath it. The reset confirmation lies over
    /// Settings and both grids lie over the themes, so one Escape must not fall through to the
    /// start screen.
    /// </summary>
    [Theory]
    [InlineData(MenuScreen.Themes, MenuScreen.Start)]
    [InlineData(MenuScreen.UndergroundGrid, MenuScreen.Themes)]
    [InlineData(MenuScreen.WoodsGrid, MenuScreen.Themes)]
    [InlineData(MenuScreen.Settings, MenuScreen.Start)]
    [InlineData(MenuScreen.ResetConfirm, MenuScreen.Settings)]
    public void Escape_on_any_menu_screen_goes_back_one_step_and_never_quits(MenuScreen from, MenuScreen to)
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var screens = Screens(run);
        var quits = 0;
        screens.quit = () => quits++;
        // Each screen is reached through the screens below it, because the test is about what
        // Escape uncovers.
        switch (from)
        {
            case MenuScreen.Themes or MenuScreen.UndergroundGrid or MenuScreen.WoodsGrid:
                screens.OpenThemes();
                // For the Themes row -1 is passed, which opens no grid. The assertion after the
                // switch confirms that Themes is still on top.
                screens.OpenGrid(from == MenuScreen.UndergroundGrid ? 0 : from == MenuScreen.WoodsGrid ? 1 : -1);
                break;
            default:
                screens.OpenSettings();
                if (from == MenuScreen.ResetConfirm)
                {
                    screens.AskReset();
                }

                break;
        }

        Assert.Equal(from, screens.Top);
        run.Press(Key.Escape);
        run.Frames(1);

        // QuitAsked is checked as well as the count: an Escape that closed a screen and also
        // raised the question would leave quits at 0, and only the next press would show the
        // mistake.
        Assert.Equal((to, 0, false), (screens.Top, quits, screens.QuitAsked));
    }

    [Fact]
    public void A_reflex_Escape_after_erasing_progress_only_asks_and_the_question_lapses()
    {
        var run = LevelRun.AtMenu(Room, Room);
        SecurePrefs.SetInt(PrefKeys.LevelNumber, 2);
        run.World.LoadSceneNow(0);
        run.Frames(2);
        var screens = Screens(run);
        screens.OpenSettings();
        screens.AskReset();
        screens.ConfirmReset();
        // ConfirmReset loads the menu again. A MenuScreens instance other than the one held shows
        // that the new menu is up.
        Assert.True(run.Until(() => Screens(run) != screens), "the menu never opened again");
        screens = Screens(run);
        var quits = 0;
        screens.quit = () => quits++;
        run.Frames(2);
        // Kept so the test can see that the caption returns to what it was once the question
        // lapses.
        var caption = screens.playCaption!.Text;

        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal((0, "Press Escape again to quit"), (quits, screens.playCaption.Text));

        // Turns the window from seconds into frames at 60 a second, with two more to be past its
        // end and not on it.
        run.Frames((int)(MenuScreens.QuitWindow * 60) + 2);
        Assert.Equal(caption, screens.playCaption.Text);
        // The earlier question has lapsed, so this press asks anew and does not quit. It also
        // leaves a question standing for the step below.
        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal(0, quits);

        // Opening a screen in between also calls the question off.
        screens.OpenThemes();
        // The first Escape closes the themes and the second asks again. Had the question survived
        // the opening of a screen, the second would have quit.
        run.Press(Key.Escape);
        run.Frames(1);
        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal(0, quits);
    }

    [Fact]
    public void Continue_behind_the_furthest_open_level_is_offered_beside_it()
    {
        var run = LevelRun.AtMenu(Room, Room, Room, Room, Room);
        // Continue stands at 2 while level 4 is already open, and all five levels exist. The two
        // differ, so the offer appears, and its button loads scene 4, not scene 2.
        SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, 4);
        SecurePrefs.SetInt(PrefKeys.LevelNumber, 2);
        run.World.LoadSceneNow(0);
        run.Frames(2);
        var offer = run.World.FindFirst<FurthestOffer>()!;

        Assert.Equal("Continue: level 2 \u00b7 Furthest: level 4", Screens(run).playCaption!.Text);
        Assert.True(offer.button!.GameObject.ActiveSelf);
        Assert.Equal("Level 4", offer.buttonWord!.Text);
        offer.button.Click();
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 4));
    }

    /// <summary>
    /// The rows are no save at all, continue equal to the furthest level, continue ahead of it, and
    /// a finished game at 81. In none of them is there an open level beyond continue to offer.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(81, 5)]
    public void With_continue_at_the_furthest_level_past_the_last_or_no_progress_nothing_more_is_offered(int? levelNumber, int? unlocked)
    {
        var run = LevelRun.AtMenu(Room, Room, Room, Room, Room);
        // A null leaves the key unwritten, which is how a new player's save looks. That is a
        // different case from a stored 0.
        if (levelNumber is { } n)
        {
            SecurePrefs.SetInt(PrefKeys.LevelNumber, n);
        }

        if (unlocked is { } u)
        {
            SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, u);
        }

        run.World.LoadSceneNow(0);
        run.Frames(2);

        var offer = run.World.FindFirst<FurthestOffer>()!;
        // Zero stands for no offer. The button has to be hidden and the caption silent as well.
        Assert.Equal(0, offer.Furthest);
        Assert.False(offer.button!.GameObject.ActiveSelf);
        Assert.DoesNotContain("Furthest", Screens(run).playCaption!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pointer_never_quits_and_a_closing_settings_panel_takes_no_clicks()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var screens = Screens(run);
        var quits = 0;
        screens.quit = () => quits++;
        var close = screens.settingsButtons.Single(b => b.GameObject.Name == "Close");
        // The veil is taken by position: it has to stay the last entry of settingsButtons, or this
        // test clicks another button.
        var veil = screens.settingsButtons[^1];
        // On the bare menu Close has nothing to close and, unlike Escape, must not lead towards
        // quitting.
        screens.Close();
        Assert.Equal(0, quits);

        // A double-click on the veil, the first closing the panel, the second landing while it shrinks away.
        screens.OpenSettings();
        run.Frames(120);
        veil.Click();
        // Six frames after the first click the panel is still shrinking. Its buttons can still be
        // clicked from here, so the menu itself has to ignore them.
        run.Frames(6);
        veil.Click();
        close.Click();
        Assert.Equal(0, quits);
        Assert.Equal(MenuScreen.Start, screens.Top);
        // Start is already on top although the panel is still active: the screen changes at once,
        // and the object is switched off only when the shrinking ends.
        Assert.True(screens.settingsPanel!.ActiveSelf);
        Assert.True(run.Until(() => !screens.settingsPanel.ActiveSelf));

        screens.OpenSettings();
        // One frame after opening, the close button must already work, even though the panel has
        // had no time to finish growing.
        run.Frames(1);
        close.Click();
        Assert.Equal(MenuScreen.Start, screens.Top);
        Assert.Equal(0, quits);
    }

    [Fact]
    public void The_wheel_and_the_arrow_keys_turn_the_theme_carousel_one_slot_and_Enter_opens_the_centred_theme()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var screens = Screens(run);
        screens.OpenThemes();
        run.Frames(2);
        var carousel = screens.themeCarousel!;
        Assert.Equal(0, carousel.FocusedSlot);

        run.Press(Key.D);
        // Gives the turn time to end. The position has to land on exactly 1, so a carousel still
        // gliding would fail.
        run.Frames(60);
        Assert.Equal(1, carousel.FocusedSlot);
        Assert.Equal(1f, carousel.scroll_pos);

        run.Press(Key.A);
        run.Frames(60);
        Assert.Equal(0, carousel.FocusedSlot);

        // A wheel step of -1 turns the carousel forward, the same way as D.
        run.Wheel(-1f);
        run.Frames(60);
        Assert.Equal(1, carousel.FocusedSlot);

        // Slot 1 is centred, so Enter opens theme 1, the Woods.
        run.Press(Key.Enter);
        run.Frames(1);
        Assert.Equal(MenuScreen.WoodsGrid, screens.Top);
    }

    [Fact]
    public void Settings_open_with_the_stored_shake_and_the_confirmed_reset_keeps_only_the_camera_options()
    {
        var run = LevelRun.AtMenu(Room, Room);
        // Two camera options and two progress keys are stored, so the reset can be seen to spare
        // the first pair and remove the second.
        SecurePrefs.SetInt(PrefKeys.CameraShake, 1);
        SecurePrefs.SetInt(PrefKeys.ZoomSC, 2);
        SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, 3);
        SecurePrefs.SetInt(PrefKeys.LevelNumber, 3);
        run.World.LoadSceneNow(0);
        run.Frames(2);
        var screens = Screens(run);

        screens.OpenSettings();
        Assert.True(screens.settings!.cameraShakeToggle);
        screens.AskReset();
        // Escape on the confirmation counts as a no: it returns to Settings, and the progress is
        // still stored.
        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal(MenuScreen.Settings, screens.Top);
        Assert.True(SecurePrefs.HasKey(PrefKeys.LevelNumber));

        screens.AskReset();
        screens.ConfirmReset();
        // The keys are checked before another frame runs, so the erasing has to happen inside
        // ConfirmReset and not during the reload after it.
        Assert.False(SecurePrefs.HasKey(PrefKeys.LevelNumber));
        Assert.False(SecurePrefs.HasKey(PrefKeys.UnlockedUndergroundLevel));
        Assert.Equal(1, SecurePrefs.GetInt(PrefKeys.CameraShake));
        Assert.Equal(2, SecurePrefs.GetInt(PrefKeys.ZoomSC));
        Assert.True(run.Until(() => Screens(run) != screens));
        run.Frames(2);
        // The same caption a new player sees, which shows that the reloaded menu started from the
        // emptied save.
        Assert.Equal("Click or press Enter", Screens(run).playCaption!.Text);
    }

    [Fact]
    public void A_steady_menu_frame_allocates_nothing()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        Screens(run).OpenThemes();
        // Runs the theme screen in first, so that what opening it allocates falls outside the
        // measured frames.
        run.Frames(600);

        run.Settle();

        // The measured span is 600 frames long, so even an allocation made only now and then is
        // likely to fall inside it.
        Assert.Equal(0, Allocations.During(() => run.Frames(600)));
    }
}
