using System.Diagnostics;
using Raylib_cs;
using Tilepaw.Content.Look;

namespace Tilepaw.Desktop.Tests.Hosting;

/// <summary>
/// The theme carousel in the real window, turned by real pointer events: xdotool clicks and flicks on the
/// virtual display while the game runs, and the last frame shows which theme's colour the menu took.
/// </summary>
public class CarouselWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    // The "Next" arrow of the 540 × 1080 window, in pixels from its top left.
    private const int ArrowX = 505;
    private const int ArrowY = 510;

    [PointerWindowFact]
    public void The_next_arrow_turns_the_carousel_to_the_woods() =>
        Assert.Equal(MenuPalette.WoodsBack, ThemeAfter(["mousemove", "--window", "%1", $"{ArrowX}", $"{ArrowY}", "click", "1"]));

    [PointerWindowFact]
    public void A_quick_flick_turns_the_carousel_one_card()
    {
        string[] flick =
        [
            "mousemove", "--window", "%1", "330", "600", "mousedown", "1",
            "mousemove", "--window", "%1", "300", "600", "sleep", "0.03",
            "mousemove", "--window", "%1", "260", "600", "sleep", "0.03",
            "mousemove", "--window", "%1", "230", "600", "mouseup", "1",
        ];

        Assert.Equal(MenuPalette.WoodsBack, ThemeAfter(flick));
    }

    [PointerWindowFact]
    public void A_short_slow_drag_springs_back()
    {
        string[] drag = ["mousemove", "--window", "%1", "330", "600", "mousedown", "1"];
        for (var x = 325; x >= 270; x -= 5)
        {
            drag = [.. drag, "mousemove", "--window", "%1", $"{x}", "600", "sleep", "0.1"];
        }

        Assert.Equal(MenuPalette.UndergroundBack, ThemeAfter([.. drag, "mouseup", "1"]));
    }

    private static (int, int, int) Bytes(Engine.Mathematics.Color c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    // Runs the menu's theme screen for long enough to act on it and settle, doing the pointer steps once the
    // window is up, and returns the theme colour the last frame shows beside the card.
    private Engine.Mathematics.Color ThemeAfter(string[] pointer)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"tilepaw-carousel-{Guid.NewGuid():N}.png");
        try
        {
            using var game = Start(ToolRun.ToolPath, "screenshot", "--scene", "0", "--open", "themes", "--frames", "420", "--out", shot);
            var errors = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();

            // The themes screen opens and settles in its first second; seven seconds in, the picture is taken.
            using (var act = Start("xdotool", ["search", "--sync", "--onlyvisible", "--name", "^Tilepaw$", "sleep", "2", .. pointer]))
            {
                Assert.True(act.WaitForExit(TimeSpan.FromSeconds(30)), "xdotool never found the window");
                Assert.True(act.ExitCode == 0, act.StandardError.ReadToEnd());
            }

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game never finished");
            Assert.True(game.ExitCode == 0, errors.Result);

            var image = Raylib.LoadImage(shot);
            try
            {
                // Beside the centred card the menu shows the centred theme's colour.
                var c = Raylib.GetImageColor(image, 12, 700);
                var seen = (c.R, c.G, c.B);
                return seen == Bytes(MenuPalette.WoodsBack) ? MenuPalette.WoodsBack
                    : seen == Bytes(MenuPalette.UndergroundBack) ? MenuPalette.UndergroundBack
                    : throw new Xunit.Sdk.XunitException($"the menu shows {seen}, neither theme's colour");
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

    private Process Start(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = display.Name;
        return Process.Start(info)!;
    }
}

/// <summary>A window test that also needs xdotool to send pointer events: skipped, with the reason, without it.</summary>
public sealed class PointerWindowFactAttribute : FactAttribute
{
    public PointerWindowFactAttribute()
    {
        Skip = VirtualDisplay.Unavailable(ownServer: true)
            ?? (ToolRun.FindOnPath("xdotool") is null ? "no xdotool to send pointer events (scripts/setup-headless installs it)" : null);
    }
}
