/*
 * Presses the feedback button of a headless level and checks which address reaches the browser,
 * what is written in the data folder and which warnings are logged. Level builds the world over a
 * given data folder and returns it with its recording browser. xUnit makes a new instance for each
 * test, so each has its own temporary folder and log, and Dispose removes the folder afterwards.
 * The tests rely on Unix file modes, links and pipes, hence the platform attribute.
 */
using System.Runtime.Versioning;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;
using Tilepaw.Engine.Tests.Storage;
using Tilepaw.Game.Services;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Services;

[UnsupportedOSPlatform("windows")]
public sealed class FeedbackPageTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tilepaw-feedback-");
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_shipped_page_is_filled_in_kept_beside_the_save_and_opened_as_a_local_file()
    {
        var (world, browser) = Level(folder.FullName);

        world.FindFirst<IntereactionCanvas>()!.OpenForum();

        var opened = Assert.Single(browser.Opened);
        Assert.True(opened.IsFile);
        Assert.Equal(Path.Combine(folder.FullName, "feedback.html"), opened.LocalPath);
        var page = File.ReadAllText(opened.LocalPath);
        // The 3 is the index of the scene that Level loads.
        Assert.Contains("Level: 3\n", page, StringComparison.Ordinal);
        // The page holds this text HTML-encoded, so the expected text must be encoded as well or
        // characters such as & would not match.
        Assert.Contains("System: " + System.Net.WebUtility.HtmlEncode(System.Runtime.InteropServices.RuntimeInformation.OSDescription), page, StringComparison.Ordinal);
        // A "{{" left in the page would mean that a placeholder was not filled in.
        Assert.DoesNotContain("{{", page, StringComparison.Ordinal);
        // Only the owner may read or write the page, as it describes the player's system.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(opened.LocalPath));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));

        // Whether or not a browser comes up, the game says where the page is.
        var shown = world.FindFirst<NoteLine>()!.Showing;
        Assert.StartsWith($"Feedback page: {FeedbackPage.ForReading(opened.LocalPath)}\n", shown, StringComparison.Ordinal);
    }

    /// <summary>
    /// The home folder has to match as a whole folder name: /home/anabel begins with /home/ana but
    /// is not inside it. A home of "/" shortens nothing, as otherwise every absolute path would
    /// begin with a tilde.
    /// </summary>
    [Theory]
    [InlineData("/home/ana/.local/share/tilepaw/feedback.html", "/home/ana", "~/.local/share/tilepaw/feedback.html")]
    [InlineData("/home/anabel/feedback.html", "/home/ana", "/home/anabel/feedback.html")]
    [InlineData("/tmp/feedback.html", "/", "/tmp/feedback.html")]
    public void A_path_under_the_home_folder_is_shown_from_the_tilde(string path, string home, string shown) =>
        Assert.Equal(shown, FeedbackPage.ForReading(path, home));

    [Theory]
    [InlineData("https://tilepaw.example/feedback", "https://tilepaw.example/feedback", null)]
    [InlineData("../../../../../../etc/passwd", null, "warning: the feedback page '../../../../../../etc/passwd' is not among the game's files")]
    [InlineData("/etc/passwd", null, "warning: the feedback page '/etc/passwd' is not among the game's files")]
    [InlineData("Feedback/missing.html", null, "warning: the feedback page 'Feedback/missing.html' is not among the game's files")]
    public void Other_settings_open_a_web_address_as_it_is_or_nothing_with_one_warning(string setting, string? expected, string? warning)
    {
        var (world, browser) = Level(folder.FullName);
        var hud = world.FindFirst<IntereactionCanvas>()!;
        // The address is read when the button is pressed, so a change made after the level has
        // loaded still counts.
        hud.feedbackAddress = setting;

        hud.OpenForum();

        // A web address goes to the browser unchanged. A path that climbs out, is absolute or
        // names no shipped file opens nothing and is named in the single warning.
        Assert.Equal(expected is null ? [] : [new Uri(expected)], browser.Opened);
        Assert.Equal(warning is null ? [] : [warning], log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("relative/data")]
    public void Without_an_absolute_folder_to_keep_it_in_the_page_is_not_opened(string? dataFolder)
    {
        var (world, browser) = Level(dataFolder);

        world.FindFirst<IntereactionCanvas>()!.OpenForum();

        Assert.Empty(browser.Opened);
        Assert.Equal(["warning: there is no folder to keep the feedback page in"], log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)));
        // A relative folder would be resolved against the current directory, so this makes sure
        // that nothing was created there.
        Assert.False(Directory.Exists("relative"));
    }

    /// <summary>
    /// These names hold characters with a meaning in addresses: %41 would decode to A, # starts a
    /// fragment and ? a query. Unless the path is escaped when the address is built, LocalPath
    /// would differ from the real file's path.
    /// </summary>
    [Theory]
    [InlineData("a%41b")]
    [InlineData("with space #1?x=y")]
    [InlineData("k\u00f6t %2F")]
    public void The_page_opens_at_its_own_path_whatever_the_folder_is_called(string name)
    {
        var data = Path.Combine(folder.FullName, System.Text.RegularExpressions.Regex.Unescape(name));
        // The test does not create this folder itself; the page is still expected to be there
        // after the press.
        var (world, browser) = Level(data);

        world.FindFirst<IntereactionCanvas>()!.OpenForum();

        var opened = Assert.Single(browser.Opened);
        Assert.Equal(Path.Combine(data, "feedback.html"), opened.LocalPath);
        Assert.True(File.Exists(opened.LocalPath));
    }

    /// <summary>
    /// Only a folder in the way stops the page, with one warning and nothing opened. A pipe or a
    /// link does not: the page opens without a warning.
    /// </summary>
    [Theory]
    [InlineData(OddKind.Folder, true)]
    [InlineData(OddKind.Pipe, false)]
    [InlineData(OddKind.LinkOutside, false)]
    [InlineData(OddKind.DanglingLink, false)]
    public void Whatever_stands_where_the_page_goes_the_button_costs_at_most_one_warning_and_never_writes_through_a_link(OddKind kind, bool refused)
    {
        using var outside = new TempFolder();
        var page = Path.Combine(folder.FullName, "feedback.html");
        OddFile.Make(kind, page, "precious", outside.Path);
        var (world, browser) = Level(folder.FullName);

        world.FindFirst<IntereactionCanvas>()!.OpenForum();

        var warnings = log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)).ToList();
        Assert.Equal(refused ? 1 : 0, warnings.Count);
        Assert.Equal(refused ? 0 : 1, browser.Opened.Count);
        // A write through a link would change a file out here, and through a dangling link would
        // create one; either would then hold something other than "precious".
        Assert.All(Directory.GetFiles(outside.Path), file => Assert.Equal("precious", File.ReadAllText(file)));
    }

    /// <summary>
    /// Builds a world with the level running and one frame played. A null data folder stands for a
    /// platform that has none.
    /// </summary>
    private (World World, RecordingBrowser Browser) Level(string? dataFolder)
    {
        var store = new MemoryPreferenceStore();
        var level = Content.LevelFiles.LevelParser.Parse("name: T\ntheme: underground\n\n#####\n#@..#\n#####\n", "03.txt");
        var platform = HeadlessPlatform.Create(log, store, dataFolder: dataFolder);
        // Three menu scenes fill the indexes 0 to 2 so that the level lands on index 3, in line
        // with its number.
        var world = new World([MenuScene.Define(3), MenuScene.Define(3), MenuScene.Define(3), LevelScene.FromData(level, 3)], platform);
        world.MakeCurrent();
        world.LoadSceneNow(3);
        world.Frame(0.02f);
        return (world, (RecordingBrowser)platform.Browser);
    }
}
