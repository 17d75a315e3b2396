/*
 * Runs SettingsFile against a real disk: what one instance writes, the next one on the same path
 * has to read, and a file it refuses has to end in defaults plus one warning. The test runner
 * builds this class anew for each test, so each has its own folder and log, and Dispose removes
 * the folder. SettingsPath lies in a subfolder that is not there at first: tests that plant
 * something create it themselves, while the round trip leaves that to SettingsFile.
 */
using System.Diagnostics;
using System.Text;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    private string SettingsPath => Path.Combine(folder.Path, "tilepaw", "settings.txt");

    /// <summary>
    /// Each row puts something unusable at the path it is given. The large file starts with a valid
    /// line of 12 bytes, so with MaxFileLength more it is over the limit by just that line. The
    /// link's target does not exist, which lets the test see whether a save went through it.
    /// </summary>
    public static TheoryData<string, Action<string>> Refused => new()
    {
        { "not text", p => File.WriteAllBytes(p, [0x6d, 0x75, 0x73, 0x69, 0x63, 0x3d, 0xff, 0xfe]) },
        { "a line without a value", p => File.WriteAllText(p, "music = off\neffects\n") },
        { "a control character", p => File.WriteAllText(p, "music = o\u0001ff\n") },
        { "too large", p => File.WriteAllText(p, "music = off\n" + new string('#', SettingsFile.MaxFileLength)) },
        { "a folder", p => Directory.CreateDirectory(p) },
        { "a link", p => File.CreateSymbolicLink(p, Path.Combine(Path.GetDirectoryName(p)!, "elsewhere.txt")) },
        { "a pipe with no writer", MakeFifo },
    };

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Settings_come_back_in_the_next_run_and_no_temporary_file_is_left()
    {
        var first = new SettingsFile(SettingsPath, log);
        Assert.Null(first.Get("music"));
        first.Set(("music", "off"), ("key.up", "W Up"));
        // A null value removes its key, and one call can mix removals with new values.
        first.Set(("key.up", null), ("effects", "off"));

        var next = new SettingsFile(SettingsPath, log);
        Assert.Equal(("off", null, "off"), (next.Get("music"), next.Get("key.up"), next.Get("effects")));
        Assert.Equal(["settings.txt"], Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_hand_written_file_with_comments_blank_lines_and_a_byte_order_mark_reads()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllBytes(SettingsPath, [0xef, 0xbb, 0xbf, .. Encoding.UTF8.GetBytes("# mine\r\n\r\n  music=off  \r\nkey.hint = J\n")]);

        var settings = new SettingsFile(SettingsPath, log);

        Assert.Equal(("off", "J"), (settings.Get("music"), settings.Get("key.hint")));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_damaged_or_not_a_plain_file_gives_the_defaults_with_one_warning_and_is_replaced(string what, Action<string> make)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        make(SettingsPath);
        // Only these three rows are read in full and then fail to parse, so only they leave a
        // copy. The bytes are taken before SettingsFile runs, as it moves the file away; reading
        // the pipe here would block.
        var damaged = what is "not text" or "a line without a value" or "a control character" ? File.ReadAllBytes(SettingsPath) : null;

        var watch = Stopwatch.StartNew();
        var settings = new SettingsFile(SettingsPath, log);
        // The bound is there for the pipe, where a plain open for reading waits until a writer
        // comes.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"{what}: the read waited");

        Assert.Null(settings.Get("music"));
        Assert.StartsWith("warning: the settings file", Assert.Single(log.Lines));

        // A file that read but made no sense is kept beside, so a hand edit gone wrong can be mended.
        var kept = Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!, Path.GetFileName(SettingsPath) + ".corrupt-*");
        Assert.Equal(damaged is null ? [] : [damaged], kept.Select(File.ReadAllBytes));
        if (what != "a folder")
        {
            // A save has to put a plain file in place of whatever was there. The folder row is
            // left out, as a file cannot simply take a folder's place.
            settings.Set(("music", "off"));
            Assert.Equal("off", new SettingsFile(SettingsPath, log).Get("music"));
            Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(SettingsPath)!, "elsewhere.txt")), "the link was followed");
        }
    }

    [Fact]
    public void A_disk_that_refuses_warns_once_and_keeps_the_settings_for_the_run()
    {
        // A file where the folder should be: nothing can be written under it, even as root.
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "");
        var settings = new SettingsFile(Path.Combine(blocked, "settings.txt"), log);

        settings.Set(("music", "off"));
        settings.Set(("effects", "off"));

        Assert.Equal(("off", "off"), (settings.Get("music"), settings.Get("effects")));
        // Both saves fail, but only the first one says so.
        Assert.StartsWith("warning: the settings could not be saved", Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData("/home/cat/conf", "/home/cat/conf/tilepaw/settings.txt")]
    [InlineData("relative/conf", "/home/cat/.config/tilepaw/settings.txt")]
    [InlineData(null, "/home/cat/.config/tilepaw/settings.txt")]
    public void The_file_lives_in_the_config_home_and_a_relative_one_is_ignored(string? configHome, string expected)
    {
        Assert.Equal(expected, SettingsFile.DefaultPath(name => name == "XDG_CONFIG_HOME" ? configHome : null, "/home/cat"));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        // The pipe has to exist before the test goes on to open it.
        mkfifo.WaitForExit();
    }
}
