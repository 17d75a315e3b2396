/*
 * Runs a three-scene game of menu, one tiny level and ending, and checks what the ending counts,
 * says and leads to. LastLevelThenEnding builds it and gives the tests a fresh store. Progress
 * comes from the unlock numbers in SecurePrefs and from the run's set of skipped levels, so tests
 * set these up before the ending scene loads. The counts and the painted boards rise over time,
 * which is why the final texts are read only once CountProgress reaches 1.
 */
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Input;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

public class EndingScreenTests
{
    /// <summary>
    /// Scene 0 is the menu, 1 the level and 2 the ending. The level has a single free tile below
    /// the cat, so one move down wins it.
    /// </summary>
    private static LevelRun LastLevelThenEnding()
    {
        var level = LevelParser.Parse("name: Last\ntheme: woods\n\n###\n#@#\n#.#\n###\n", "01.txt");
        return LevelRun.Scenes(1, MenuScene.Define(1), LevelScene.FromData(level, 1), EndingScene.Definition);
    }

    /// <summary>
    /// The level played is number 1, which falls in Underground's range whatever theme its text
    /// names, so the plain win reads 1 of 35 there and 0 in Woods.
    /// </summary>
    [Theory]
    [InlineData(false, "Underground 1 of 35   Woods 0 of 45", "You reached the end!")]
    [InlineData(true, "Underground 35 of 35   Woods 45 of 45", "You painted them all!")]
    public void WinningTheLastLevelShowsTheEndingWhoseButtonGoesBackToTheMenu(bool paintedEverything, string summary, string title)
    {
        var run = LastLevelThenEnding();
        if (paintedEverything)
        {
            // An unlock names the next level to play, so a finished theme stands one past its last
            // level: 36 after Underground's 35, and 81 after Woods' 36 to 80.
            SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, 36);
            SecurePrefs.SetInt(PrefKeys.UnlockedWoodsLevel, 81);
        }

        run.Move(Key.S);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 2), "the ending never loaded");
        run.Frames(1);
        var ending = run.World.FindFirst<EndingScreen>()!;
        Assert.True(run.Until(() => ending.CountProgress >= 1f), "the counts never finished rising");

        Assert.Equal((summary, title), (ending.summary!.Text, ending.title!.Text));
        // The win moves the level number one past the last level, from 1 to 2.
        Assert.Equal(2, SecurePrefs.GetInt(PrefKeys.LevelNumber));

        run.Press(Key.Enter);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0), "Enter never led back to the menu");
    }

    /// <summary>
    /// Underground's count is its unlock less 1, and Woods' its unlock less 36: 20 gives 19 and 50
    /// gives 14. Results are held between 0 and the theme's size, so 500 gives 35 and -3 gives 0; a
    /// missing unlock counts as 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 0)]
    [InlineData(36, 81, 35, 45)]
    [InlineData(20, 50, 19, 14)]
    [InlineData(500, -3, 35, 0)]
    public void CountsEachThemeFromItsUnlockWithinTheThemesSize(int? underground, int? woods, int expectedUnderground, int expectedWoods)
    {
        _ = LastLevelThenEnding(); // a fresh store behind SecurePrefs
        if (underground is { } u)
        {
            SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, u);
        }

        if (woods is { } w)
        {
            SecurePrefs.SetInt(PrefKeys.UnlockedWoodsLevel, w);
        }

        Assert.Equal((expectedUnderground, expectedWoods), EndingScreen.Finished());
    }

    /// <summary>
    /// Both themes are fully unlocked, so just the skips lower the counts. Levels 40 to 54 are 15
    /// Woods levels, leaving 30 of 45; levels 3 and 80 take one from each theme.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "You painted them all!", "Underground 35 of 35   Woods 45 of 45", false)]
    [InlineData(new[] { 40, 41, 42, 43, 44, 45, 46, 47, 48, 49, 50, 51, 52, 53, 54 }, "You reached the end!", "Underground 35 of 35   Woods 30 of 45", true)]
    [InlineData(new[] { 3, 80 }, "You reached the end!", "Underground 34 of 35   Woods 44 of 45", true)]
    public void The_ending_counts_skipped_levels_apart_from_painted_ones_and_offers_to_paint_them(int[] skipped, string title, string summary, bool offersReplay)
    {
        var run = LastLevelThenEnding();
        SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, 36);
        SecurePrefs.SetInt(PrefKeys.UnlockedWoodsLevel, 81);
        foreach (var level in skipped)
        {
            run.Skipped.Add(level);
        }

        run.World.LoadSceneNow(2);
        run.Frames(1);
        var ending = run.World.FindFirst<EndingScreen>()!;
        var finale = run.World.FindFirst<Content.Motion.EndingFinale>()!;
        // One frame in, no tile is painted yet; the boards fill as the counts rise.
        Assert.Equal((0, 0), finale.Painted);
        Assert.True(run.Until(() => ending.CountProgress >= 1f), "the counts never finished rising");
        run.Frames(1);

        Assert.Equal((title, summary), (ending.title!.Text, ending.summary!.Text));
        // Levels up to 35 belong to Underground and later ones to Woods. With 15 Woods levels
        // skipped, its board shows 12 × 30 / 45 = 8 of 12 tiles.
        Assert.Equal(
            (Content.Motion.EndingFinale.Share(12, 35 - skipped.Count(l => l <= 35), 35), Content.Motion.EndingFinale.Share(12, 45 - skipped.Count(l => l > 35), 45)),
            finale.Painted);

        // Once risen, the finale's stroll and the fireflies allocate nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(offersReplay, ending.replayButton!.GameObject.ActiveSelf);
        Assert.Equal(offersReplay ? $"{skipped.Length} skipped levels wait for their paint." : "Every tile of every level, Underground and Woods.", ending.note!.Text);
    }

    [Fact]
    public void Painting_skipped_goes_to_the_first_skipped_level_and_Escape_goes_to_the_menu()
    {
        var run = LastLevelThenEnding();
        SecurePrefs.SetInt(PrefKeys.UnlockedUndergroundLevel, 2);
        SecurePrefs.SetInt(PrefKeys.Repeat, 3);
        run.Skipped.Add(1);
        run.World.LoadSceneNow(2);
        run.Frames(1);
        run.World.FindFirst<EndingScreen>()!.replayButton!.Click();
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 1), "the skipped level never loaded");
        // Replaying a skipped level must drop the restart count left by another level, here 3.
        Assert.False(SecurePrefs.HasKey(PrefKeys.Repeat));

        run.World.LoadSceneNow(2);
        run.Frames(1);
        run.Press(Key.Escape);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0), "Escape never led back to the menu");
    }

    [Fact]
    public void By_pad_the_focus_starts_on_the_menu_and_A_presses_only_the_focused_button()
    {
        var run = LastLevelThenEnding();
        MenuFixture.Complete(1);
        run.Skipped.Add(1);
        run.World.LoadSceneNow(2);
        run.Frames(1);
        var ending = run.World.FindFirst<EndingScreen>()!;
        Assert.True(ending.replayButton!.GameObject.ActiveSelf);

        // The first press only brings the focus out on the menu button; it takes a second to move
        // up to the replay button.
        run.PressPad(PadButton.DPadUp);
        run.Frames(2);
        Assert.Equal(ending.menuButton, ending.focus!.Focused);
        run.PressPad(PadButton.DPadUp);
        run.Frames(2);
        Assert.Equal(ending.replayButton, ending.focus.Focused);
        // Reaching scene 1 and not 0 shows that A pressed the focused button and not the menu
        // button as well.
        run.PressPad(PadButton.A);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 1), "A never played the skipped level");
    }

    /// <summary>
    /// The share is rounded down, so one missing level keeps the board short: 12 × 34 / 35 is 11.66
    /// and gives 11, and 12 × 1 / 35 gives 0.
    /// </summary>
    [Theory]
    [InlineData(35, 35, 12)]
    [InlineData(34, 35, 11)]
    [InlineData(1, 35, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(30, 45, 8)]
    public void A_board_is_full_only_when_every_level_of_its_theme_was_painted(int painted, int levels, int tiles) =>
        Assert.Equal(tiles, Content.Motion.EndingFinale.Share(12, painted, levels));
}
