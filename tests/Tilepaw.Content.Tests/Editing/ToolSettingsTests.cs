/*
 * Checks that a vine's phase goes into its text once it is above zero, and that stepping the phase
 * below zero wraps round.
 */
using Tilepaw.Content.Editing.Screen;

namespace Tilepaw.Content.Tests.Editing;

public sealed class ToolSettingsTests
{
    [Fact]
    public void Steam_and_vines_take_a_phase_that_is_written_only_when_the_cycle_runs_late()
    {
        var settings = new ToolSettings();
        Assert.Equal([ToolSetting.Facing, ToolSetting.Period, ToolSetting.Phase], ToolSettings.Of(EditorTool.Vine));
        Assert.Equal("steam facing=down period=6", settings.ObjectFor(EditorTool.Steam)!.Text);

        settings.Step(ToolSetting.Phase, 2);
        Assert.Equal("1 s late", settings.ValueText(ToolSetting.Phase));
        Assert.Equal("vine facing=down period=6 phase=1", settings.ObjectFor(EditorTool.Vine)!.Text);

        // Two steps made 1 s, so three steps back pass zero and wrap to the last choice, 5 s.
        settings.Step(ToolSetting.Phase, -3);
        Assert.Equal("5 s late", settings.ValueText(ToolSetting.Phase));
    }
}
