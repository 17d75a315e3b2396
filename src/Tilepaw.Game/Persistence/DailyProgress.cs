using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Persistence;

/// <summary>
/// The daily record as this run knows it: read from <c>daily.txt</c> on first use, written at each solve.
/// Kept for the whole run, so a disk that refuses the write still shows the solve until the game closes.
/// Without a data folder it lives in memory only.
/// </summary>
public sealed class DailyProgress
{
    private DailyRecord? record;
    private DailyRecordFile? file;

    public static DailyProgress Of(World world) => world.Shared<DailyProgress>();

    public DailyRecord Record(World world)
    {
        if (record is null)
        {
            file = world.Platform.DataFolder is { } folder ? new DailyRecordFile(Path.Combine(folder, DailyRecordFile.FileName), world.Log) : null;
            record = file?.Load() ?? DailyRecord.Fresh;
        }

        return record;
    }

    /// <summary>Ticks off <paramref name="day"/>'s board, solved today; only today's own extends the streak.</summary>
    public void Solve(World world, DateOnly day)
    {
        var today = world.Platform.Today();
        var before = Record(world);
        record = before.WithSolved(day, today);
        if (!ReferenceEquals(record, before))
        {
            file?.Save(record);
            world.Log.Info($"daily {day:yyyy-MM-dd} solved, streak {record.StreakOn(today)}");
        }
    }
}
