using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>The controls page over a dark veil: a row per action with two key slots and a pad slot, a reset and a close button.</summary>
public static class ControlsPanel
{
    /// <summary>The slots (two keys and a pad per action, top to bottom), the status line and the buttons the menu binds.</summary>
    public sealed record Parts(
        GameObject Panel,
        UiButton[] KeySlots,
        UiLabel[] KeyLabels,
        UiButton[] PadSlots,
        UiLabel[] PadLabels,
        UiLabel Status,
        UiButton Reset,
        UiButton Close,
        UiButton Dimmer);

    public static Parts Build(World world, GameObject canvas)
    {
        var panel = world.Create("ControlsPanel", canvas);
        var dimmer = MenuWidgets.Dimmer(world, panel);
        MenuWidgets.Picture(world, panel, "Board", Vector2.Zero, Sprites.Panel, new Vector2(900f, 1560f), Palette.ButtonDark);
        Widgets.Label(world, panel, "Title", new Vector2(0f, 680f), "Controls", 84f);
        Widgets.Label(world, panel, "KeysHeading", new Vector2(50f, 580f), "Keys", 40f);
        Widgets.Label(world, panel, "PadHeading", new Vector2(330f, 580f), "Pad", 40f);
        var actions = KeyBindings.Rebindable;
        var keySlots = new UiButton[actions.Count * 2];
        var keyLabels = new UiLabel[actions.Count * 2];
        var padSlots = new UiButton[actions.Count];
        var padLabels = new UiLabel[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            // Rows of slots 120 units high: 40 pixels even on a handheld's 720-pixel-high screen.
            var y = 480f - (i * 130f);
            var name = KeyBindings.NameOf(actions[i]);
            Widgets.Label(world, panel, name, new Vector2(-400f, y), char.ToUpperInvariant(name[0]) + name[1..], 48f, TextAlign.Left);
            keySlots[i * 2] = Slot(world, panel, new Vector2(-60f, y), 170f, out keyLabels[i * 2]);
            keySlots[(i * 2) + 1] = Slot(world, panel, new Vector2(120f, y), 170f, out keyLabels[(i * 2) + 1]);
            padSlots[i] = Slot(world, panel, new Vector2(300f, y), 190f, out padLabels[i]);
        }

        var status = Widgets.Label(world, panel, "Status", new Vector2(0f, -420f), "", 40f);
        var reset = Widgets.WideButton(world, panel, "Reset", new Vector2(0f, -560f), Sprites.IconRestart, "Defaults");
        var close = Widgets.RoundButton(world, panel, "Close", new Vector2(360f, 680f), MenuSprites.IconClose, 120f);
        panel.SetActive(false);
        return new Parts(panel, keySlots, keyLabels, padSlots, padLabels, status, reset, close, dimmer);
    }

    // A small pill that shows what is bound and is pressed to choose another.
    private static UiButton Slot(World world, GameObject panel, Vector2 at, float width, out UiLabel label)
    {
        var o = MenuWidgets.Node(world, panel, "Slot", at);
        o.Add(new UiImage { Sprite = Sprites.ButtonWide, Size = new Vector2(width, 120f), Color = Palette.Button });
        var button = o.Add(new UiButton());
        label = Widgets.Label(world, o, "Bound", Vector2.Zero, "-", 36f);
        label.Color = Palette.Icon;
        return MenuWidgets.Feel(button);
    }
}
