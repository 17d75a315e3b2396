using System.Globalization;
using System.Text;

namespace Tilepaw.Game.Persistence;

/// <summary>
/// The days a player solved the daily puzzle, and the streak of days solved in a row. Only the day
/// itself counts towards the streak: an older day from the calendar is ticked off but never extends
/// it, a missed day ends it, and a clock set back neither extends nor ends it.
/// </summary>
public sealed class DailyRecord
{
    /// <summary>Solved days further back than this are forgotten; the calendar shows far fewer.</summary>
    public const int KeptDays = 400;

    private readonly SortedSet<DateOnly> solved;

    private DailyRecord(SortedSet<DateOnly> solved, int streak, DateOnly? streakDay, int best)
    {
        this.solved = solved;
        Streak = streak;
        StreakDay = streakDay;
        Best = best;
    }

    public static DailyRecord Fresh { get; } = new([], 0, null, 0);

    /// <summary>The streak as it stood on <see cref="StreakDay"/>, its last day.</summary>
    public int Streak { get; }

    public DateOnly? StreakDay { get; }

    public int Best { get; }

    public IReadOnlyCollection<DateOnly> Solved => solved;

    public bool IsSolved(DateOnly day) => solved.Contains(day);

    /// <summary>The streak to show today: broken once a whole day has passed without a solve.</summary>
    public int StreakOn(DateOnly today) => StreakDay is { } last && last.DayNumber >= today.DayNumber - 1 ? Streak : 0;

    /// <summary>The record after solving <paramref name="day"/>'s puzzle on <paramref name="today"/>.</summary>
    public DailyRecord WithSolved(DateOnly day, DateOnly today)
    {
        if (day > today)
        {
            return this;
        }

        var days = new SortedSet<DateOnly>(solved.Where(kept => kept.DayNumber > today.DayNumber - KeptDays)) { day };
        var (streak, streakDay) = (Streak, StreakDay);
        if (day == today && (StreakDay is not { } last || last < today))
        {
            streak = StreakDay is { } previous && previous.DayNumber == today.DayNumber - 1 ? Streak + 1 : 1;
            streakDay = today;
        }

        return new DailyRecord(days, streak, streakDay, Math.Max(Best, streak));
    }

    public string Format()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"streak: {Streak}\n");
        if (StreakDay is { } last)
        {
            text.Append(CultureInfo.InvariantCulture, $"streak-day: {Day(last)}\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"best: {Best}\n");
        text.Append("solved:");
        foreach (var day in solved)
        {
            text.Append(' ').Append(Day(day));
        }

        return text.Append('\n').ToString();
    }

    /// <summary>The record in <paramref name="text"/>, or null with the reason when any line is not one this game writes.</summary>
    public static DailyRecord? Parse(string text, out string? fault)
    {
        int? streak = null, best = null;
        DateOnly? streakDay = null;
        SortedSet<DateOnly>? days = null;
        fault = null;
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            var (key, value) = colon < 0 ? (line, "") : (line[..colon], line[(colon + 1)..].Trim());
            var known = key switch
            {
                "streak" when streak is null => Count(value, out streak),
                "best" when best is null => Count(value, out best),
                "streak-day" when streakDay is null => TryDay(value, out streakDay),
                "solved" when days is null => TryDays(value, out days),
                _ => false,
            };
            if (!known)
            {
                fault = $"line \"{(line.Length > 40 ? line[..40] + "…" : line)}\"";
                return null;
            }
        }

        if (streak is null || best is null || days is null || (streak > 0) != streakDay.HasValue || best < streak)
        {
            fault = "the streak, best or solved line is missing or does not add up";
            return null;
        }

        return new DailyRecord(days, streak.Value, streakDay, best.Value);
    }

    private static bool Count(string value, out int? count)
    {
        count = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
        return count is not null;
    }

    private static bool TryDay(string value, out DateOnly? day)
    {
        day = DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : null;
        return day is not null;
    }

    private static bool TryDays(string value, out SortedSet<DateOnly>? days)
    {
        days = [];
        foreach (var word in value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryDay(word, out var day))
            {
                days = null;
                return false;
            }

            days.Add(day!.Value);
        }

        return true;
    }

    private static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
