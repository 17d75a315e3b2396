using System.Numerics;

namespace Tilepaw.Engine.Input;

/// <summary>
/// A stick read like a swipe: pushed past the threshold it gives one direction, and nothing more until it
/// has come back near the middle, so a held stick is one move, never a stream of them.
/// </summary>
public sealed class PadStick
{
    /// <summary>How far (of 1) the stick must lean to count as a push.</summary>
    public const float PushAt = 0.5f;

    /// <summary>Inside this it is back at rest; the gap to the push keeps a wobbling stick from pushing twice.</summary>
    public const float RestAt = 0.25f;

    private bool pushed;

    /// <summary>The direction key of a new push, or null. The stick's y is up.</summary>
    public Key? Move(Vector2 stick)
    {
        var length = stick.Length();
        if (length < RestAt)
        {
            pushed = false;
            return null;
        }

        // A stick that reads as no number at all never pushes.
        if (pushed || !(length >= PushAt))
        {
            return null;
        }

        pushed = true;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? (stick.X > 0f ? Key.D : Key.A) : (stick.Y > 0f ? Key.W : Key.S);
    }
}
