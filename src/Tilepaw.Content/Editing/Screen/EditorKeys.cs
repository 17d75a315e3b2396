using Tilepaw.Engine.Input;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>The editor's keys while no field is being typed into: the palette's, undo and redo, and the rest.</summary>
public static class EditorKeys
{
    /// <summary>The keys that are on no button, said when the editor opens.</summary>
    public const string Said = "Ctrl+Z undo \u00B7 Ctrl+Y redo \u00B7 L the line \u00B7 P play-test \u00B7 Ctrl+S save";

    public static void Read(InputState input, EditorDesk desk)
    {
        if (input.ControlHeld)
        {
            if ((input.KeyboardPressed("Z") && input.ShiftHeld) || input.KeyboardPressed("Y"))
            {
                desk.Redo();
            }
            else if (input.KeyboardPressed("Z"))
            {
                desk.Undo();
            }
            else if (input.KeyboardPressed("S"))
            {
                desk.Save();
            }

            return;
        }

        if (input.WentDown(Key.Escape))
        {
            desk.Back();
            return;
        }

        foreach (var entry in PaletteEntry.All)
        {
            if (input.KeyboardPressed(entry.KeyName))
            {
                desk.Choose(entry.Tool);
            }
        }

        if (input.KeyboardPressed("F"))
        {
            desk.Turn();
        }
        else if (input.KeyboardPressed("L"))
        {
            desk.ToggleLine();
        }
        else if (input.KeyboardPressed("P"))
        {
            desk.PlayTest();
        }
    }
}
