/*
 * Checks what DesktopLog writes to its file and what it passes on to the console, once with a
 * recorded level replayed against it and once with direct calls. xUnit builds a new instance of
 * the class for each case, so each has its own folder, which Dispose removes. The log is disposed
 * before the file is read, so the assertions see it finished.
 */
using Tilepaw.Content;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Storage;
using Tilepaw.Tools.Replays;

namespace Tilepaw.Desktop.Tests.Logging;

// The saved-values wrapper is one per process: tests that set it run one at a time.
public sealed class DesktopLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"tilepaw-desktoplog-{Guid.NewGuid():N}");

    private string LogPath => Path.Combine(folder, "tilepaw.log");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replayed_level_logs_to_the_file_and_to_the_console_only_when_verbose(bool verbose)
    {
        var console = new StringWriter();
        using (var log = new DesktopLog(LogPath, console, verbose))
        {
            PlayRecordedLevel(1, log);
        }

        var written = File.ReadAllLines(LogPath);
        // A file line carries more text before the level, hence the leading space and EndsWith;
        // the printed line is exactly "info: Checked".
        Assert.Contains(written, l => l.EndsWith(" info: Checked", StringComparison.Ordinal));
        var printed = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (verbose)
        {
            Assert.Equal(written.Length, printed.Length);
            Assert.Contains("info: Checked", printed);
        }
        else
        {
            Assert.Empty(printed);
        }
    }

    [Fact]
    public void Warnings_errors_and_exceptions_reach_the_console_once_each_and_the_file()
    {
        var console = new StringWriter();
        using (var log = new DesktopLog(LogPath, console, verbose: false))
        {
            log.Info("Here");
            log.Warning("no sound device");
            log.Error("prerequisites unavailable");
            log.Exception(new TimeoutException("services start-up"));
        }

        // Comparing the whole sequence pins the order, rules out repeats and shows that the Info
        // line stayed out.
        Assert.Equal(
            ["warning: no sound device", "error: prerequisites unavailable", "exception: System.TimeoutException: services start-up"],
            console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The exception was never thrown, so it has no stack trace and takes a single line: four
        // calls, four lines.
        Assert.Equal(4, File.ReadAllLines(LogPath).Length);
    }

    public void Dispose()
    {
        // Deleting a folder that does not exist would throw, and a test that fails early may not
        // have one yet.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void PlayRecordedLevel(int buildIndex, ILog log)
    {
        var path = Path.Combine(ReplayCommand.ShippedFolder, ReplayCommand.FileName(buildIndex));
        var script = ReplayScript.Parse(File.ReadAllText(path), path);
        var store = new MemoryPreferenceStore();
        // The seed is the level's build index, so replays of one level start from the same seed.
        var host = new HeadlessHost(GameScenes.All, HeadlessPlatform.Create(log, store, seed: buildIndex));
        host.World.LoadSceneNow(buildIndex);
        foreach (var step in script.Steps)
        {
            host.Frames(step.WaitFrames);
            host.Press(step.Key);
            // The press gets a frame of its own, even when the next step waits for none.
            host.Frames(1);
        }

        // The level may end some frames after the last key. If the limit runs out first, the
        // assertion below fails.
        host.RunUntil(() => host.World.ActiveSceneIndex != buildIndex, ReplaySession.SettleLimit);
        Assert.NotEqual(buildIndex, host.World.ActiveSceneIndex);
    }
}
