/*
 * Builds the hidden settings panel and returns the references the menu needs to run it. Build lays
 * the rows from top to bottom under one panel object, and Row makes the three switch rows,
 * returning each button directly and its animator through an out parameter. Both methods append to
 * one shared items list, which ends up in Parts. No setting is read or saved here, and the buttons
 * are left for the caller to bind.
 */
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>The settings panel over a dark veil: music, effects and camera-shake switches, the progress reset and a close button.</summary>
public static class SettingsPanel
{
    /// <summary>The switches (each with its animator), the rows the pop-in grows, and the buttons the menu binds.</summary>
    public sealed record Parts(
        GameObject Panel,
        UiButton Music,
        UiButton Effects,
        UiButton Shake,
        UiButton Controls,
        Animator MusicAnim,
        Animator EffectsAnim,
        Animator ShakeAnim,
        UiButton Reset,
        UiButton Close,
        UiButton Dimmer,
        List<GameObject> Items);

    public static Parts Build(World world, GameObject canvas)
    {
        var panel = world.Create("SettingsPanel", canvas);
        var dimmer = MenuWidgets.Dimmer(world, panel);
        MenuWidgets.Picture(world, panel, "Board", Vector2.Zero, Sprites.Panel, new Vector2(900f, 1300f), Palette.ButtonDark);
        Widgets.Label(world, panel, "Title", new Vector2(0f, 530f), "Settings", 92f);
        // Filled from top to bottom: three switch rows, the controls row, reset, then close. The
        // board and title are left out, so they are not among the pieces that grow in.
        var items = new List<GameObject>();
        var music = Row(world, panel, "Music", MenuSprites.IconMusic, 350f, items, out var musicAnim);
        var effects = Row(world, panel, "Sound effects", MenuSprites.IconSound, 175f, items, out var effectsAnim);
        var shake = Row(world, panel, "Camera shake", MenuSprites.IconVibrate, 0f, items, out var shakeAnim);
        // Built by hand rather than through Row, because it ends in a plain round button and has
        // no switch, state word or animator.
        var controlsRow = MenuWidgets.Node(world, panel, "ControlsRow", new Vector2(0f, -190f));
        Widgets.Label(world, controlsRow, "Name", new Vector2(-260f, 0f), "Keys and pad", 60f, TextAlign.Left);
        var controls = Widgets.RoundButton(world, controlsRow, "Controls", new Vector2(250f, 0f), Sprites.IconArrowRight, 120f);
        items.Add(controlsRow);
        var reset = Widgets.WideButton(world, panel, "Reset", new Vector2(0f, -370f), Sprites.IconRestart, "Reset");
        reset.Image!.Color = MenuPalette.Danger;
        items.Add(reset.GameObject);
        // A child of the reset button, so it moves with it and needs no entry in items. Its centre
        // lies at -370 - 125 = -495 on the panel, above the board's lower edge at -650.
        Widgets.Label(world, reset.GameObject, "What", new Vector2(0f, -125f), "Erase every level played", 38f);
        var close = Widgets.RoundButton(world, panel, "Close", new Vector2(360f, 550f), MenuSprites.IconClose, 120f);
        items.Add(close.GameObject);
        panel.SetActive(false);
        return new Parts(panel, music, effects, shake, controls, musicAnim, effectsAnim, shakeAnim, reset, close, dimmer, items);
    }

    // An icon and a name on the left, the switch on the right; the switch draws "on" and "off" from its animator.
    private static UiButton Row(World world, GameObject panel, string name, Sprite icon, float y, List<GameObject> items, out Animator animator)
    {
        var row = MenuWidgets.Node(world, panel, name + "Row", new Vector2(0f, y));
        MenuWidgets.Picture(world, row, "Icon", new Vector2(-330f, 0f), icon, new Vector2(90f), Palette.Text);
        Widgets.Label(world, row, "Name", new Vector2(-260f, 0f), name, 60f, TextAlign.Left);
        var switchObject = MenuWidgets.Node(world, row, "Switch", new Vector2(250f, 0f));
        // The switch starts out drawn as on, matching the "ON" word below. ToggleLook receives the
        // image, the word and both sprites so that it can change them together.
        var image = switchObject.Add(new UiImage { Sprite = MenuSprites.ToggleOn, Size = new Vector2(240f, 120f), Color = Palette.Button });
        var button = MenuWidgets.Feel(switchObject.Add(new UiButton()));
        animator = switchObject.Add(new Animator());
        // Belongs to the row, not the switch. For the music row its centre is at 350 - 95 = 255,
        // just above the top of the next switch at 175 + 60 = 235, so closer rows would make them
        // collide.
        var word = Widgets.Label(world, row, "Word", new Vector2(250f, -95f), "ON", 40f);
        switchObject.Add(new ToggleLook { image = image, word = word, onSprite = MenuSprites.ToggleOn, offSprite = MenuSprites.ToggleOff });
        items.Add(row);
        return button;
    }
}
