/*
 * Runs the screenshot command with no display set, or with one that is not expected to exist, and
 * requires a nonzero exit, one helpful error line, empty output and no picture.
 */
namespace Tilepaw.Desktop.Tests.Hosting;

public class NoDisplayTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":4091")]
    public void Without_a_display_the_game_says_so_in_one_line_and_fails(string? display)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"tilepaw-nodisplay-{Guid.NewGuid():N}.png");
        var run = ToolRun.Start(ToolRun.ToolPath, ["screenshot", "--frames", "5", "--out", shot], env =>
        {
            // The child inherits the test run's environment, so both variables are cleared first;
            // a leftover WAYLAND_DISPLAY could still offer a display.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
            if (display is not null)
            {
                env["DISPLAY"] = display;
            }
        });

        Assert.NotEqual(0, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tilepaw: no display found", line);
        Assert.Contains("xvfb-run", line);
        Assert.Equal("", run.Output);
        Assert.False(File.Exists(shot));
    }
}
