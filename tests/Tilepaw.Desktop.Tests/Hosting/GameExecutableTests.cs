/*
 * Runs the game as a child process through ToolRun and compares its exit code, output and error
 * text. One test asks the intact build for its version; the other copies the game, deletes one
 * content file and expects it to refuse to start. The working directory is a temporary folder, so
 * the game has to find its content from its own location. xUnit creates a new instance for each
 * test case, so each case has its own folder, which Dispose removes.
 */
using System.Reflection;

namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>
/// The built game executable, started from a folder that is not its own. Showing a frame is checked on
/// the installed package (scripts/check-package), so no window opens here.
/// </summary>
public sealed class GameExecutableTests : IDisposable
{
    private readonly string elsewhere = Directory.CreateTempSubdirectory("tilepaw-elsewhere-").FullName;

    private static string GamePath => Path.Combine(AppContext.BaseDirectory, "Tilepaw");

    public void Dispose() => Directory.Delete(elsewhere, recursive: true);

    [Fact]
    public void Version_prints_the_version_the_build_stamped_and_opens_no_window()
    {
        // The expected version comes from this test assembly, so the comparison holds only while
        // the tests and the game are stamped alike. The pattern below also rules out a suffix such
        // as "1.2.3+abc".
        var stamped = typeof(GameExecutableTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        var run = ToolRun.Start(GamePath, ["--version"], NoDisplay, elsewhere);

        Assert.Equal((0, $"tilepaw {stamped}\n", ""), (run.ExitCode, run.Output, run.Errors));
        Assert.Matches(@"^\d+\.\d+\.\d+$", stamped);
    }

    [Theory]
    [InlineData("Sounds/swipe.wav", "Sounds/swipe.wav is missing")]
    [InlineData("Levels/07.txt", "Levels/07.txt is missing")]
    [InlineData("files.txt", "files.txt is missing or unreadable")]
    public void A_damaged_content_folder_names_the_file_in_one_line_and_fails(string removed, string expected)
    {
        // The damage is done to a copy, since the build folder also serves the other tests.
        var copy = CopyOfGame();
        File.Delete(Path.Combine(copy, "Content", removed));

        var run = ToolRun.Start(Path.Combine(copy, "Tilepaw"), [], NoDisplay, elsewhere);

        Assert.Equal(1, run.ExitCode);
        // Dropping empty entries removes the piece after the final newline, so Single counts real
        // lines.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"tilepaw: the game's files are damaged: {Path.Combine(copy, "Content", expected)}; reinstall the game", line);
        Assert.Equal("", run.Output);
    }

    private static void NoDisplay(IDictionary<string, string?> env)
    {
        env.Remove("DISPLAY");
        env.Remove("WAYLAND_DISPLAY");
    }

    // The game's own files only: its assemblies, its host files and its content.
    private string CopyOfGame()
    {
        var copy = Directory.CreateDirectory(Path.Combine(elsewhere, "game")).FullName;
        var source = AppContext.BaseDirectory;
        // The exact name takes the executable, and the prefix with its dot takes companions such
        // as Tilepaw.dll. Only the top folder is listed here, so Content is copied separately
        // below.
        foreach (var file in Directory.EnumerateFiles(source).Where(f => Path.GetFileName(f) is "Tilepaw" || Path.GetFileName(f).StartsWith("Tilepaw.", StringComparison.Ordinal) || f.EndsWith(".dll", StringComparison.Ordinal)))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        var content = Path.Combine(source, "Content");
        foreach (var file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, so Content/Sounds/swipe.wav lands in
            // Content/Sounds of the copy. File.Copy does not create folders, hence the
            // CreateDirectory before it.
            var target = Path.Combine(copy, "Content", Path.GetRelativePath(content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }
}
