/*
 * Plays daily boards from the menu card to the win and back, then checks the card, the calendar,
 * the streak and the saved record. The date comes from a delegate handed to LevelRun, so a test
 * can choose or move the day. Win does the shared work: it waits for the worker to make the board,
 * plays its known winning line and waits for the menu scene. Since that reloads the menu, the
 * screens are looked up afresh through Screens afterwards.
 */
using Tilepaw.Content.Generating;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Tests;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>The daily puzzle through the real menu and level scenes: the card, the Daily screen, its calendar and the streak.</summary>
public sealed class DailyTests
{
    private const string Room = """
        #####
        #@..#
        #####
        """;

    // A Sunday: the week's restful board.
    private static readonly DateOnly Sunday = new(2027, 3, 7);

    [Fact]
    public void Todays_daily_won_ticks_the_day_grows_the_streak_and_a_missed_day_ends_it()
    {
        // The delegate captures this variable, not its value, so assigning to it later moves the
        // run on to another day.
        var today = Sunday;
        var run = LevelRun.AtMenuOn(() => today, Room);
        run.Frames(2);
        Assert.Equal(("Daily 431", "7 Mar · Restful", "A new puzzle every day"), CardLines(run));

        CardButton(run).Click();
        Assert.Equal(MenuScreen.Daily, Screens(run).Top);
        Win(run);

        // Leaving the won daily comes back to the Daily screen, on the board just played.
        var daily = Screens(run).daily!;
        Assert.Equal((MenuScreen.Daily, new DailyKey(Sunday, 0)), (Screens(run).Top, daily.Chosen));
        Assert.Equal("Streak: 1 day", daily.streak!.Text);
        Assert.Contains("solved today", daily.status!.Text, StringComparison.Ordinal);
        // Reading the file itself shows that the win reached the disk, not just the record in
        // memory.
        var saved = File.ReadAllText(Path.Combine(run.DataFolder, DailyRecordFile.FileName));
        Assert.Contains("solved: 2027-03-07", saved, StringComparison.Ordinal);
        // Winning a daily must leave the campaign's level number unset.
        Assert.False(SecurePrefs.HasKey(PrefKeys.LevelNumber));
        Screens(run).Close();
        run.Frames(2);
        Assert.Equal("Solved · streak 1", CardLines(run).Note);

        today = Sunday.AddDays(1);
        // The menu is loaded again after the date changes, so that the card is built for the new
        // day.
        run.World.LoadSceneNow(0);
        run.Frames(2);
        Assert.Equal(("Daily 432", "8 Mar · Easy", "Streak 1 · play to keep it"), CardLines(run));
        Screens(run).OpenDaily();
        Win(run);
        Assert.Equal("Streak: 2 days", Screens(run).daily!.streak!.Text);

        // The 7th and 8th are solved and the 9th is passed over, so on the 10th the streak is 0
        // while the best stays 2.
        today = Sunday.AddDays(3);
        run.World.LoadSceneNow(0);
        run.Frames(2);
        Assert.Equal("A new puzzle every day", CardLines(run).Note);
        Screens(run).OpenDaily();
        Assert.Equal("Streak: 0 days · best 2", Screens(run).daily!.streak!.Text);
    }

    [Fact]
    public void An_older_day_is_ticked_off_and_practice_is_played_but_neither_counts_toward_the_streak()
    {
        var today = Sunday.AddDays(3);
        var run = LevelRun.AtMenuOn(() => today, Room);
        run.Frames(2);
        Screens(run).OpenDaily();
        var daily = Screens(run).daily!;
        var older = Sunday;
        // Single also proves that the day appears in exactly one slot; slots outside the shown
        // range give null and never match.
        var slot = Enumerable.Range(0, DailyScreen.CalendarSlots).Single(s => daily.SlotDay(s) == older);
        daily.PickSlot(slot);
        Win(run);

        // Win has left the menu and come back, so the earlier screen object belongs to a scene
        // that is gone.
        daily = Screens(run).daily!;
        var record = DailyProgress.Of(run.World).Record(run.World);
        Assert.Equal([older], record.Solved);
        Assert.Equal(0, record.StreakOn(today));
        Assert.Equal(new DailyKey(older, 0), daily.Chosen);
        Assert.True(daily.solvedMarks[slot].ActiveSelf);
        Assert.Equal("No streak yet: solve today's to start one", daily.streak!.Text);

        // Another keeps the day and raises the board number from 0 to 1, which makes it practice:
        // winning it adds nothing to the solved days.
        daily.Another();
        Assert.Equal(new DailyKey(older, 1), daily.Chosen);
        Win(run, "Practice 1");
        record = DailyProgress.Of(run.World).Record(run.World);
        Assert.Equal([older], record.Solved);
        Assert.Equal(0, record.StreakOn(today));
        Assert.Equal(new DailyKey(older, 1), Screens(run).daily!.Chosen);
    }

    /// <summary>
    /// The three dates end the calendar on a Monday, a Sunday and a Thursday, which covers both
    /// edges of the week and its middle; the last one also starts the range in January.
    /// </summary>
    [Theory]
    [InlineData(2027, 3, 1)]
    [InlineData(2027, 3, 7)]
    [InlineData(2027, 2, 25)]
    public void The_calendar_shows_the_last_thirty_days_in_weeks_that_start_on_monday(int year, int month, int day)
    {
        var today = new DateOnly(year, month, day);
        var run = LevelRun.AtMenuOn(() => today, Room);
        run.Frames(2);
        Screens(run).OpenDaily();
        var daily = Screens(run).daily!;

        var shown = Enumerable.Range(0, DailyScreen.CalendarSlots).Where(s => daily.SlotDay(s) is not null).ToArray();
        Assert.Equal(DailyScreen.CalendarDays, shown.Length);
        // The filled slots must form one unbroken run, with empty slots only before and after it.
        Assert.Equal(Enumerable.Range(shown[0], DailyScreen.CalendarDays), shown);
        Assert.Equal(today, daily.SlotDay(shown[^1]));
        // Today is itself one of the CalendarDays, so the first day lies CalendarDays - 1 days
        // back.
        Assert.Equal(today.AddDays(1 - DailyScreen.CalendarDays), daily.SlotDay(shown[0]));
        // DayOfWeek counts from Sunday as 0, and adding 6 modulo 7 moves Monday to column 0:
        // Sunday gives 6, Monday 0 and Thursday (4 + 6) % 7 = 3.
        Assert.Equal(((int)today.DayOfWeek + 6) % 7, shown[^1] % 7);
        Assert.Equal(today.Day.ToString(System.Globalization.CultureInfo.InvariantCulture), daily.dayLabels[shown[^1]].Text);
    }

    [Fact]
    public void The_pad_alone_reaches_the_card_and_every_kind_of_control_on_the_daily_screen_at_no_cost_per_frame()
    {
        var run = LevelRun.AtMenuOn(() => Sunday, Room);
        run.Frames(2);
        var screens = Screens(run);
        var focus = screens.focus!;
        Pad(run, PadButton.DPadDown);
        Assert.True(WalkTo(run, focus, PadButton.DPadDown, "Settings"));
        Assert.True(WalkTo(run, focus, PadButton.DPadLeft, "Daily"));
        Pad(run, PadButton.A);
        Assert.Equal(MenuScreen.Daily, screens.Top);
        // The board is made on a worker, so the wait is for readiness and not for a fixed number
        // of frames.
        Assert.True(run.UntilWorker(() => screens.daily!.Ready));
        run.Frames(2);
        Assert.Equal("Play", focus.Focused!.GameObject.Name);

        Assert.True(WalkTo(run, focus, PadButton.DPadRight, "Another"));
        Assert.True(WalkTo(run, focus, PadButton.DPadDown, "Day"));
        Assert.True(WalkTo(run, focus, PadButton.DPadUp, "Back"));

        // Steady on the screen, with the board drawn and the focus showing.
        run.Frames(60);
        Assert.Equal(0, Allocations.During(() => run.Frames(120)));

        Pad(run, PadButton.B);
        Assert.Equal(MenuScreen.Start, screens.Top);
    }

    private static MenuScreens Screens(LevelRun run) => run.World.FindFirst<MenuScreens>()!;

    private static UiButton CardButton(LevelRun run) => run.World.FindFirst<DailyCard>()!.GameObject.Get<UiButton>()!;

    /// <summary>
    /// Without a card in the scene this gives a tuple of nulls, so a comparison fails on its values
    /// instead of throwing here.
    /// </summary>
    private static (string Title, string Line, string Note) CardLines(LevelRun run) =>
        run.World.FindFirst<DailyCard>() is { } card ? (card.title!.Text, card.line!.Text, card.note!.Text) : default;

    // Plays the chosen board's winning line once it is made, and waits to be back in the menu.
    private static void Win(LevelRun run, string? title = null)
    {
        var daily = Screens(run).daily!;
        Assert.True(run.UntilWorker(() => daily.Ready), "the board was never made");
        // The line is one letter per move and is read before Play, while the Daily screen still
        // holds the chosen key.
        var line = DailyBoards.Of(run.World).Board(daily.Chosen)!.Measures.Line!;
        daily.Play();
        // A daily is played in the guest scene, apart from the numbered campaign levels.
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == run.World.GuestSceneIndex), "the daily never loaded");
        if (title is not null)
        {
            Assert.Contains(run.World.Objects, o => o.Get<UiLabel>() is { } label && label.Text == title);
        }

        foreach (var move in line)
        {
            // U, D and L are matched by name and any other letter counts as right, so the line
            // must hold nothing but the four directions.
            run.Move(move switch { 'U' => Key.W, 'D' => Key.S, 'L' => Key.A, _ => Key.D });
        }

        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0), "the won daily never went back to the menu");
        run.Frames(3);
    }

    private static void Pad(LevelRun run, PadButton button)
    {
        run.PressPad(button);
        run.Frames(2);
    }

    /// <summary>
    /// Looks before it presses, so a control that already has the focus costs no press. After the
    /// eighth press the loop is over, and the last line checks where that press landed.
    /// </summary>
    private static bool WalkTo(LevelRun run, UiFocus focus, PadButton way, string name)
    {
        for (var i = 0; i < 8; i++)
        {
            if (focus.Focused?.GameObject.Name == name)
            {
                return true;
            }

            Pad(run, way);
        }

        return focus.Focused?.GameObject.Name == name;
    }
}
