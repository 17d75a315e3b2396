using Raylib_cs;
using Xunit.Abstractions;

namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>Opens the real window under a virtual X server; without xvfb-run these say so and pass.</summary>
public class WindowTests(ITestOutputHelper output)
{
    // Tall enough that the 540 x 1080 window is not shrunk to fit.
    private const string Screen = "-screen 0 1280x1200x24";

    [Fact]
    public void Screenshot_shows_the_title_screen_at_the_window_size()
    {
        if (XvfbRun() is not { } xvfb)
        {
            return;
        }

        var shot = Path.Combine(Path.GetTempPath(), $"tilepaw-window-{Guid.NewGuid():N}.png");
        try
        {
            var run = ToolRun.Start(xvfb, ["-a", "-s", Screen, ToolRun.ToolPath, "screenshot", "--frames", "40", "--out", shot]);
            Assert.True(run.ExitCode == 0, run.Errors);

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((540, 1080), (image.Width, image.Height));
                Assert.True(DistinctColors(image) > 16, "the screenshot is (almost) one flat colour");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [Fact]
    public void Steady_frames_allocate_no_managed_memory()
    {
        if (XvfbRun() is not { } xvfb)
        {
            return;
        }

        var run = ToolRun.Start(xvfb, ["-a", "-s", Screen, ToolRun.ToolPath, "bench", "--warmup", "60", "--frames", "120"]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var line = run.Output.Split('\n').Single(l => l.StartsWith("managed allocation", StringComparison.Ordinal));
        var bytes = double.Parse(line.Split(':')[1].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(bytes < 64, line);
    }

    private static unsafe int DistinctColors(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var seen = new HashSet<int>();
            for (var i = 0; i < image.Width * image.Height; i++)
            {
                var c = colors[i];
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }

            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }

    private string? XvfbRun()
    {
        var found = ToolRun.FindOnPath("xvfb-run");
        if (found is null)
        {
            output.WriteLine("xvfb-run is not installed; the window was not opened");
        }

        return found;
    }
}
