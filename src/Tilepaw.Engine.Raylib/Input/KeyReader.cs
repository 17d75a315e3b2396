using Raylib_cs;
using Tilepaw.Engine.Input;

namespace Tilepaw.Engine.Raylib.Input;

/// <summary>
/// Turns the window's queue of key presses into the frame's game keys, so a tap that goes down and up
/// between two frames still counts. F11 and Alt+Enter are the window's full-screen switch, not game keys;
/// every other key goes by its name through the player's bindings.
/// </summary>
internal sealed class KeyReader
{
    // Named once, so a press costs no text of its own.
    private static readonly Dictionary<KeyboardKey, string> Names = Enum.GetValues<KeyboardKey>().Distinct().ToDictionary(k => k, k => k.ToString());

    private readonly KeyboardKey[] pressed = new KeyboardKey[32];
    private int count;

    /// <summary>True when this frame's presses asked to switch between window and full screen.</summary>
    public bool FullScreenRequested { get; private set; }

    /// <summary>Queues one press heard since the last frame, in the order it was heard.</summary>
    public void Press(KeyboardKey key)
    {
        if (count < pressed.Length)
        {
            pressed[count++] = key;
        }
    }

    /// <summary>Writes the queued presses into <paramref name="input"/> and empties the queue.</summary>
    /// <param name="altHeld">whether an Alt key is down now; an Alt pressed earlier in the queue counts too.</param>
    public void Feed(InputState input, bool altHeld)
    {
        FullScreenRequested = false;
        var alt = altHeld;
        for (var i = 0; i < count; i++)
        {
            var key = pressed[i];
            alt |= key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            var enter = key is KeyboardKey.Enter or KeyboardKey.KpEnter;
            if (key == KeyboardKey.F11 || (alt && enter))
            {
                FullScreenRequested = true;
                continue;
            }

            if (Names.TryGetValue(key, out var name))
            {
                input.PressKeyboard(name);
            }
        }

        count = 0;
    }
}
