/*
 * Passes a level file to the screenshot command and looks for the resulting message in what it
 * prints. A valid board is kept under a file name made from its title; a board with an unknown
 * glyph is reported with its position. Both runs must still exit with 0 and write the picture.
 */
namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>A level file handed to the game at start, in the real window: it reaches the game in its first frame, as a drop does.</summary>
public sealed class LevelFileWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tilepaw-level-file-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("name: Short Hop\ntheme: woods\n\n#####\n#@..#\n#####\n", "player levels: kept given.txt as short-hop.txt")]
    [InlineData("name: Q\ntheme: woods\n\n#####\n#@Q.#\n#####\n", "warning: not a level: given.txt line 5, column 3: unknown glyph 'Q'")]
    public void A_level_file_given_at_start_is_kept_and_played_or_told_and_the_game_runs_on(string text, string line)
    {
        var file = Path.Combine(folder, "given.txt");
        File.WriteAllText(file, text);
        var shot = Path.Combine(folder, "shot.png");

        var run = ToolRun.Start(ToolRun.ToolPath, ["screenshot", "--scene", "0", "--frames", "90", "--level", file, "--out", shot, "--verbose"],
            env => env["DISPLAY"] = display.Name);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains(line, run.Output + run.Errors, StringComparison.Ordinal);
        Assert.True(File.Exists(shot));
    }
}
