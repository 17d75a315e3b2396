/*
 * Checks the skip offered after five restarts, from the button through the advert card to the
 * reward and the next level. Most tests run small levels through LevelRun, press the button and
 * step frames, then look at the scene index, the saved restart count, the sounds and the log. Some
 * hand a completion report straight to RewardedAdsButton to test its rules without a card. The
 * failure tests build their own World, so that initialisation or loading goes wrong from the
 * start.
 */
using Tilepaw.Content.Services;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services.Adverts;
using Tilepaw.Engine.Tests;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Services;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Services;

public sealed class RewardedSkipTests
{
    private const string Corridor = """
        #######
        #@....#
        #######
        """;

    // Sliding right leaves the cat resting with a tile to spare: neither won nor stuck.
    private const string Branch = """
        #######
        #@....#
        #####.#
        #######
        """;

    private const string Unit = "Rewarded_Android";

    [Fact]
    public void Five_restarts_show_the_skip_button_and_a_watched_advert_moves_on_to_the_next_level()
    {
        var run = LevelRun.Of(Corridor, Corridor);
        run.Frames(2);
        for (var i = 0; i < 5; i++)
        {
            // The canvas is looked up afresh on each pass, so that the press goes to the level as
            // it stands after the previous restart.
            run.World.FindFirst<IntereactionCanvas>()!.Restart();
            run.Frames(2);
        }

        run.Frames(1);
        var skip = SkipButton(run);
        Assert.True(skip.GameObject.ActiveInHierarchy);
        Assert.Equal("info: Ad Loaded: " + Unit, run.Log.Lines.Last(l => l.Contains("Ad", StringComparison.Ordinal)));

        skip.Click();
        run.Frames(1);
        var card = run.World.FindFirst<AdvertCard>()!;
        Assert.True(card.IsShowing);
        Assert.True(run.World.IsPaused);

        Assert.True(run.Until(() => !card.IsShowing, 6 * 60));
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 2));

        // The exact counts show that one watched card gives one reward and one win.
        Assert.Equal(1, run.LogCount("Rewarded ad completed."));
        Assert.Equal(1, run.Sounds("winsound"));
        // The reward removes the restart count, which is why the next level starts with its skip
        // button hidden.
        Assert.False(SecurePrefs.HasKey(PrefKeys.Repeat));
        Assert.False(SkipButton(run).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_press_while_the_level_dissolves_away_does_not_call_the_skip_off()
    {
        var run = LevelRun.Of(Corridor, Corridor);
        SecurePrefs.SetInt(PrefKeys.Repeat, 5);
        run.World.LoadSceneNow(1);
        run.Frames(3);
        SkipButton(run).Click();
        // shouldReveal turns false once the reward has begun to dissolve the level, so the second
        // press falls inside that transition.
        Assert.True(run.Until(() => !run.World.FindFirst<TransitionCanvas>()!.shouldReveal, 6 * 60));

        SkipButton(run).Click();
        run.Frames(1);

        // Another card would pause the world and hold up the scene change that is already under
        // way.
        Assert.False(run.World.IsPaused);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 2));
        Assert.Equal(1, run.LogCount("Rewarded ad completed."));
    }

    [Fact]
    public void Closing_the_card_early_stays_on_the_level_and_the_sliding_cat_carries_on_from_where_it_was()
    {
        var run = LevelRun.Of(Branch, Corridor);
        SecurePrefs.SetInt(PrefKeys.Repeat, 5);
        run.World.LoadSceneNow(1);
        run.Frames(30);
        run.Press(Key.D);
        // Three frames leave the cat in mid-slide, so that both the freeze under the card and the
        // movement after it can be seen.
        run.Frames(3);
        var cat = run.Cat;
        var position = cat.Transform.Position;
        var time = run.World.Clock.Time;

        SkipButton(run).Click();
        run.Frames(1);
        var card = run.World.FindFirst<AdvertCard>()!;
        var halfway = card.Progress;
        run.Frames(90);
        // The card keeps its own progress going while the world's clock stands still.
        Assert.True(card.Progress > halfway);
        // A key pressed under the card must not steer the cat, neither now nor once the card has
        // closed.
        run.Press(Key.A);
        run.Frames(1);
        Assert.Equal(position, cat.Transform.Position);
        Assert.Equal(time, run.World.Clock.Time);

        Button(run, "Close").Click();
        run.Frames(1);
        Assert.False(run.World.IsPaused);
        Assert.Equal(1, run.World.ActiveSceneIndex);
        // The cat goes on to the right, so the slide resumed and the A pressed meanwhile was not
        // saved up.
        Assert.True(cat.Transform.Position.X > position.X);
        run.Frames(120);

        Assert.Equal(1, run.World.ActiveSceneIndex);
        // The same cat object means that the level was not reloaded, and the count of 5 keeps the
        // skip on offer.
        Assert.Same(cat, run.Cat);
        Assert.Equal(5, SecurePrefs.GetInt(PrefKeys.Repeat));
        Assert.Equal(0, run.LogCount("Rewarded ad completed."));
    }

    [Fact]
    public void Escape_closes_the_card_and_leaves_the_level_where_it_was()
    {
        var run = CardUp();

        run.Press(Key.Escape);
        run.Frames(1);
        Assert.False(run.World.IsPaused);
        // The extra frames give a scene change started by mistake the time to show itself.
        run.Frames(120);

        Assert.Equal(1, run.World.ActiveSceneIndex);
        // Escape is used up by the card and must not also start the way back to the menu.
        Assert.False(run.World.FindFirst<TransitionCanvas>()!.backToMenu);
        Assert.Equal(5, SecurePrefs.GetInt(PrefKeys.Repeat));
    }

    [Fact]
    public void Frames_under_the_card_allocate_nothing()
    {
        var run = CardUp();

        // Every try stays within the card's five seconds.
        var allocated = Allocations.During(() => run.Frames(90));

        // Had the card closed meanwhile, the zero would say nothing about frames under it.
        Assert.True(run.World.FindFirst<AdvertCard>()!.IsShowing);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_completed_report_for_the_unit_rewards_once_and_loads_again_without_the_loading_line()
    {
        var run = LevelRun.Of(Corridor, Corridor);
        SecurePrefs.SetInt(PrefKeys.Repeat, 7);
        run.Frames(2);
        var rewarded = SkipButton(run).GameObject.Get<RewardedAdsButton>()!;

        // The report is handed in directly, with no card shown, so what follows comes from the
        // report alone.
        rewarded.OnAdShowComplete(Unit, AdvertCompletionState.Completed);
        Assert.False(rewarded.isFinished);
        run.Frames(1);

        Assert.Equal(1, run.Sounds("winsound"));
        Assert.False(SecurePrefs.HasKey(PrefKeys.Repeat));
        Assert.False(run.World.FindFirst<TransitionCanvas>()!.shouldReveal);
        Assert.Equal(1, run.LogCount("Loading Ad: " + Unit));
        // The first load at the start writes both lines; the one after the reward writes only "Ad
        // Loaded", hence one against two.
        Assert.Equal(2, run.LogCount("Ad Loaded: " + Unit));
    }

    /// <summary>
    /// A reward needs both the Completed state and the unit's exact name; "rewarded_android"
    /// differs only in case and is refused.
    /// </summary>
    [Theory]
    [InlineData(Unit, AdvertCompletionState.Skipped)]
    [InlineData(Unit, AdvertCompletionState.Unknown)]
    [InlineData("rewarded_android", AdvertCompletionState.Completed)]
    [InlineData("Interstitial_Android", AdvertCompletionState.Completed)]
    public void Any_other_report_changes_nothing_and_asks_for_no_advert(string unit, AdvertCompletionState state)
    {
        var run = LevelRun.Of(Corridor, Corridor);
        SecurePrefs.SetInt(PrefKeys.Repeat, 7);
        run.Frames(2);
        var lines = run.Log.Lines.Count;

        SkipButton(run).GameObject.Get<RewardedAdsButton>()!.OnAdShowComplete(unit, state);
        run.Frames(1);

        // A load would write to the log, so an unchanged line count also shows that no new advert
        // was asked for.
        Assert.Equal(lines, run.Log.Lines.Count);
        Assert.Equal(0, run.Sounds("winsound"));
        Assert.Equal(7, SecurePrefs.GetInt(PrefKeys.Repeat));
        Assert.True(run.World.FindFirst<TransitionCanvas>()!.shouldReveal);
    }

    [Fact]
    public void The_service_is_asked_for_test_adverts_by_default_and_the_log_says_so_but_not_the_card()
    {
        var run = LevelRun.Of(Corridor);
        run.Frames(2);
        Assert.True(new AdsInitializer()._testMode);
        Assert.True(((LocalAdvertService)run.World.Platform.Adverts).TestMode);

        // ShowAd is called on the component itself, so no restarts are needed first.
        SkipButton(run).GameObject.Get<RewardedAdsButton>()!.ShowAd();
        run.Frames(1);

        Assert.True(run.World.FindFirst<AdvertCard>()!.IsShowing);
        Assert.Equal(1, run.LogCount("showing a test advert for " + Unit));
        Assert.DoesNotContain(run.World.Objects, o => o.Name == "TestBadge");
    }

    [Fact]
    public void A_failed_initialisation_loads_nothing_and_a_press_still_asks_to_show_and_logs_the_failure()
    {
        var log = new RecordingLog();
        var world = new World([new SceneDefinition("skip", w =>
        {
            var holder = w.Create("Skip");
            var rewarded = holder.Add(new RewardedAdsButton { _androidAdUnitId = Unit });
            // The empty game identifier is what makes the initialisation fail, with
            // InvalidArgument.
            holder.Add(new AdsInitializer { _androidGameId = "", rewardedAdsButton = rewarded });
        })], HeadlessPlatform.Create(log));
        world.LoadSceneNow(0);
        world.Frame(0.02f);

        world.FindFirst<RewardedAdsButton>()!.ShowAd();
        world.Frame(0.02f);

        // The whole log is compared, so any line about a load attempt would fail the test. The
        // press still reaches the service, which answers NotInitialized.
        Assert.Equal(
            [
                "info: Advertising initialization failed: InvalidArgument - the game identifier is empty",
                "info: Error showing Ad Unit Rewarded_Android: NotInitialized - the advert service is not initialised",
            ],
            log.Lines);
    }

    [Fact]
    public void A_missing_card_picture_is_a_load_failure()
    {
        // An empty folder serves as the content root, so that the card's picture cannot be found.
        var empty = Directory.CreateTempSubdirectory("tilepaw-content-");
        try
        {
            var log = new RecordingLog();
            var world = new World(
                [Content.Scenes.LevelScene.FromData(Content.LevelFiles.LevelParser.Parse($"name: T\ntheme: underground\n\n{Corridor}\n", "01.txt"), 1)],
                HeadlessPlatform.Create(log, contentRoot: empty.FullName));
            world.LoadSceneNow(0);
            // A few frames are played so that the initialisation and the load that follows it can
            // report.
            for (var i = 0; i < 3; i++)
            {
                world.Frame(0.02f);
            }

            Assert.Contains("info: Error loading Ad Unit Rewarded_Android: NoFill - the advert picture 'advert_picture' is missing", log.Lines);
        }
        finally
        {
            empty.Delete(recursive: true);
        }
    }

    // A level started after five restarts, with the skip pressed and the card up.
    private static LevelRun CardUp()
    {
        var run = LevelRun.Of(Branch);
        SecurePrefs.SetInt(PrefKeys.Repeat, 5);
        run.World.LoadSceneNow(1);
        run.Frames(30);
        // The cat is at rest before the press, so the tests built on this start from a still
        // level, unlike the one that interrupts a slide.
        run.Settle();
        SkipButton(run).Click();
        run.Frames(10);
        return run;
    }

    private static UiButton SkipButton(LevelRun run) => Button(run, "Skip");

    /// <summary>
    /// Finds hidden buttons too, which the check for a hidden skip button relies on. Single throws
    /// unless exactly one object of that name is alive, so destroyed ones are left out.
    /// </summary>
    private static UiButton Button(LevelRun run, string name) =>
        run.World.Objects.Single(o => o.Name == name && !o.IsDestroyed).Get<UiButton>()!;
}
