/*
 * Drives the controls page inside the real menu and checks rebinding through the live bindings,
 * the labels on the page and the stored config. Both tests start from Opened, which walks from the
 * menu through the settings to the page. Picking a slot only starts a wait; the next key or pad
 * press is taken when a frame runs, so a press is followed by Frames(1) before its result is read.
 */
using Tilepaw.Engine.Input;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>The real menu's controls page, reached from the settings panel.</summary>
public sealed class ControlsPageTests
{
    private const string Room = """
        #####
        #@..#
        #####
        """;

    [Fact]
    public void A_slot_takes_the_next_key_refuses_one_in_use_and_the_defaults_come_back()
    {
        var (run, screens, page) = Opened();

        // Row 5, slot 1 shows up as label 11, since the labels hold two slots per row: 5 × 2 + 1.
        page.PickKey(5, 1);
        run.PressKeyboard("J");
        run.Frames(1);
        Assert.Equal(("J", "J"), (run.World.Input.Bindings.KeyAt(Key.H, 1), page.keyLabels[11].Text));
        Assert.Equal("H J", run.Config.Get("key.hint"));

        page.PickKey(4, 0);
        Assert.Equal("Press the key for restart", page.status!.Text);
        // W belongs to up, so the wait ends in a refusal and restart keeps R.
        run.PressKeyboard("W");
        run.Frames(1);
        Assert.Equal(("R", "W is already up"), (run.World.Input.Bindings.KeyAt(Key.R, 0), page.status.Text));

        page.PickPad(6);
        run.PressPad(PadButton.Select);
        run.Frames(1);
        Assert.Equal("Select Start", page.padLabels[6].Text);

        page.ResetToDefaults();
        // The null shows that a reset leaves no stored entry for the hint key, rather than writing
        // the default there.
        Assert.Equal(("-", "B Start", null), (page.keyLabels[11].Text, page.padLabels[6].Text, run.Config.Get("key.hint")));
        Assert.Equal(MenuScreen.Controls, screens.Top);
    }

    [Fact]
    public void Escape_first_gives_up_the_wait_and_then_closes_the_page_back_to_the_settings()
    {
        var (run, screens, page) = Opened();

        page.PickKey(0, 0);
        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal((false, MenuScreen.Controls, "W"), (page.IsWaiting, screens.Top, run.World.Input.Bindings.KeyAt(Key.W, 0)));

        // The first Escape was used up by the wait and left W bound, so closing the page takes a
        // second one.
        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal((MenuScreen.Settings, false), (screens.Top, screens.controlsPanel!.ActiveSelf));
    }

    private static (LevelRun Run, MenuScreens Screens, ControlsPage Page) Opened()
    {
        var run = LevelRun.AtMenu(Room);
        run.Frames(2);
        var screens = run.World.FindFirst<MenuScreens>()!;
        screens.OpenSettings();
        screens.OpenControls();
        run.Frames(2);
        Assert.Equal(MenuScreen.Controls, screens.Top);
        return (run, screens, screens.controls!);
    }
}
