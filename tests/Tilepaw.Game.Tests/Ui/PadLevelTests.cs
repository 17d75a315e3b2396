/*
 * Checks how a level's buttons and the card behind Skip answer to a pad, in a run that starts
 * inside the level. Hud finds the focus that the shoulders move, and StepTo presses on until a
 * named button has it, so that A can press that one. A restart builds new buttons, so Hud has to
 * be called again after it.
 */
using Tilepaw.Content.Services;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>A level's buttons by pad: the shoulders step a focus through them while the d-pad keeps sliding the cat.</summary>
public sealed class PadLevelTests
{
    /// <summary>
    /// The cat can slide right over three tiles or down over one. Neither slide alone fills the
    /// room, so the level is still running when the buttons are tried.
    /// </summary>
    private const string Room = """
        ######
        #@...#
        #.####
        ######
        """;

    [Fact]
    public void The_shoulders_step_through_the_buttons_A_presses_one_and_a_slide_puts_the_glow_away()
    {
        var run = LevelRun.Of(Room);
        run.Frames(5);
        var focus = Hud(run);
        run.PressPad(PadButton.DPadRight);
        run.Frames(2);
        Assert.Null(focus.Focused);

        run.PressPad(PadButton.RightShoulder);
        run.Frames(2);
        Assert.Equal("Home", focus.Focused!.GameObject.Name);
        run.PressPad(PadButton.LeftShoulder);
        run.Frames(2);
        run.PressPad(PadButton.RightShoulder);
        run.Frames(2);
        Assert.Equal("Home", focus.Focused!.GameObject.Name);
        Assert.True(focus.Shown);

        // Stepping round to the restart button and pressing it puts the cat back at its start.
        Assert.True(StepTo(run, focus, "Restart"));
        run.PressPad(PadButton.A);
        // Waits for both signs of a restart, no tile filled and the cat back on the left, where it
        // began.
        Assert.True(run.Until(() => run.Manager.noOfTilesFilled == 0 && run.Cat.Transform.Position.X < -0.5f), "A never restarted the level");

        // The restart built the level afresh, its buttons too.
        focus = Hud(run);
        run.PressPad(PadButton.RightShoulder);
        run.Frames(2);
        Assert.True(focus.Shown);
        run.Move(() => run.PressPad(PadButton.DPadDown));
        // The tile below the start is the only one on that way, hence 1.
        Assert.Equal(1, run.Manager.noOfTilesFilled);
        Assert.False(focus.Shown);
    }

    [Fact]
    public void After_five_restarts_the_shoulders_reach_the_skip_button_and_the_card_it_opens_is_closed_by_pad()
    {
        var run = LevelRun.Of(Room);
        run.Frames(5);
        for (var i = 0; i < SkipHint.RestartsForSkip; i++)
        {
            // The canvas is looked up in each pass because the restart before it replaced the
            // level's objects.
            run.World.FindFirst<IntereactionCanvas>()!.Restart();
            run.Frames(120);
        }

        var focus = Hud(run);
        run.PressPad(PadButton.RightShoulder);
        run.Frames(2);
        Assert.True(StepTo(run, focus, "Skip"));
        run.PressPad(PadButton.A);
        run.Frames(5);
        var card = run.World.FindFirst<AdvertCard>()!;
        Assert.True(card.IsShowing);

        // The card holds the level still; its own focus starts on its close button.
        var cardFocus = card.GameObject.Get<UiFocus>()!;
        Assert.Equal("Close", cardFocus.Focused!.GameObject.Name);
        run.PressPad(PadButton.A);
        run.Frames(2);
        Assert.False(card.IsShowing);
    }

    private static UiFocus Hud(LevelRun run)
    {
        var all = new List<UiFocus>();
        run.World.FindAll(all);
        // The card carries a UiFocus of its own, so the flag is what tells the level's focus
        // apart.
        return all.Single(f => f.stepsByShoulder);
    }

    private static bool StepTo(LevelRun run, UiFocus focus, string name)
    {
        // Tests before pressing, so a button already in focus costs no step. After twelve presses
        // it gives up and returns false.
        for (var i = 0; i < 12 && focus.Focused?.GameObject.Name != name; i++)
        {
            run.PressPad(PadButton.RightShoulder);
            run.Frames(2);
        }

        return focus.Focused?.GameObject.Name == name;
    }
}
