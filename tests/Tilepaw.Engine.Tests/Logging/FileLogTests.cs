/*
 * Exercises the file log against real files in a temporary folder: line format, rollover at a size
 * cap, concurrent writers, and places that cannot be written. The tests open a log through
 * FileLog.Open, write, and dispose it before reading the file back. The callback given to Open
 * collects complaints, which must number exactly one when the place is unusable.
 */
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Tests.Storage;

namespace Tilepaw.Engine.Tests.Logging;

public sealed class FileLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so the Guid gives each case its own folder and
    /// Dispose removes only that one.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"tilepaw-log-{Guid.NewGuid():N}");

    private string LogPath => Path.Combine(folder, "state", "tilepaw.log");

    [Fact]
    public void Lines_are_stamped_appended_across_runs_and_one_per_entry()
    {
        using (var first = FileLog.Open(LogPath, _ => { }))
        {
            first.Info("Checked");
        }

        using (var second = FileLog.Open(LogPath, _ => { }))
        {
            // The line break has to become a space, or this entry would take two lines and the
            // count of 3 would fail.
            second.Warning("two\nlines");
            second.Exception(new InvalidOperationException("boom"));
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" info: Checked", lines[0]);
        Assert.EndsWith(" warning: two lines", lines[1]);
        Assert.EndsWith(" exception: System.InvalidOperationException: boom", lines[2]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", lines[0]);
    }

    [Fact]
    public void A_full_file_becomes_the_kept_back_one_and_the_two_stay_under_twice_the_cap()
    {
        const long cap = 2000;
        using (var log = FileLog.Open(LogPath, _ => { }, cap))
        {
            // With a 23-character stamp, 500 entries come to over 19,000 bytes, so a cap of 2000
            // forces several rollovers, not just one.
            for (var i = 0; i < 500; i++)
            {
                log.Info($"line {i}");
            }
        }

        Assert.True(new FileInfo(LogPath).Length < cap);
        // The extra 100 leaves room for the entry that carries the file over the cap before it is
        // moved aside.
        Assert.True(new FileInfo(LogPath + ".1").Length < cap + 100);
        // Cutting off the shared path leaves only suffixes, so this proves that older files are
        // replaced rather than piling up as further numbers.
        Assert.Equal(["", ".1"], Directory.GetFiles(Path.GetDirectoryName(LogPath)!).Select(f => f[LogPath.Length..]).Order());
        Assert.EndsWith("info: line 499", File.ReadAllLines(LogPath)[^1]);
    }

    [Fact]
    public void Writers_on_many_threads_never_tear_or_lose_a_line()
    {
        using (var log = FileLog.Open(LogPath, _ => { }))
        {
            Parallel.For(0, 8, t =>
            {
                for (var i = 0; i < 250; i++)
                {
                    log.Info($"thread {t} line {i}");
                }
            });
        }

        var lines = File.ReadAllLines(LogPath);
        // 8 threads times 250 entries must be found in this one file, so the default cap must also
        // be larger than this run writes.
        Assert.Equal(2000, lines.Length);
        Assert.All(lines, l => Assert.Matches(@" info: thread \d line \d+$", l));
    }

    [Fact]
    public void An_unwritable_place_is_one_complaint_and_then_silence()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "state");
        // A plain file now sits where the log's parent folder belongs, so the log cannot be
        // created beneath it.
        File.WriteAllText(blocker, "a file where the folder should be");
        var complaints = new List<string>();
        using var log = FileLog.Open(LogPath, complaints.Add);
        log.Info("Checked");
        log.Error("still nothing to write to");

        Assert.StartsWith("warning: cannot write the log file", Assert.Single(complaints));
    }

    [Theory]
    [InlineData(OddKind.Pipe)]
    [InlineData(OddKind.LinkOutside)]
    [InlineData(OddKind.Folder)]
    public async Task Something_odd_in_the_logs_place_is_one_complaint_never_a_wait_or_a_write_through_a_link(OddKind kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        var outside = Path.Combine(folder, "outside");
        OddFile.Make(kind, LogPath, "the player's own file\n", outside);
        var complaints = new List<string>();

        // A pipe nobody reads would hold the open for ever.
        var opening = Task.Run(() => FileLog.Open(LogPath, complaints.Add));
        // The time limit turns a blocked open into a failed test after 20 seconds instead of a
        // hung run.
        using (var log = await opening.WaitAsync(TimeSpan.FromSeconds(20)))
        {
            log.Info("Checked");
        }

        Assert.StartsWith("warning: cannot write the log file", Assert.Single(complaints));
        if (kind == OddKind.LinkOutside)
        {
            Assert.Equal("the player's own file\n", File.ReadAllText(Path.Combine(outside, "tilepaw.log")));
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
