/*
 * Presses R at rest and during a closing dissolve, and checks the countdown that leads to the skip
 * button. The first test starts a skip, win, death or return home, waits until TransitionCanvas is
 * closing and then presses R. Whether that canvas has been destroyed tells if a load took place,
 * and the scene index, Repeat and Skipped tell which one. Repeat is the shared count of restarts,
 * read when a level loads, so tests that set it load scene 1 again afterwards.
 */
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Level;

/// <summary>The R key reloads the level at once, but never under a dissolve already closing towards another load.</summary>
public sealed class RestartKeyTests
{
    // Floor spikes behind the cat: a slide left is a death.
    private const string Corridor = """
        ########
        #^@....#
        ########
        """;

    [Theory]
    [InlineData("skip", 2, null)]
    [InlineData("win", 2, null)]
    [InlineData("death", 1, 1)]
    [InlineData("home", 0, null)]
    public void R_while_the_screen_closes_changes_nothing_and_the_dissolve_lands_where_it_was_going(string kind, int lands, int? repeat)
    {
        var run = LevelRun.Of(Corridor, Corridor);
        if (kind == "skip")
        {
            SecurePrefs.SetInt(PrefKeys.Repeat, 5);
            run.World.LoadSceneNow(1);
        }

        run.Frames(3);
        var transition = run.World.FindFirst<TransitionCanvas>()!;
        // The opening dissolve must be over first, so that the closing one seen later belongs to
        // the chosen way out.
        Assert.True(run.Until(() => transition.transitionImage!.Material!.GetFloat(TransitionCanvas.CutOff) == TransitionCanvas.OpenCutOff));
        var hud = run.World.FindFirst<IntereactionCanvas>()!;
        switch (kind)
        {
            case "skip":
                // The level was loaded twice in this case, so destroyed objects are passed over to
                // leave Single exactly one match.
                run.World.Objects.Single(o => o.Name == "Skip" && !o.IsDestroyed).Get<UiButton>()!.Click();
                break;
            case "win":
                run.Move(Key.D);
                break;
            case "death":
                run.Press(Key.A);
                break;
            case "home":
                hud.MainMenu();
                break;
        }

        Assert.True(run.Until(() => transition.IsClosing, 8 * 60), "the dissolve never began");
        run.Frames(2);
        run.Press(Key.R);
        run.Frames(1);
        // A reload by R would have destroyed this canvas together with its scene within the frame
        // just run.
        Assert.False(transition.IsDestroyed, $"R reloaded the level under the dissolve, now at {run.World.ActiveSceneIndex}");

        Assert.True(run.Until(() => transition.IsDestroyed, 8 * 60));
        Assert.Equal(lands, run.World.ActiveSceneIndex);
        // A null expectation means the key must be absent, not zero. The skip case began at 5 and
        // must end with the key removed, while a death stores 1.
        Assert.Equal(repeat, SecurePrefs.HasKey(PrefKeys.Repeat) ? SecurePrefs.GetInt(PrefKeys.Repeat) : null);
        Assert.Equal(kind == "skip", run.Skipped.Contains(1));
    }

    [Fact]
    public void R_on_a_level_at_rest_reloads_it_at_once_without_counting_a_restart()
    {
        var run = LevelRun.Of(Corridor, Corridor);
        run.Frames(3);
        var cat = run.Cat;

        run.Press(Key.R);
        run.Frames(1);

        Assert.NotSame(cat, run.Cat);
        Assert.Equal(1, run.World.ActiveSceneIndex);
        Assert.False(SecurePrefs.HasKey(PrefKeys.Repeat));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(2, "3 more restarts bring the skip button")]
    [InlineData(4, "One more restart brings the skip button")]
    [InlineData(5, null)]
    public void A_restarted_level_counts_down_to_the_skip_and_says_R_does_not_count(int restarts, string? first)
    {
        var run = LevelRun.Of(Corridor);
        SecurePrefs.SetInt(PrefKeys.Repeat, restarts);
        run.World.LoadSceneNow(1);
        run.Frames(2);

        var hint = run.World.FindFirst<SkipHint>()!.label!;
        // The button comes at five restarts, so 2 leaves three to go and 4 leaves one. At 0 there
        // is no countdown yet, and at 5 the button itself has taken its place.
        Assert.Equal(first is not null, hint.GameObject.ActiveSelf);
        if (first is not null)
        {
            Assert.Equal(first, hint.Text.Split('\n')[0]);
            Assert.Contains("R does not", hint.Text, StringComparison.Ordinal);
        }
    }
}
