/*
 * Plays levels and the menu through pad buttons, the stick and rebound keys, and judges the result
 * by painted tiles, sounds and the active scene. Scene 0 is the menu and levels count from 1, so a
 * change of ActiveSceneIndex shows where a button led. The binding tests carry settings from one
 * LevelRun to another through its config store, which is read when the later run is built.
 */
using Tilepaw.Engine.Input;
using Tilepaw.Game.Hints;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Input;

public sealed class PadAndBindingTests
{
    private const string Turn = """
        #####
        #@..#
        ###.#
        ###.#
        #####
        """;

    [Fact]
    public void A_level_is_won_by_pad_alone_with_the_d_pad_and_one_push_of_the_stick()
    {
        // Two copies of the level are needed so that winning the first has a scene 2 to move on
        // to.
        var run = LevelRun.Of(Turn, Turn);
        run.Move(() => run.PressPad(PadButton.DPadRight));

        // Held down for the whole slide and beyond, the stick is still one move.
        run.Move(() => run.Stick(0.1f, -0.9f));
        Assert.True(run.Manager.allTilesFilled);
        Assert.Equal(2, run.Sounds("swipe"));

        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 2));
    }

    [Fact]
    public void X_restarts_Y_shows_a_hint_and_B_and_Start_go_back_to_the_menu()
    {
        var run = LevelRun.Of(Turn);
        run.Move(() => run.PressPad(PadButton.DPadRight));
        run.PressPad(PadButton.X);
        // The restart is recognised by its state: no tiles painted and a cat that may turn again.
        // Before it, the slide right had painted two tiles.
        Assert.True(run.Until(() => run.Manager.noOfTilesFilled == 0 && run.Cat.canChangeMoveDir));

        var hints = run.World.FindFirst<HintGiver>()!;
        run.Frames(5);
        run.PressPad(PadButton.Y);
        Assert.True(run.Until(() => hints.IsShowing), "no hint was shown");

        foreach (var back in new[] { PadButton.B, PadButton.Start })
        {
            // Leaving ends the level, so B and Start are tried in a fresh run apiece.
            var again = LevelRun.Of(Turn);
            again.Frames(5);
            again.PressPad(back);
            Assert.True(again.Until(() => again.World.ActiveSceneIndex == 0), $"{back} did not go back");
        }
    }

    [Fact]
    public void The_menu_is_walked_by_pad_from_the_start_screen_to_a_level_and_back()
    {
        var run = LevelRun.AtMenu(Turn);
        run.Frames(2);
        run.PressPad(PadButton.A);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 1), "A did not press play");

        run.Move(() => run.PressPad(PadButton.DPadRight));
        run.PressPad(PadButton.Start);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0), "Start did not go back to the menu");
        run.Frames(2);

        var screens = run.World.FindFirst<MenuScreens>()!;
        // Settings is opened over the start screen, so B has something to close and must uncover
        // Start again.
        screens.OpenSettings();
        run.PressPad(PadButton.B);
        run.Frames(1);
        Assert.Equal(MenuScreen.Start, screens.Top);
    }

    [Fact]
    public void A_key_the_player_chose_is_kept_for_the_next_run_and_the_old_one_no_longer_slides()
    {
        var first = LevelRun.Of(Turn);
        Assert.True(first.World.Input.Bindings.TryBindKey(Key.D, 0, "L", out _));
        // Slot 0 of the right slide now holds L and slot 1 is emptied, which is why neither D nor
        // Right may paint a tile in the next run.
        Assert.True(first.World.Input.Bindings.ClearKey(Key.D, 1));

        var next = LevelRun.After(first.Config, Turn);
        next.Frames(5);
        next.PressKeyboard("D");
        next.PressKeyboard("Right");
        next.Frames(10);
        Assert.Equal(0, next.Manager.noOfTilesFilled);

        next.Move(() => next.PressKeyboard("L"));
        next.Move(() => next.PressKeyboard("Down"));
        Assert.True(next.Manager.allTilesFilled);
    }

    [Fact]
    public void A_damaged_binding_gives_the_default_keys_with_one_warning()
    {
        var config = new Engine.Storage.MemorySettingsStore();
        // The unusable pad entry also discards the well-formed L entry: D slides right again,
        // painting the start and the middle tile while the cat rests on the third.
        config.Set(("key.right", "L"), ("pad.hint", "Trigger"));
        var run = LevelRun.After(config, Turn);

        Assert.Single(run.Log.Lines, l => l.StartsWith("warning: the hint binding", StringComparison.Ordinal));
        run.Move(() => run.PressKeyboard("D"));
        Assert.Equal(2, run.Manager.noOfTilesFilled);
    }
}
