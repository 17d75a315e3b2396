/*
 * Runs the row of levels inside the real menu scene and checks its focus, locks, clicks, drags and
 * loads. A test makes a run, usually with Menu, which records progress and then loads scene 0
 * again so that the menu is built from it. OpenCarousel goes through the theme's grid, the test
 * acts and advances frames, and Shows, LooksOpen, LooksLocked and Padlocked read the outcome.
 * Slots count from 0 while levels and their scenes count from 1, so slot n stands for scene n + 1.
 * The progress calls are static and name no run, so the run is made first.
 */
using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>The level carousel in the real menu scene, headless, with the progress a player really makes.</summary>
public sealed class LevelCarouselTests
{
    // One slide to the right paints the room and leaves the cat boxed in: a won level.
    private const string Room = """
        #####
        #@..#
        #####
        """;

    /// <summary>
    /// Asks the world again on each call, so a test that has been through a level gets the menu of
    /// the scene loaded now.
    /// </summary>
    private static MenuScreens Screens(LevelRun run) => run.World.FindFirst<MenuScreens>()!;

    /// <summary>
    /// The first menu is built before any progress is recorded, hence the second load of scene 0.
    /// Replayed levels are completed once more after the others: Menu(10, 6, 2) completes 1 to 6
    /// and then 2, so level 7 is the furthest open and play continues at 3.
    /// </summary>
    private static LevelRun Menu(int levels, int completed = 0, params int[] replayed)
    {
        var run = LevelRun.AtMenu([.. Enumerable.Repeat(Room, levels)]);
        MenuFixture.Complete(completed, replayed);
        run.World.LoadSceneNow(0);
        run.Frames(2);
        return run;
    }

    // Levels, then the carousel from the theme's grid, as a player opens it.
    private static swipe OpenCarousel(LevelRun run, int theme)
    {
        // The steps keep a player's order, because Back later returns to the grid from which the
        // carousel was opened. Theme 0 is the underground grid and any other number the woods.
        var screens = Screens(run);
        screens.OpenThemes();
        screens.OpenGrid(theme);
        var grid = theme == 0 ? screens.undergroundGrid! : screens.woodsGrid!;
        grid.Transform.Find("Browse")!.GameObject.Get<UiButton>()!.Click();
        run.Frames(2);
        return screens.levels!;
    }

    /// <summary>
    /// The focus and the scene that Play would load must agree: slot 12 passes only with scene 13
    /// set. This catches a row that moved without its target.
    /// </summary>
    private static bool Shows(swipe carousel, int slot) =>
        carousel.FocusedSlot == slot && carousel.transitionCanvasMenu!.sceneToLoad == slot + 1;

    /// <summary>
    /// LooksOpen and LooksLocked are not opposites. Each wants all three objects in its own state,
    /// so a half-switched carousel fails both.
    /// </summary>
    private static bool LooksOpen(swipe carousel) =>
        carousel.playButton!.ActiveInHierarchy && !carousel.continueButton!.ActiveInHierarchy && !carousel.previousText!.ActiveInHierarchy;

    private static bool LooksLocked(swipe carousel) =>
        !carousel.playButton!.ActiveInHierarchy && carousel.continueButton!.ActiveInHierarchy && carousel.previousText!.ActiveInHierarchy;

    /// <summary>
    /// Reads the lock's own flag, not its state in the hierarchy, so the answer does not depend on
    /// whether a parent is shown. Children must stand in slot order.
    /// </summary>
    private static bool Padlocked(swipe carousel, int slot) =>
        carousel.Transform.Children[slot].Find("Tile")!.Find("Lock")!.GameObject.ActiveSelf;

    /// <summary>
    /// The highest open level is the completed count plus one, held at 80. Replays move only the
    /// place to continue: 35 completed and then 5 replayed leaves 36 open and continues at 6, with
    /// the woods art following the 36. With all 80 done, play continues at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "underground_background", 1)]
    [InlineData(12, 0, 13, "underground_background", 13)]
    [InlineData(35, 5, 36, "woods_background", 6)]
    [InlineData(49, 0, 50, "woods_background", 50)]
    [InlineData(80, 0, 80, "woods_background", 1)]
    public void Open_and_locked_slots_the_glide_the_start_art_and_continue_follow_real_progress(int completed, int replayed, int highest, string art, int continueAt)
    {
        // A zero means no replay and must not reach Menu, where it would be recorded as a
        // completion of level 0.
        var run = replayed == 0 ? Menu(80, completed) : Menu(80, completed, replayed);
        var screens = Screens(run);
        Assert.Equal(art, screens.startScreen!.Transform.Find("Backdrop")!.GameObject.Get<UiImage>()!.Sprite!.Name);
        Assert.Equal(continueAt, screens.mainMenu!.ContinueTarget);

        // Opened from the Woods grid, the carousel starts on the Woods level nearest the player's.
        var carousel = OpenCarousel(run, 1);
        // Level 36 is the first of the woods, so a player at level 1 or 13 starts on slot 35, and
        // one at level 50 on slot 49.
        Assert.True(Shows(carousel, Math.Max(highest, 36) - 1));

        // No slot has more than 79 to its left, so landing on slot 0 also shows that the move
        // stops at the row's end.
        carousel.MoveBy(-80);
        run.Frames(80);
        Assert.True(Shows(carousel, 0) && LooksOpen(carousel));

        screens.levelCarousel!.Transform.Find("MyLevel")!.GameObject.Get<UiButton>()!.Click();
        run.Frames(90);
        Assert.True(Shows(carousel, highest - 1) && LooksOpen(carousel));
        Assert.False(Padlocked(carousel, highest - 1));

        // With 80 open there is no locked slot to step to. With 13 open, slot 12 is the last open
        // one and slot 13 must be locked.
        if (highest < 80)
        {
            carousel.MoveBy(1);
            run.Frames(80);
            Assert.True(Shows(carousel, highest) && LooksLocked(carousel));
            Assert.True(Padlocked(carousel, highest));
        }
    }

    [Fact]
    public void A_level_passed_by_the_skip_card_carries_the_grids_badge_in_the_carousel_too()
    {
        var run = LevelRun.AtMenu([.. Enumerable.Repeat(Room, 5)]);
        MenuFixture.Complete(3);
        // Set before scene 0 is loaded again, so the new menu sees it. Level 2 sits on slot 1, the
        // only badge expected among the first four, and the three completions plus the next level
        // make the 4 open.
        run.Skipped.Add(2);
        run.World.LoadSceneNow(0);
        run.Frames(2);
        var carousel = OpenCarousel(run, 0);
        bool Badged(int slot) => carousel.Transform.Children[slot].Find("Tile")!.Find("Skipped")!.GameObject.ActiveSelf;

        Assert.Equal([false, true, false, false], [.. Enumerable.Range(0, 4).Select(Badged)]);
        Assert.Equal("4 of 5 open, 1 skipped", Screens(run).levelCarousel!.Transform.Find("Summary")!.GameObject.Get<UiLabel>()!.Text);
    }

    [Fact]
    public void A_new_player_plays_level_one_from_the_carousel_wins_it_and_finds_two_open_and_three_locked()
    {
        var run = Menu(3);
        // Stored so that its absence after Enter shows that starting a level from here clears it.
        SecurePrefs.SetInt(PrefKeys.Repeat, 5);
        var carousel = OpenCarousel(run, 0);
        Assert.True(Shows(carousel, 0));

        // Level 2 is locked: Enter there does nothing.
        run.Press(Key.D);
        run.Frames(60);
        Assert.True(Shows(carousel, 1) && LooksLocked(carousel));
        run.Press(Key.Enter);
        run.Frames(60);
        Assert.Equal(0, run.World.ActiveSceneIndex);

        run.Wheel(1f);
        run.Frames(60);
        Assert.True(Shows(carousel, 0));
        run.Press(Key.Enter);
        run.Frames(3);
        // Escape comes while the change of scene is under way. The level must still load, with one
        // sound and without quitting.
        run.Press(Key.Escape);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 1));
        Assert.Equal(1, run.Sounds("playUI"));
        Assert.False(SecurePrefs.HasKey(PrefKeys.Repeat));
        Assert.False(run.World.QuitRequested);

        run.Move(Key.D);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 2));
        run.World.FindFirst<IntereactionCanvas>()!.MainMenu();
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0));
        run.Frames(2);

        // The menu has been built anew since the level, so the old carousel reference is replaced.
        // One win opens level 2, on slot 1.
        carousel = OpenCarousel(run, 0);
        Assert.True(Shows(carousel, 1) && LooksOpen(carousel));
        run.Press(Key.D);
        run.Frames(60);
        Assert.True(Shows(carousel, 2) && LooksLocked(carousel));
    }

    [Fact]
    public void A_mouse_drag_turns_the_row_and_the_release_settles_on_the_slot_under_the_centre_without_clicking_a_tile()
    {
        var run = Menu(10, 9);
        var carousel = OpenCarousel(run, 0);
        carousel.MoveBy(-9);
        run.Frames(120);
        Assert.True(Shows(carousel, 0));
        var input = run.World.Input;
        var screen = run.World.Platform.Screen;
        var layout = CanvasLayout.Fit(screen.Width, screen.Height);
        var row = carousel.Transform.Parent!.Position;
        // Earlier moves may have sounded, so the drag is judged by the difference from this count.
        var slides = run.Sounds("uiSlide");

        // Two and a half slots' pitch to the left: the centre passes slots 1 and 2 and stops short of 3's window.
        input.PointerPosition = layout.CanvasToScreen(row);
        input.PointerHeld = true;
        input.PointerPressed = true;
        run.World.Frame(1f / 60f);
        // Ten steps of 95 units take the row 950 to the left, spread over frames so that each slot
        // is passed in turn. Two slide sounds are expected, one for each slot passed and none for
        // the settling.
        for (var step = 1; step <= 10; step++)
        {
            input.PointerPosition = layout.CanvasToScreen(row - new Vector2(step * 95f, 0f));
            run.Frames(1);
        }

        input.PointerHeld = false;
        input.PointerReleased = true;
        run.World.Frame(1f / 60f);
        run.Frames(120);

        Assert.True(Shows(carousel, 2));
        Assert.Equal(2, run.Sounds("uiSlide") - slides);
        Assert.Equal(0, run.World.ActiveSceneIndex);
    }

    [Fact]
    public void Continue_on_a_locked_slot_goes_where_play_on_the_start_screen_goes()
    {
        var run = Menu(10, 6, 2);
        var carousel = OpenCarousel(run, 0);
        // Level 7 is the furthest open, on slot 6, so two steps on is slot 8, which is locked.
        // Continue must load level 3, the one after the replayed 2.
        carousel.MoveBy(2);
        run.Frames(60);
        Assert.True(LooksLocked(carousel));

        carousel.continueButton!.Get<UiButton>()!.Click();
        Assert.True(run.Until(() => run.World.ActiveSceneIndex != 0));
        Assert.Equal(3, run.World.ActiveSceneIndex);
    }

    [Fact]
    public void A_click_on_a_side_tile_centres_it_and_on_the_centred_open_tile_plays_it()
    {
        var run = Menu(5, 3);
        var carousel = OpenCarousel(run, 0);
        var tile = carousel.Transform.Children[1].Find("Tile")!.GameObject.Get<UiButton>()!;

        // The carousel opens on slot 3, so this first click finds slot 1 at the side and may only
        // centre it. The same click, repeated once the tile is centred, loads scene 2.
        tile.Click();
        run.Frames(60);
        Assert.True(Shows(carousel, 1));
        Assert.Equal(0, run.World.ActiveSceneIndex);

        tile.Click();
        Assert.True(run.Until(() => run.World.ActiveSceneIndex != 0));
        Assert.Equal(2, run.World.ActiveSceneIndex);
    }

    [Fact]
    public void Escape_steps_back_from_the_carousel_to_the_grid_it_came_from_and_no_drag_moves_it_once_playing()
    {
        var run = Menu(40, 37);
        var screens = Screens(run);
        var carousel = OpenCarousel(run, 1);
        Assert.False(screens.woodsGrid!.ActiveSelf);

        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal(MenuScreen.WoodsGrid, screens.Top);
        Assert.True(screens.woodsGrid.ActiveSelf);
        Assert.False(screens.levelCarousel!.ActiveSelf);

        carousel = OpenCarousel(run, 1);
        // From here the load is committed: the controls go dead, Back leaves the carousel on top,
        // and scene 38 still arrives.
        screens.PlayCarousel();
        run.Frames(2);
        Assert.All(screens.carouselControls, c => Assert.False(c.Enabled));
        screens.Back();
        Assert.Equal(MenuScreen.LevelCarousel, screens.Top);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex != 0));
        Assert.Equal(38, run.World.ActiveSceneIndex);
    }

    [Fact]
    public void The_panel_colour_and_the_theme_carousel_agree_at_every_point_of_a_drag()
    {
        var run = Menu(1);
        var screens = Screens(run);
        screens.OpenThemes();
        run.Frames(2);
        var row = screens.themeCarousel!.GameObject.Get<UiRect>()!;
        var bar = screens.themeCarousel.scrollbar!.Get<UiScrollBar>()!;
        // Held through the whole loop, so each value is checked in mid-drag. The values 0.49 and
        // 0.51 stand on either side of the half where both colour and focus must change together.
        run.World.Input.PointerHeld = true;
        foreach (var value in new[] { 0f, 0.3f, 0.49f, 0.51f, 0.7f, 1f })
        {
            bar.Value = value;
            run.Frames(1);
            Assert.Equal(value > 0.5f, row.AnchoredPosition.X < ThemeSlideBackgroundChange.WoodsFrom);
            Assert.Equal(value > 0.5f ? 1 : 0, screens.themeCarousel.FocusedSlot);
        }
    }

    [Fact]
    public void A_steady_carousel_frame_allocates_nothing()
    {
        var run = Menu(80, 40);
        OpenCarousel(run, 0);
        // Lets the opening glide and first-use allocations pass before measuring. The counter
        // covers the current thread alone, so the frames must run on it.
        run.Frames(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
