namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>The menu in the real window under a virtual X server.</summary>
public class MenuWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [WindowTheory]
    [InlineData("themes")]
    [InlineData("carousel")]
    [InlineData("my-levels")]
    public void The_carousels_and_My_levels_run_steady_frames_without_managed_allocation(string screen)
    {
        // The warm-up outlasts the pop-ins, whose tweens are made as they start.
        var run = ToolRun.Start(ToolRun.ToolPath, ["bench", "--scene", "0", "--open", screen, "--warmup", "300", "--frames", "120"],
            env => env["DISPLAY"] = display.Name);
        Assert.True(run.ExitCode == 0, run.Errors);
        var line = run.Output.Split('\n').Single(l => l.StartsWith("managed allocation", StringComparison.Ordinal));
        Assert.Contains(": 0.0 bytes per frame", line);
    }
}
