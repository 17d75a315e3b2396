/*
 * Checks the rules of DailyRecord, which is built up by chained WithSolved calls, and how
 * DailyRecordFile stores it. The rules are tested on days counted from a fixed Monday, so the real
 * clock plays no part. The file tests use temporary folders and a RecordingLog, because a failed
 * load or save must show as a fallback value and one log line, not as an exception.
 */
using System.Diagnostics;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Persistence;

public class DailyRecordTests
{
    private static readonly DateOnly Monday = new(2027, 3, 1);

    // Each case: the days solved, as (puzzle day, the clock's day) offsets from Monday; then the
    // day the streak is looked at, the streak shown and the best.
    public static TheoryData<string, (int Day, int Today)[], int, int, int> Streaks => new()
    {
        { "three days in a row", [(0, 0), (1, 1), (2, 2)], 2, 3, 3 },
        { "solving today twice counts once", [(0, 0), (0, 0)], 0, 1, 1 },
        { "the streak still shows the next day", [(0, 0), (1, 1)], 2, 2, 2 },
        { "a missed day breaks it", [(0, 0), (1, 1)], 3, 0, 2 },
        { "after a missed day it starts again", [(0, 0), (1, 1), (3, 3)], 3, 1, 2 },
        { "an older day never counts", [(0, 0), (1, 2)], 2, 0, 1 },
        { "an older day on a streak leaves it", [(0, 0), (1, 1), (0, 1)], 1, 2, 2 },
        { "a clock set back neither extends nor breaks it", [(5, 5), (6, 6), (2, 2)], 6, 2, 2 },
        { "and the streak goes on when the clock is right again", [(5, 5), (6, 6), (2, 2), (7, 7)], 7, 3, 3 },
        { "a day ahead of the clock is refused", [(4, 0)], 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void StreakRules(string why, (int Day, int Today)[] solves, int lookedAt, int streak, int best)
    {
        // Each solve is applied to the record the previous one returned. For "an older day never
        // counts", day 0 gives a streak of 1; day 1 solved on day 2 adds nothing, so on day 2 the
        // last counted day is two days back and the streak shows 0, with the best still 1.
        var record = solves.Aggregate(DailyRecord.Fresh, (r, s) => r.WithSolved(Monday.AddDays(s.Day), Monday.AddDays(s.Today)));

        // The streak is asked for a given day, so the same record can show 2 on day 2 and 0 on day
        // 3, while the best stays.
        Assert.True((streak, best) == (record.StreakOn(Monday.AddDays(lookedAt)), record.Best), $"{why}: {record.StreakOn(Monday.AddDays(lookedAt))}, best {record.Best}");
    }

    [Fact]
    public void OlderSolvedDaysAreKeptForTheCalendarAndTheOldestForgotten()
    {
        var record = DailyRecord.Fresh.WithSolved(Monday, Monday).WithSolved(Monday.AddDays(-3), Monday);

        Assert.True(record.IsSolved(Monday.AddDays(-3)));
        // The window is exact: a solve KeptDays after Monday already pushes Monday out.
        Assert.False(record.WithSolved(Monday.AddDays(DailyRecord.KeptDays), Monday.AddDays(DailyRecord.KeptDays)).IsSolved(Monday));
    }

    [Fact]
    public void ARecordSurvivesTheDisk()
    {
        using var folder = new TempFolder();
        // The "sub" folder does not exist yet, so Save has to create it.
        var file = new DailyRecordFile(Path.Combine(folder.Path, "sub", DailyRecordFile.FileName), new RecordingLog());
        // The last solve is nine days before the first and is added out of order. It has to
        // survive the round trip without disturbing the streak of 2.
        var record = DailyRecord.Fresh.WithSolved(Monday, Monday).WithSolved(Monday.AddDays(1), Monday.AddDays(1)).WithSolved(Monday.AddDays(-9), Monday.AddDays(1));

        Assert.True(file.Save(record));
        var read = file.Load();

        Assert.Equal(record.Format(), read.Format());
        Assert.Equal(2, read.StreakOn(Monday.AddDays(1)));
        // The record must be alone in its folder, so a temporary file left behind by Save would
        // fail here.
        Assert.Equal([DailyRecordFile.FileName], Directory.GetFiles(Path.GetDirectoryName(file.Path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void AMissingRecordIsFreshWithoutAWord()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();

        // Load hands back the shared Fresh instance itself, which is why identity is checked and
        // not just equal content.
        Assert.Same(DailyRecord.Fresh, new DailyRecordFile(Path.Combine(folder.Path, DailyRecordFile.FileName), log).Load());
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Several cases are nearly right: a streak of 2 with no streak-day line, 30 February, a
    /// repeated solved line, and a text that ends before its best and solved lines. One flaw is
    /// enough to drop the whole record; nothing is salvaged from the good lines.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "garbage", "not a record\n"u8.ToArray() },
        { "a streak without its day", "streak: 2\nbest: 2\nsolved:\n"u8.ToArray() },
        { "a bad date", "streak: 0\nbest: 0\nsolved: 2027-02-30\n"u8.ToArray() },
        { "a line twice", "streak: 0\nbest: 0\nsolved:\nsolved:\n"u8.ToArray() },
        { "cut short", "streak: 1\nstreak-day: 2027-03-01\n"u8.ToArray() },
        { "not text", [0xFF, 0xFE, 0x00, 0x41] },
        { "empty", [] },
        { "huge", new byte[1 << 20] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedRecordIsFreshWithOneWarning(string why, byte[] bytes)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, DailyRecordFile.FileName);
        File.WriteAllBytes(path, bytes);
        var log = new RecordingLog();

        Assert.Same(DailyRecord.Fresh, new DailyRecordFile(path, log).Load());
        Assert.True(log.Lines.Count == 1, $"{why}: {string.Join(" | ", log.Lines)}");

        // A record that read but made no sense is kept beside the fresh one, so the streak in it is not written over.
        var kept = Directory.GetFiles(folder.Path, DailyRecordFile.FileName + ".corrupt-*");
        // An empty file and one of 1 MiB are given up without a copy, though they still cost a
        // warning.
        if (why is "empty" or "huge")
        {
            Assert.Empty(kept);
        }
        else
        {
            // The copy must hold the very bytes that were found, and the one warning must name it
            // so that a player can find it.
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(kept)));
            Assert.Contains("kept it as " + Path.GetFileName(kept[0]), log.Lines[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task AFifoOrALinkIsNeverFollowedNorWaitedOn()
    {
        // Windows has no mkfifo, so there the test passes without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new TempFolder();
        var good = Path.Combine(folder.Path, "elsewhere.txt");
        // The link's target is a valid record. If Load followed the link, it would return that
        // record and not Fresh.
        File.WriteAllText(good, DailyRecord.Fresh.WithSolved(Monday, Monday).Format());
        var link = Path.Combine(folder.Path, "link", DailyRecordFile.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        File.CreateSymbolicLink(link, good);
        var fifo = Path.Combine(folder.Path, "fifo");
        using (var make = Process.Start("mkfifo", fifo))
        {
            await make.WaitForExitAsync();
        }

        foreach (var path in (string[])[link, fifo])
        {
            var log = new RecordingLog();
            // Opening a fifo for reading normally blocks until someone writes to it. Loading on
            // another thread with a ten-second limit turns such a wait into a failure instead of a
            // stuck test run.
            var load = Task.Run(() => new DailyRecordFile(path, log).Load());

            Assert.Same(DailyRecord.Fresh, await load.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Single(log.Lines);
        }
    }

    [Fact]
    public void AFolderThatRefusesTheWriteCostsOneWarning()
    {
        using var folder = new TempFolder();
        // An ordinary file takes the place of the parent folder, so the folder cannot be made,
        // whatever rights the user running the tests has. Save must answer false and not throw.
        var blocker = Path.Combine(folder.Path, "file");
        File.WriteAllText(blocker, "");
        var log = new RecordingLog();

        Assert.False(new DailyRecordFile(Path.Combine(blocker, DailyRecordFile.FileName), log).Save(DailyRecord.Fresh));
        Assert.Single(log.Lines);
    }

    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// Within this class the name hides System.IO.Path; in the tests outside it, Path is still
        /// the static class.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("tilepaw-daily-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
