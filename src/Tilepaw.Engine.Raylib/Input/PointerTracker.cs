using System.Numerics;
using Tilepaw.Engine.Input;

namespace Tilepaw.Engine.Raylib.Input;

/// <summary>
/// Turns the mouse into the primary pointer and touch 0, because the desktop never reports touches:
/// a press begins the touch, holding moves it or keeps it still, the release ends it.
/// </summary>
internal sealed class PointerTracker
{
    private bool wasHeld;
    private Vector2 last;

    /// <summary>Writes this frame's pointer into <paramref name="input"/>; positions are pixels, y up from the bottom.</summary>
    public void Feed(InputState input, bool held, Vector2 position)
    {
        input.PointerHeld = held;
        input.PointerPosition = position;
        if (held && !wasHeld)
        {
            input.PointerPressed = true;
            input.AddTouch(new Touch(0, TouchPhase.Began, position));
        }
        else if (held)
        {
            input.AddTouch(new Touch(0, position != last ? TouchPhase.Moved : TouchPhase.Stationary, position));
        }
        else if (wasHeld)
        {
            input.PointerReleased = true;
            input.AddTouch(new Touch(0, TouchPhase.Ended, position));
        }

        wasHeld = held;
        last = position;
    }
}
