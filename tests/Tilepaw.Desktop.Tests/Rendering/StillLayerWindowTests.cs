using System.Text.RegularExpressions;
using Tilepaw.Desktop.Tests.Hosting;

namespace Tilepaw.Desktop.Tests.Rendering;

/// <summary>The cached still sprites against the same frames drawn afresh, in the real window.</summary>
public partial class StillLayerWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    // The picture holds its sprites premultiplied: where one is partly see-through over the drifting
    // backdrop, laying it over rounds once more than drawing it there, one level at most. Where two kept
    // parts overlap, each rounds into the picture on its own (a glyph's soft edge over the 0.9 restart
    // pill, say) and the picture once more over the backdrop: three roundings against two, two levels
    // at most. A sprite left out, misplaced, flipped or kept after it changed is off by tens of levels.
    private const int Rounding = 1;
    private const int StackedRounding = 2;

    [WindowFact]
    public void Levels_look_the_same_with_the_cached_layer_while_tiles_are_painted_and_the_view_zooms()
    {
        // An underground level with timed hazards and a Woods level whose ambience drifts over the backdrop.
        foreach (var scene in new[] { 35, 50 })
        {
            const int frames = 420;
            var run = ToolRun.Start(ToolRun.ToolPath, ["layer-check", "--scene", $"{scene}", "--frames", $"{frames}"], env => env["DISPLAY"] = display.Name);
            Assert.True(run.ExitCode == 0, run.Errors);

            var m = Figures().Match(run.Output);
            Assert.True(m.Success, run.Output);
            var (layered, rebuilt, difference, alone) = (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value));
            Assert.True(layered > frames / 3, $"level {scene}: the layer was in use in only {layered} of {frames} frames");

            // Once at the start, and again after each zoom at least.
            Assert.True(rebuilt >= 3, $"level {scene}: the layer was drawn only {rebuilt} times");
            Assert.True(difference <= StackedRounding, $"level {scene}: {m.Value}");
            Assert.True(alone <= Rounding, $"level {scene}: {m.Value}");
        }
    }

    [WindowFact]
    public void The_level_grids_look_the_same_from_the_cached_picture_as_they_pop_in_and_rest()
    {
        foreach (var screen in new[] { "underground", "woods" })
        {
            const int frames = 240;
            var run = ToolRun.Start(ToolRun.ToolPath, ["layer-check", "--scene", "0", "--open", screen, "--frames", $"{frames}"], env => env["DISPLAY"] = display.Name);
            Assert.True(run.ExitCode == 0, run.Errors);

            var m = Figures().Match(run.Output);
            Assert.True(m.Success, run.Output);
            var (layered, difference, alone) = (int.Parse(m.Groups[5].Value), int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value));

            // Once the buttons have popped in, the whole screen is one still picture.
            Assert.True(layered > frames / 2, $"{screen}: the picture was in use in only {layered} of {frames} frames");
            Assert.True(difference <= StackedRounding, $"{screen}: {m.Value}");
            Assert.True(alone <= Rounding, $"{screen}: {m.Value}");
        }
    }

    [GeneratedRegex(@"(\d+) drawn with the layer, rebuilt (\d+) times; largest difference (\d+)[^\n]*, (\d+) where no two kept parts overlap; interface from its layer in (\d+) frames")]
    private static partial Regex Figures();
}
