namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>The menu in the real window under a virtual X server; without xvfb-run this passes without opening it.</summary>
public class MenuWindowTests
{
    [Theory]
    [InlineData("themes")]
    [InlineData("carousel")]
    public void The_carousels_run_steady_frames_without_managed_allocation(string screen)
    {
        if (ToolRun.FindOnPath("xvfb-run") is not { } xvfb)
        {
            return;
        }

        // The warm-up outlasts the pop-ins, whose tweens are made as they start.
        var run = ToolRun.Start(xvfb, ["-a", "-s", "-screen 0 1280x1200x24", ToolRun.ToolPath, "bench", "--scene", "0", "--open", screen, "--warmup", "300", "--frames", "120"]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var line = run.Output.Split('\n').Single(l => l.StartsWith("managed allocation", StringComparison.Ordinal));
        Assert.Contains(": 0.0 bytes per frame", line);
    }
}
