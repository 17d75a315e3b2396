/*
 * Runs the tools executable against a real window and judges it by what it leaves behind: the exit
 * code, the printed lines, the log file and the saved picture, which is loaded back with Raylib
 * and sampled. The Tool and Logged helpers start the child on a given display, while MeanColor and
 * DistinctColors sum up a picture. Pictures go to uniquely named temporary files, so parallel runs
 * do not overwrite each other. Raylib images live in unmanaged memory, so each test that loads one
 * unloads it in a finally block.
 */
using Raylib_cs;

namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>Opens the real window on a private virtual X server shared by the tests of this class.</summary>
public class WindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [WindowFact]
    public void Screenshot_shows_the_title_screen_at_the_window_size()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"tilepaw-window-{Guid.NewGuid():N}.png");
        try
        {
            var run = Tool(display, "screenshot", "--frames", "40", "--out", shot);
            Assert.True(run.ExitCode == 0, run.Errors);

            var image = Raylib.LoadImage(shot);
            try
            {
                // No size is passed on the command line, so this is the tool's default window.
                Assert.Equal((540, 1080), (image.Width, image.Height));
                // A window that was only cleared would have one colour, so a count above 16 shows
                // that something was drawn.
                Assert.True(DistinctColors(image) > 16, "the screenshot is (almost) one flat colour");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so a run that failed before
            // saving still reports its own error.
            File.Delete(shot);
        }
    }

    [WindowFact]
    public void A_wide_window_shows_the_level_centred_with_bars_in_the_scenes_colour()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"tilepaw-wide-{Guid.NewGuid():N}.png");
        try
        {
            var run = Tool(display, "screenshot", "--scene", "1", "--frames", "20", "--width", "1000", "--height", "700", "--out", shot);
            Assert.True(run.ExitCode == 0, run.Errors);

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((1000, 700), (image.Width, image.Height));
                var sky = Tilepaw.Content.Look.Palette.UndergroundSky;
                // Palette channels run from 0 to 1 and are scaled and rounded to bytes, so the
                // bars can be compared exactly.
                var bar = ((int)MathF.Round(sky.R * 255), (int)MathF.Round(sky.G * 255), (int)MathF.Round(sky.B * 255));
                // At 700 pixels high the view is 350 wide and spans x 325 to 675, so all six
                // points lie in the side bars: the four corners, and the middle of each bar at 150
                // and 850.
                foreach (var (x, y) in new[] { (2, 10), (2, 690), (997, 10), (997, 690), (150, 350), (850, 350) })
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    Assert.True(bar == (c.R, c.G, c.B), $"pixel ({x}, {y}) is {c.R},{c.G},{c.B}, not the bar colour {bar}");
                }

                // The 1 : 2 view, 350 pixels wide, sits in the middle: it is not one flat colour.
                var middle = Raylib.GetImageColor(image, 500, 350);
                Assert.NotEqual(bar, (middle.R, middle.G, middle.B));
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

    [WindowFact]
    public void The_menu_overlay_keeps_the_carousel_colour_instead_of_closing_black()
    {
        // Three frames in, the carousel has tinted the still-covered overlay with its theme's colour.
        var shot = Path.Combine(Path.GetTempPath(), $"tilepaw-tint-{Guid.NewGuid():N}.png");
        try
        {
            var run = Tool(display, "screenshot", "--scene", "0", "--open", "themes", "--frames", "3", "--out", shot);
            Assert.True(run.ExitCode == 0, run.Errors);

            var image = Raylib.LoadImage(shot);
            try
            {
                var theme = Tilepaw.Content.Look.MenuPalette.UndergroundBack;
                var (r, g, b) = MeanColor(image);
                // The bound is one-sided: each channel may fall to 80% of the theme's value, and a
                // brighter mean passes. A theme channel of 0.5 is 127.5 as a byte value, so its
                // mean must reach 102.
                Assert.True(r >= theme.R * 255 * 0.8 && g >= theme.G * 255 * 0.8 && b >= theme.B * 255 * 0.8,
                    $"the covered overlay is {r:F0},{g:F0},{b:F0}, far darker than the theme colour");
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

    [WindowFact]
    public void Steady_frames_allocate_no_managed_memory()
    {
        var run = Tool(display, "bench", "--warmup", "60", "--frames", "120");
        Assert.True(run.ExitCode == 0, run.Errors);
        var line = run.Output.Split('\n').Single(l => l.StartsWith("managed allocation", StringComparison.Ordinal));
        // Takes the first word after the colon, so a line ending in ": 0.0 bytes per frame" gives
        // 0.0. The invariant culture keeps the decimal point readable on any machine.
        var bytes = double.Parse(line.Split(':')[1].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(bytes < 64, line);
    }

    // A player's board may be the editor's largest, with more tiles than any shipped level.
    [WindowFact]
    public void A_board_of_the_largest_size_plays_and_allocates_nothing_a_frame()
    {
        var run = Tool(display, "bench-child", "largest", "60", "120", "0");
        Assert.True(run.ExitCode == 0, run.Errors);
        // Single fails the test when the "first " line is missing or repeated. The figure compared
        // is the last word of that line.
        var words = run.Output.Split('\n').Single(l => l.StartsWith("first ", StringComparison.Ordinal)).Split(' ');
        Assert.True(double.Parse(words[^1], System.Globalization.CultureInfo.InvariantCulture) < 64, string.Join(' ', words));
    }

    // Steam Vents waits out the steam before one move: pressed on rest instead of at its recorded frame,
    // that move walks into the steam.
    [WindowFact]
    public void A_replayed_screenshot_plays_at_the_recorded_frames_and_keeps_the_debug_lines_in_the_log_file()
    {
        // A private state folder keeps these runs out of the user's own log and keeps older log
        // lines out of the checks.
        var state = Directory.CreateTempSubdirectory("tilepaw-state-");
        var shot = Path.Combine(Path.GetTempPath(), $"tilepaw-replay-{Guid.NewGuid():N}.png");
        try
        {
            var quiet = Logged(display, state.FullName, "screenshot", "--scene", "27", "--replay", "7", "--frames", "400", "--out", shot);
            Assert.True(quiet.ExitCode == 0, quiet.Errors);
            Assert.DoesNotContain("info:", quiet.Output + quiet.Errors, StringComparison.Ordinal);
            // The log is read before the second run, which uses the same state folder, so its
            // lines come from the replay alone.
            var lines = File.ReadAllLines(Path.Combine(state.FullName, "tilepaw", "tilepaw.log"));
            Assert.Contains(lines, l => l.EndsWith("info: Checked", StringComparison.Ordinal));
            // The Checked line shows that the replay got moving; the absence of Hit shows that its
            // timing held.
            Assert.DoesNotContain(lines, l => l.EndsWith("info: Hit", StringComparison.Ordinal));

            var verbose = Logged(display, state.FullName, "screenshot", "--scene", "27", "--frames", "5", "--out", shot, "--verbose");
            Assert.True(verbose.ExitCode == 0, verbose.Errors);
            Assert.Contains("info:", verbose.Output + verbose.Errors, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(shot);
            state.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A DISPLAY that is already set is not enough here, because the test starts its own server
    /// without GLX. With ownServer true it is skipped unless Xvfb is installed.
    /// </summary>
    [WindowFact(ownServer: true)]
    public void A_display_without_OpenGL_is_one_clear_line_and_exit_1()
    {
        using var bare = VirtualDisplay.WithoutOpenGl();
        var shot = Path.Combine(Path.GetTempPath(), $"tilepaw-nogl-{Guid.NewGuid():N}.png");
        var run = Tool(bare, "screenshot", "--frames", "5", "--out", shot);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tilepaw: the window could not be opened", line);
        Assert.False(File.Exists(shot));
    }

    /// <summary>
    /// The display is a parameter so that the test without OpenGL can pass its own server instead
    /// of the shared one.
    /// </summary>
    private static ToolRun Tool(VirtualDisplay on, params string[] arguments) =>
        ToolRun.Start(ToolRun.ToolPath, arguments, env => env["DISPLAY"] = on.Name);

    /// <summary>
    /// Also redirects the state folder, under which the game writes tilepaw/tilepaw.log.
    /// </summary>
    private static ToolRun Logged(VirtualDisplay on, string stateHome, params string[] arguments) =>
        ToolRun.Start(ToolRun.ToolPath, arguments, env =>
        {
            env["DISPLAY"] = on.Name;
            env["XDG_STATE_HOME"] = stateHome;
        });

    /// <summary>
    /// Averages each channel over all pixels on the 0 to 255 scale, leaving alpha out. An image
    /// with no pixels gives NaN, which fails the caller's comparisons.
    /// </summary>
    private static unsafe (double R, double G, double B) MeanColor(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            double r = 0, g = 0, b = 0;
            var count = image.Width * image.Height;
            for (var i = 0; i < count; i++)
            {
                r += colors[i].R;
                g += colors[i].G;
                b += colors[i].B;
            }

            return (r / count, g / count, b / count);
        }
        finally
        {
            // The colour array is unmanaged, so it must be released here even when the loop
            // throws.
            Raylib.UnloadImageColors(colors);
        }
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
                // Packs the three channels into one integer so that equal colours collide in the
                // set: (1, 2, 3) becomes 65536 + 512 + 3 = 66051. Alpha is left out, so pixels
                // that differ only in opacity count once.
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }

            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }
}
