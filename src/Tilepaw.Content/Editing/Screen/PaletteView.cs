using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>The palette's looks: the chosen tool ringed and grown, each tool in the board's theme, and the chosen tool's settings.</summary>
public sealed class PaletteView : Component
{
    public UiButton[] tools = [];
    public UiImage[] icons = [];
    public UiImage[] rings = [];
    public UiButton[] settings = [];
    public UiLabel[] settingNames = [];
    public UiLabel[] settingValues = [];
    public UiLabel? toolName;

    /// <summary>From one setting's centre to the next's; the row is centred on what the tool shows.</summary>
    public float settingStep = 212f;

    private ToolSetting[] shown = [];

    /// <summary>The settings now on the buttons, in order.</summary>
    public IReadOnlyList<ToolSetting> Shown => shown;

    public void Show(EditorTool tool, ToolSettings values, ThemeLook look)
    {
        for (var i = 0; i < tools.Length; i++)
        {
            var entry = PaletteEntry.All[i];
            var chosen = entry.Tool == tool;
            rings[i].GameObject.SetActive(chosen);
            tools[i].Transform.LocalScale = new Vector2(chosen ? 1.08f : 1f);
            icons[i].Sprite = entry.Icon(look);
            icons[i].Transform.LocalRotation = 0f;
        }

        shown = ToolSettings.Of(tool);
        var facing = shown.Contains(ToolSetting.Facing);
        for (var i = 0; i < tools.Length; i++)
        {
            // The mounted tools show the facing they will place with.
            if (facing && PaletteEntry.All[i].Tool == tool)
            {
                icons[i].Transform.LocalRotation = Prefabs.Facing.Angle(values.Facing);
            }
        }

        for (var i = 0; i < settings.Length; i++)
        {
            var used = i < shown.Length;
            settings[i].GameObject.SetActive(used);
            if (used)
            {
                var at = settings[i].Transform.LocalPosition;
                settings[i].Transform.LocalPosition = new Vector2((i - ((shown.Length - 1) / 2f)) * settingStep, at.Y);
                settingNames[i].Text = NameOf(shown[i]);
                settingValues[i].Text = $"\u00AB {values.ValueText(shown[i])} \u00BB";
            }
        }

        var name = PaletteEntry.All.First(entry => entry.Tool == tool).Name;
        toolName!.Text = shown.Length == 0 ? $"{name}: click or drag on the board \u00B7 right-click erases" : "";
    }

    private static string NameOf(ToolSetting setting) => setting switch
    {
        ToolSetting.Facing => "Facing",
        ToolSetting.Period => "Period",
        ToolSetting.Phase => "Starts",
        ToolSetting.Start => "Fan from",
        ToolSetting.End => "Fan to",
        ToolSetting.Bullets => "Bullets",
        ToolSetting.Interval => "Every",
        _ => "Turned",
    };
}
