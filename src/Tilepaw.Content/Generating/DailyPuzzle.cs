using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Generating;

/// <summary>
/// The board of one calendar day: its seed and number come from the date alone, and its difficulty
/// climbs from Monday to Saturday and rests on Sunday.
/// </summary>
public static class DailyPuzzle
{
    /// <summary>Daily number 1.</summary>
    public static readonly DateOnly FirstDay = new(2026, 1, 1);

    public static int Number(DateOnly date) => date.DayNumber - FirstDay.DayNumber + 1;

    public static int Difficulty(DateOnly date) => date.DayOfWeek switch
    {
        DayOfWeek.Monday => 2,
        DayOfWeek.Tuesday => 2,
        DayOfWeek.Wednesday => 2,
        DayOfWeek.Thursday => 3,
        DayOfWeek.Friday => 4,
        DayOfWeek.Saturday => 5,
        _ => 1,
    };

    public static ulong Seed(DateOnly date) => SeededRandom.Mix(0x7469_6C65_7061_7700UL ^ (ulong)date.DayNumber);

    /// <summary>The day's board as players get it: its place in the shipped pool, measured.</summary>
    public static GeneratedBoard Board(DateOnly date, DailyPool pool)
    {
        var level = pool.Level(date);
        return new GeneratedBoard(Seed(DailyPool.DateOf(DailyPool.Place(date))), Difficulty(date), pool.Text(date), level, LevelSurvey.Measure(level), "the pool's board", 0);
    }

    /// <summary>What the generator makes for the day from its seed alone; the pool keeps it unless it met another day.</summary>
    public static GeneratedBoard Generate(DateOnly date, Func<LevelData, bool>? taken = null) =>
        BoardGenerator.Generate(Seed(date), Difficulty(date), taken);

    /// <summary>"Another one like this": the day's <paramref name="practice"/>th fresh board, at the day's difficulty.</summary>
    public static GeneratedBoard Practice(DateOnly date, int practice, Func<LevelData, bool>? taken = null) =>
        BoardGenerator.Generate(SeededRandom.Mix(Seed(date) ^ ((ulong)practice * 0x9E37_79B9_7F4A_7C15UL)), Difficulty(date), taken);
}
