using System.Runtime.Versioning;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;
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
        Assert.Contains("Level: 3\n", page, StringComparison.Ordinal);
        Assert.Contains("System: " + System.Net.WebUtility.HtmlEncode(System.Runtime.InteropServices.RuntimeInformation.OSDescription), page, StringComparison.Ordinal);
        Assert.DoesNotContain("{{", page, StringComparison.Ordinal);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(opened.LocalPath));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://tilepaw.example/feedback", "https://tilepaw.example/feedback", null)]
    [InlineData("../../../../../../etc/passwd", null, "warning: the feedback page '../../../../../../etc/passwd' is not among the game's files")]
    [InlineData("/etc/passwd", null, "warning: the feedback page '/etc/passwd' is not among the game's files")]
    [InlineData("Feedback/missing.html", null, "warning: the feedback page 'Feedback/missing.html' is not among the game's files")]
    public void Other_settings_open_a_web_address_as_it_is_or_nothing_with_one_warning(string setting, string? expected, string? warning)
    {
        var (world, browser) = Level(folder.FullName);
        var hud = world.FindFirst<IntereactionCanvas>()!;
        hud.feedbackAddress = setting;

        hud.OpenForum();

        Assert.Equal(expected is null ? [] : [new Uri(expected)], browser.Opened);
        Assert.Equal(warning is null ? [] : [warning], log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_folder_to_keep_it_in_the_page_is_not_opened()
    {
        var (world, browser) = Level(dataFolder: null);

        world.FindFirst<IntereactionCanvas>()!.OpenForum();

        Assert.Empty(browser.Opened);
        Assert.Contains("warning: there is no folder to keep the feedback page in", log.Lines);
    }

    private (World World, RecordingBrowser Browser) Level(string? dataFolder)
    {
        var store = new MemoryPreferenceStore();
        var level = Content.LevelFiles.LevelParser.Parse("name: T\ntheme: underground\n\n#####\n#@..#\n#####\n", "03.txt");
        var platform = HeadlessPlatform.Create(log, store, dataFolder: dataFolder);
        var world = new World([MenuScene.Define(3), MenuScene.Define(3), MenuScene.Define(3), LevelScene.FromData(level, 3)], platform);
        world.MakeCurrent();
        world.LoadSceneNow(3);
        world.Frame(0.02f);
        return (world, (RecordingBrowser)platform.Browser);
    }
}
