using System.Numerics;

namespace Tilepaw.Engine.Input;

/// <summary>
/// What the player did this frame. The host (a window backend or a script) writes it before the frame;
/// components read it.
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 4;
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly Touch[] touches = new Touch[MaxTouches];

    public int TouchCount { get; private set; }

    /// <summary>True while the primary pointer (mouse button or first finger) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Pointer position in screen pixels, y up from the bottom.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True when the primary pointer went down this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>True when the primary pointer was released this frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>Mouse wheel notches turned this frame; positive turned away from the player.</summary>
    public float WheelDelta { get; set; }

    /// <summary>True if the key went down during this frame; holding it does not repeat.</summary>
    public bool WentDown(Key key) => pressed[(int)key];

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Forgets the previous frame's key presses, touches and pointer edges.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        TouchCount = 0;
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0f;
    }

    public void Press(Key key) => pressed[(int)key] = true;

    public void AddTouch(Touch touch)
    {
        if (TouchCount < MaxTouches)
        {
            touches[TouchCount++] = touch;
        }
    }
}
