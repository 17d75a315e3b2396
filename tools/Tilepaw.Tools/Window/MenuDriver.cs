using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Tools.Window;

/// <summary>Opens one menu screen for a picture or a measurement, as the player would reach it, once the menu has started.</summary>
internal sealed class MenuDriver(string screen)
{
    public static readonly string[] Screens = ["start", "themes", "woods-card", "underground", "woods", "carousel", "settings", "reset", "controls", "my-levels", "delete-level", "daily", "daily-level"];

    // The carousel takes a key only once it has started, a few frames after its screen opened.
    private const int CarouselFrame = 5;

    private bool done;
    private bool dailyOpen;

    /// <summary>Records the first <paramref name="levels"/> levels as completed, in play order, on the throwaway save.</summary>
    public static void Complete(int levels)
    {
        for (var level = 1; level <= levels; level++)
        {
            Progress.RecordCompletion(level, LevelNumbering.UndergroundLevels);
        }
    }

    /// <summary>
    /// A daily record with the last <paramref name="streak"/> days solved in a row up to yesterday, each
    /// on its own day, and two older days besides, in <paramref name="folder"/>.
    /// </summary>
    public static void SolveDays(int streak, string folder, DateOnly today, ILog log)
    {
        var record = DailyRecord.Fresh;
        foreach (var back in new[] { 20, 13 })
        {
            record = record.WithSolved(today.AddDays(-back), today.AddDays(-back));
        }

        for (var back = streak; back >= 1; back--)
        {
            record = record.WithSolved(today.AddDays(-back), today.AddDays(-back));
        }

        new DailyRecordFile(Path.Combine(folder, DailyRecordFile.FileName), log).Save(record);
    }

    /// <summary>Records the levels as passed by the skip card, in a fresh data folder that it returns.</summary>
    public static void Skip(IEnumerable<int> levels, string folder, ILog log)
    {
        var record = SkippedLevels.In(folder, log);
        foreach (var level in levels)
        {
            Progress.RecordCompletion(level, LevelNumbering.UndergroundLevels);
            record.Add(level);
        }
    }

    public void BeforeFrame(World world)
    {
        if (done || world.Clock.FrameCount < 1)
        {
            return;
        }

        if (world.FindFirst<MenuScreens>() is not { } menu)
        {
            // Not the menu: nothing to open.
            done = true;
            return;
        }

        // The board is made on a worker, in real time: Play once it is up.
        if (screen == "daily-level")
        {
            if (!dailyOpen)
            {
                menu.OpenDaily();
                dailyOpen = true;
            }
            else if (menu.daily is { Ready: true } daily)
            {
                daily.Play();
                done = true;
            }

            return;
        }

        if (screen == "woods-card" && menu.Top == MenuScreen.Themes)
        {
            if (world.Clock.FrameCount >= CarouselFrame)
            {
                menu.themeCarousel?.MoveBy(1);
                done = true;
            }

            return;
        }

        done = screen != "woods-card";
        switch (screen)
        {
            case "themes":
                menu.OpenThemes();
                break;
            case "woods-card":
                menu.OpenThemes();
                break;
            case "underground":
            case "woods":
                menu.OpenThemes();
                menu.OpenGrid(screen == "woods" ? 1 : 0);
                break;
            case "carousel":
                // From the grid of the theme the player has reached, as they would browse it.
                menu.OpenThemes();
                menu.OpenGrid(LevelNumbering.IsWoods(PlayableLevel.Highest(), LevelNumbering.UndergroundLevels) ? 1 : 0);
                menu.OpenCarousel();
                break;
            case "settings":
                menu.OpenSettings();
                break;
            case "reset":
                menu.OpenSettings();
                menu.AskReset();
                break;
            case "controls":
                menu.OpenSettings();
                menu.OpenControls();
                break;
            case "my-levels":
                menu.OpenMyLevels();
                break;
            case "delete-level":
                menu.OpenMyLevels();
                (menu.myLevelsPage as Content.Shelf.MyLevels)?.AskDelete();
                break;
            case "daily":
                menu.OpenDaily();
                break;
        }
    }
}
