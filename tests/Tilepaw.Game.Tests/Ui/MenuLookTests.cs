/*
 * Checks the pictures, words, positions and colours that the real menu scene shows after a
 * player's action. Tests start a run at the menu, let it run some frames, open a panel through
 * MenuScreens and reach its parts by name with Transform.Find, so the object names in the scene
 * are part of what they rely on. A change made by a test shows only after a further frame. Under
 * and IsWithin walk the object tree for the layout test.
 */
using Tilepaw.Content.Look;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>What the real menu shows as the player acts: switch looks, the pointer's wash, Enter in a grid.</summary>
public sealed class MenuLookTests
{
    private const string Room = """
        #####
        #@..#
        #####
        """;

    /// <summary>
    /// Music starts on with nothing stored. Picture and word are read together at each step, so one
    /// changing without the other fails, and the second toggle shows that the way back works too.
    /// </summary>
    [Fact]
    public void A_settings_switch_shows_off_and_on_in_picture_and_word()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var screens = run.World.FindFirst<MenuScreens>()!;
        screens.OpenSettings();
        run.Frames(2);
        var row = screens.settingsPanel!.Transform.Find("MusicRow")!;
        var picture = row.Find("Switch")!.GameObject.Get<UiImage>()!;
        var word = row.Find("Word")!.GameObject.Get<UiLabel>()!;
        Assert.Equal((MenuSprites.ToggleOn, "ON"), (picture.Sprite, word.Text));

        screens.settings!.MusicToggle();
        run.Frames(1);
        Assert.Equal((MenuSprites.ToggleOff, "OFF"), (picture.Sprite, word.Text));

        screens.settings.MusicToggle();
        run.Frames(1);
        Assert.Equal((MenuSprites.ToggleOn, "ON"), (picture.Sprite, word.Text));
    }

    [Theory]
    [InlineData(MenuScreen.Settings)]
    [InlineData(MenuScreen.Controls)]
    public void Every_word_and_button_on_a_panel_stays_clear_of_the_others_and_inside_its_board(MenuScreen which)
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var screens = run.World.FindFirst<MenuScreens>()!;
        screens.OpenSettings();
        if (which == MenuScreen.Controls)
        {
            screens.OpenControls();
        }

        // Time for the panel to come to rest, since the boxes below are measured where things
        // stand in this frame.
        run.Frames(120);
        var panel = (which == MenuScreen.Controls ? screens.controlsPanel : screens.settingsPanel)!.Transform;
        var all = Under(panel).Where(t => t.GameObject.Name != "Dimmer").ToList();
        var (boardMin, boardMax) = panel.Find("Board")!.GameObject.Get<UiImage>()!.Rect();

        // The board's own frame is some 30 units wide: nothing may sit on it.
        var inside = (Min: boardMin + new System.Numerics.Vector2(30f), Max: boardMax - new System.Numerics.Vector2(30f));
        // A button's box is read from its image, so one without an image cannot be measured and is
        // left out.
        var buttons = all.Where(t => t.GameObject.Get<UiButton>() is not null && t.GameObject.Get<UiImage>() is not null).ToList();
        foreach (var button in buttons.Where(b => b.GameObject.Name != "Close"))
        {
            // The close button sits on the corner by design; the rest stay off the frame.
            var (min, max) = button.GameObject.Get<UiImage>()!.Rect();
            Assert.True(min.X >= inside.Min.X && max.X <= inside.Max.X && min.Y >= inside.Min.Y && max.Y <= inside.Max.Y, $"the button {button.GameObject.Name} runs onto the board's edge");
        }

        foreach (var label in all.Select(t => t.GameObject.Get<UiLabel>()).OfType<UiLabel>())
        {
            // A word's box: the font's height, and a little more than its letters' width (Fredoka runs about 0.4 of the size).
            var half = new System.Numerics.Vector2(label.Text.Length * label.FontSize * 0.225f, label.FontSize * 0.5f) * label.Transform.LossyScale;
            var centre = label.Transform.Position;
            // Left-aligned text starts at its position, and other text is centred on it. Ten
            // letters at size 40 and scale 1 give a half box of 90 by 20, so at x = 100 the word
            // spans 100 to 280 when left-aligned and 10 to 190 otherwise.
            var (min, max) = label.Align == Engine.Interface.TextAlign.Left ? (centre - (half with { X = 0f }), centre + (half with { X = half.X * 2f })) : (centre - half, centre + half);
            Assert.True(min.Y >= inside.Min.Y && max.Y <= inside.Max.Y, $"'{label.Text}' runs onto the board's edge");
            // A button's own caption lies on it by design, so a label is tested only against
            // buttons that are not above it in the tree.
            foreach (var button in buttons.Where(b => !IsWithin(label.Transform, b)))
            {
                var (bMin, bMax) = button.GameObject.Get<UiImage>()!.Rect();
                // The comparisons are strict, so boxes that only touch at an edge do not count as
                // overlapping.
                var overlaps = min.X < bMax.X && max.X > bMin.X && min.Y < bMax.Y && max.Y > bMin.Y;
                Assert.False(overlaps, $"'{label.Text}' lies under the button {button.GameObject.Name}");
            }
        }

        if (which == MenuScreen.Controls)
        {
            // Opened over the settings, it hides them whole: no edge of the panel below peeks out.
            var (belowMin, belowMax) = screens.settingsPanel!.Transform.Find("Board")!.GameObject.Get<UiImage>()!.Rect();
            Assert.True(belowMin.X >= boardMin.X && belowMin.Y >= boardMin.Y && belowMax.X <= boardMax.X && belowMax.Y <= boardMax.Y, "the settings peek out from under the controls");
        }
    }

    /// <summary>
    /// Goes depth first, each child before its own descendants, and leaves out the root itself.
    /// </summary>
    private static IEnumerable<Engine.Scenes.Transform> Under(Engine.Scenes.Transform root) =>
        root.Children.SelectMany(c => Under(c).Prepend(c));

    /// <summary>
    /// Climbs from parent to parent until it meets the ancestor or runs out of parents. An object
    /// does not count as within itself.
    /// </summary>
    private static bool IsWithin(Engine.Scenes.Transform t, Engine.Scenes.Transform ancestor) =>
        t.Parent is { } parent && (parent == ancestor || IsWithin(parent, ancestor));

    [Fact]
    public void After_a_restart_with_the_effects_off_the_real_panel_opens_showing_them_off()
    {
        var config = new Engine.Storage.MemorySettingsStore();
        // Set before the run is made, so the menu starts with the switch already off, as after a
        // restart.
        config.Set((Game.Audio.SoundSwitches.Effects, "off"));
        var run = LevelRun.AtMenuAfter(config, Room);
        run.Frames(2);
        var screens = run.World.FindFirst<MenuScreens>()!;
        screens.OpenSettings();
        run.Frames(2);

        string Word(string row) => screens.settingsPanel!.Transform.Find(row)!.Find("Word")!.GameObject.Get<UiLabel>()!.Text;
        Assert.Equal(("ON", "OFF"), (Word("MusicRow"), Word("Sound effectsRow")));
        // The toggle must change the word and also write "on" back to the same store, or the next
        // start would bring the old setting back.
        screens.settings!.SFXToggle();
        run.Frames(1);
        Assert.Equal(("ON", "on"), (Word("Sound effectsRow"), config.Get(Game.Audio.SoundSwitches.Effects)));
    }

    [Fact]
    public void The_button_under_the_pointer_is_washed_light_and_darker_while_held()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var play = run.World.FindFirst<MenuScreens>()!.startScreen!.Transform.Find("Play")!;
        var wash = play.Find("wash")!.GameObject.Get<UiImage>()!;
        var screen = run.World.Platform.Screen;
        var layout = CanvasLayout.Fit(screen.Width, screen.Height);
        // With the pointer not yet placed on the button, the wash must still be off after a
        // second's worth of frames, so the later change comes from the pointer.
        run.Frames(60);
        Assert.False(wash.Enabled);

        // Positions in the menu are in canvas units and the pointer is in screen units, so the
        // layout for this screen size has to convert between them.
        run.World.Input.PointerPosition = layout.CanvasToScreen(play.Position);
        run.Frames(1);
        Assert.True(wash.Enabled);
        var hover = wash.Color;

        run.World.Input.PointerHeld = true;
        run.World.Input.PointerPressed = true;
        run.World.Frame(1f / 60f);
        // The red channel serves as the measure of lightness. Sharing the button's sprite gives
        // the wash the same shape as the button.
        Assert.True(wash.Color.R < hover.R);
        Assert.Same(play.GameObject.Get<UiImage>()!.Sprite, wash.Sprite);
    }

    [Fact]
    public void Enter_in_a_grid_plays_its_next_level()
    {
        // Three rooms, so that scene 3 exists. The progress is stored after the run is made, and
        // scene 0 is loaded again to build the menu from it. With level number 2 and three levels
        // unlocked, Enter must load level 3.
        var run = LevelRun.AtMenu(Room, Room, Room);
        SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, 3);
        SecurePrefs.SetInt(PrefKeys.LevelNumber, 2);
        run.World.LoadSceneNow(0);
        run.Frames(2);
        var screens = run.World.FindFirst<MenuScreens>()!;
        screens.OpenThemes();
        screens.OpenGrid(0);

        run.Press(Key.Enter);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex != 0));

        Assert.Equal(3, run.World.ActiveSceneIndex);
    }
}
