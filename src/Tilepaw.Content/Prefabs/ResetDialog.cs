/*
 * Builds the hidden question shown before progress is erased and hands its buttons to the caller.
 * Build hangs the dimmer, board, texts and both answers under one dialog object, so switching that
 * object shows or hides them together. It attaches no action itself; the caller binds the buttons
 * through Parts.
 */
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>The question before progress is erased: what goes, what stays, and two clear answers.</summary>
public static class ResetDialog
{
    public sealed record Parts(GameObject Dialog, UiButton Erase, UiButton Keep, UiButton Dimmer);

    public static Parts Build(World world, GameObject canvas)
    {
        var dialog = world.Create("ResetDialog", canvas);
        var dimmer = MenuWidgets.Dimmer(world, dialog);
        MenuWidgets.Picture(world, dialog, "Board", Vector2.Zero, Sprites.Panel, new Vector2(900f, 880f), Palette.ButtonDark);
        Widgets.Label(world, dialog, "Question", new Vector2(0f, 300f), "Erase all progress?", 76f);
        Widgets.Label(world, dialog, "Goes", new Vector2(0f, 190f), "Every level locks again but the first.", 44f);
        Widgets.Label(world, dialog, "Stays", new Vector2(0f, 130f), "Zoom and camera shake stay as they are.", 44f);
        var erase = Widgets.WideButton(world, dialog, "Erase", new Vector2(0f, -40f), Sprites.IconRestart, "Erase");
        // The ! relies on WideButton having set Image; without one this line would throw.
        erase.Image!.Color = MenuPalette.Danger;
        var keep = Widgets.WideButton(world, dialog, "Keep", new Vector2(0f, -250f), MenuSprites.IconClose, "Keep");
        // Starts hidden, so the caller must activate Dialog to ask.
        dialog.SetActive(false);
        return new Parts(dialog, erase, keep, dimmer);
    }
}
