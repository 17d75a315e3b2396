/*
 * Tests the menu's carousels by setting the scroll bar and the pointer by hand and then running
 * frames; one further test moves a panel instead. Levels and Row build the scene and fill the
 * fields, so a test must build its fixture before it reads them. Hold keeps the pointer down at a
 * chosen bar value for one frame, and Release lifts it and lets the carousel settle. With n slots
 * the stops lie 1/(n-1) apart on the bar's range from 0 to 1.
 */
using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

public sealed class CarouselTests
{
    private static readonly Color Under = Color.FromBytes(10, 20, 30);
    private static readonly Color Woods = Color.FromBytes(40, 50, 60);

    private swipe levels = null!;
    private UiScrollBar bar = null!;
    private TransitionCanvasMenu menu = null!;
    private GameObject pipeArt = null!;
    private GameObject greenArt = null!;

    /// <summary>
    /// Five slots put the stops 0.25 apart, with window edges halfway between. From stop 1, 0.49 of
    /// a gap puts the bar at 0.3725, short of the edge at 0.375, and it goes back; 0.51 gives
    /// 0.3775 and it goes on to stop 2.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 1)]
    [InlineData(0.51f, 2)]
    [InlineData(-0.49f, 1)]
    [InlineData(-0.51f, 0)]
    public void A_release_settles_on_the_stop_whose_window_held_the_bar(float pastStop, int settlesOn)
    {
        var run = Levels(slots: 5);
        var d = 0.25f;
        Hold(run, d + (pastStop * d));
        Release(run, 200);

        Assert.Equal(settlesOn * d, bar.Value, 3);
        // Stops count from 0 and scenes from 1, so stop 0 selects scene 1.
        Assert.Equal(settlesOn + 1, menu.sceneToLoad);
    }

    [Fact]
    public void A_position_exactly_on_a_window_edge_focuses_nothing_and_moves_nothing()
    {
        var run = Levels(slots: 5);
        // The midpoint between the stops 0 and 0.25. It is exact in binary floating point, so the
        // bar lies in neither window.
        Hold(run, 0.125f);
        // No slot of five gives 42, so any focus would show by overwriting it.
        menu.sceneToLoad = 42;
        var scale = levels.Transform.Children[1].LocalScale;
        Release(run, 30);

        Assert.Equal(0.125f, bar.Value);
        Assert.Equal(42, menu.sceneToLoad);
        Assert.Equal(0, run.Sounds("uiSlide"));
        Assert.Equal(scale, levels.Transform.Children[1].LocalScale);
    }

    [Fact]
    public void A_quick_drag_over_three_slots_plays_the_slide_sound_once_per_slot_one_focused_frame_late()
    {
        var run = Levels(slots: 5);
        var heard = new List<int>();
        foreach (var value in new[] { 0f, 0.25f, 0.5f, 0.75f })
        {
            Hold(run, value);
            heard.Add(run.Sounds("uiSlide"));
        }

        // Slot 1, entered with the second value, is heard only with the third; the last slot
        // therefore needs these frames to bring the count from 2 to 3.
        Release(run, 10);
        heard.Add(run.Sounds("uiSlide"));

        // A fresh player's level is the first: resting there is silent, each slot entered after it is heard once.
        Assert.Equal([0, 0, 1, 2, 3], heard);
    }

    // Levels completed in order; the highest playable level is the one after them.
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(0, 1, false, false)]
    [InlineData(12, 12, true, false)]
    [InlineData(12, 13, false, false)]
    [InlineData(79, 34, true, false)]
    [InlineData(79, 35, true, true)]
    public void The_focused_slot_shows_play_or_the_hint_by_the_highest_playable_level_and_its_theme_art(int completed, int slot, bool open, bool woods)
    {
        var run = Levels(slots: 80, completed);
        // Eighty slots have 79 gaps between them, so slot 35 sits at 35/79, about 0.443.
        Hold(run, slot / 79f);

        // With 12 levels completed, slot 12 holds level 13, the next to play, and is open; slot 13
        // shows the continue button and the hint instead.
        Assert.Equal(open, levels.playButton!.ActiveSelf);
        Assert.Equal(!open, levels.continueButton!.ActiveSelf);
        Assert.Equal(!open, levels.previousText!.ActiveSelf);
        Assert.Equal(woods, greenArt.ActiveSelf);
        Assert.Equal(!woods, pipeArt.ActiveSelf);
        Assert.Same(woods ? levels.playButtonGreenTexture : levels.playButtonPipesTexture, levels.playButtonImage!.Sprite);
        Assert.Equal(slot + 1, menu.sceneToLoad);
    }

    // The carousel holds every level, so the glide goes as far as the player has come.
    [Theory]
    [InlineData(0, 80, 0)]
    [InlineData(12, 80, 12)]
    [InlineData(80, 80, 79)]
    [InlineData(80, 60, 59)]
    public void The_button_glide_goes_to_the_highest_playable_level(int completed, int slots, int target)
    {
        var run = Levels(slots, completed);
        run.Frames(1);
        // The button sits on slot 3 in each case, while the targets are 0, 12, 79 and 59: progress
        // decides, capped at the last slot.
        var button = levels.Transform.Children[3].GameObject.Add(new UiButton());

        levels.WhichBtnClicked(button);
        // The click only sets the target and starts the glide; the frames after it move the bar
        // and clear runIt.
        Assert.True(levels.runIt);
        Assert.Equal(target, levels.btnNumber);
        Release(run, 300);

        Assert.False(levels.runIt);
        Assert.Equal(levels.pos[target], bar.Value, 3);
        Assert.Equal(target + 1, menu.sceneToLoad);
        // Row created this object as "slot", so the click or the glide has renamed it.
        Assert.Equal(".", button.GameObject.Name);
    }

    [Fact]
    public void A_carousel_of_one_slot_never_focuses_it()
    {
        // A single slot has no neighbour and so no gap to take a window from; even a bar right on
        // its stop leaves sceneToLoad at 7.
        var run = Levels(slots: 1);
        Hold(run, 0f);
        menu.sceneToLoad = 7;
        Release(run, 10);

        Assert.Equal(7, menu.sceneToLoad);
        Assert.Equal(0, run.Sounds("uiSlide"));
    }

    [Fact]
    public void The_level_labels_are_numbered_from_one()
    {
        Levels(slots: 3).Frames(1);
        Assert.Equal(["1", "2", "3"], levels.levelTexts.Select(l => l.Text));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_theme_carousel_recolours_the_background_to_the_centred_theme(int slot, bool woods)
    {
        Camera camera = null!;
        UiImage overlay = null!;
        LevelSelectionCanvas themes = null!;
        var run = new MenuFixture(w =>
        {
            camera = w.Create("camera").Add(new Camera());
            overlay = w.Create("overlay").Add(new UiImage());
            themes = Row(w, 3, content => content.Add(new LevelSelectionCanvas { mainCam = camera, transitionUI = overlay, underGround = Under, woods = Woods }));
            themes.scrollbar = bar.GameObject;
        });
        // Black is neither theme's colour, so the check below passes only if the carousel sets the
        // background.
        camera.Background = Color.Black;
        // Three slots have their stops at 0, 0.5 and 1, so half the slot number lands right on
        // one.
        Hold(run, slot / 2f);

        Assert.Equal(woods ? Woods : Under, camera.Background);
        Assert.Equal(woods ? Woods : Under, overlay.Color);
        Assert.Equal(0, run.Sounds("uiSlide"));

        // Slot 2 is no theme of its own: the colours stay. Entering it is heard one frame late.
        Hold(run, 1f);
        Hold(run, 1f);
        Assert.Equal(woods ? Woods : Under, camera.Background);
        // From slot 1 both its own entry and that of slot 2 are heard, which makes 2; slot 0 is
        // the silent starting slot, which leaves 1.
        Assert.Equal(woods ? 2 : 1, run.Sounds("uiSlide"));
    }

    /// <summary>
    /// The limit is strict: -130 itself still gives the underground colour.
    /// </summary>
    [Theory]
    [InlineData(-130f, false)]
    [InlineData(-130.01f, true)]
    public void The_panel_position_past_minus_130_shows_the_woods_colour(float x, bool woods)
    {
        Camera camera = null!;
        UiRect panel = null!;
        var run = new MenuFixture(w =>
        {
            camera = w.Create("camera").Add(new Camera());
            panel = w.Create("panel").Add(new UiRect());
            w.Create("background").Add(new ThemeSlideBackgroundChange { scrollPanel = panel, mainCam = camera, underGround = Under, woods = Woods });
        });
        panel.AnchoredPosition = new Vector2(x, 0f);
        run.Frames(1);

        Assert.Equal(woods ? Woods : Under, camera.Background);
    }

    private static void Hold(MenuFixture run, float value)
    {
        run.World.Input.PointerHeld = true;
        // Sets the first bar found in the world, which is why a fixture should hold only the one
        // that Row makes.
        run.World.FindFirst<UiScrollBar>()!.Value = value;
        run.Frames(1);
    }

    private static void Release(MenuFixture run, int frames)
    {
        run.World.Input.PointerHeld = false;
        run.Frames(frames);
    }

    /// <summary>
    /// The first callback runs while the fixture is being built, so the fields are set when this
    /// returns. The second records the completed levels.
    /// </summary>
    private MenuFixture Levels(int slots, int completed = 0) => new(w =>
    {
        menu = w.Create("menu").Add(new TransitionCanvasMenu());
        pipeArt = w.Create("pipes");
        greenArt = w.Create("green");
        var labels = new List<UiLabel>();
        levels = Row(w, slots, content =>
        {
            for (var i = 0; i < slots; i++)
            {
                // Row has already created the slots at this point, so label i belongs to slot i.
                labels.Add(content.Transform.Children[i].GameObject.Add(new UiLabel()));
            }

            return content.Add(new swipe
            {
                transitionCanvasMenu = menu,
                playButton = w.Create("play"),
                continueButton = w.Create("continue"),
                previousText = w.Create("hint"),
                pipeTexture = pipeArt,
                greenTexture = greenArt,
                webPipe = w.Create("webPipe"),
                webGreen = w.Create("webGreen"),
                playButtonImage = w.Create("playImage").Add(new UiImage()),
                playButtonPipesTexture = new Sprite("pipes"),
                playButtonGreenTexture = new Sprite("green"),
                levelTexts = [.. labels],
            });
        });
        // The carousel gets its bar only now, which is still before its first frame.
        levels.scrollbar = bar.GameObject;
    }, () => MenuFixture.Complete(completed));

    // A content object with its slots, each holding an image, and a bar beside it.
    private T Row<T>(World w, int slots, Func<GameObject, T> carousel)
    {
        bar = w.Create("bar").Add(new UiScrollBar());
        var content = w.Create("content");
        for (var i = 0; i < slots; i++)
        {
            w.Create("slot", content).Add(new UiImage());
        }

        // Called last, so that the carousel is added to a content object that already has all its
        // slots.
        return carousel(content);
    }
}
