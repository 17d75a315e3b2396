using System.Numerics;

namespace Tilepaw.Engine.Input;

/// <summary>
/// What the player did this frame. The host (a window backend or a script) writes it before the frame;
/// components read it.
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 4;
    private const int MaxTyped = 32;
    private const int MaxKeyNames = 16;
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly PadStick stick = new();

    // PERF: kept and cleared, so a frame without a drop costs nothing.
    private readonly List<string> droppedFiles = new(4);
    private bool pointerPressed;
    private Vector2 pointerPosition;
    private readonly char[] typed = new char[MaxTyped];
    private readonly string[] keyNames = new string[MaxKeyNames];
    private int typedCount;
    private int keyNameCount;

    public int TouchCount { get; private set; }

    /// <summary>Which keyboard keys and pad buttons press which game keys.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>The last keyboard key that went down this frame, by name, whether bound or not: for choosing keys.</summary>
    public string? KeyboardWentDown { get; private set; }

    /// <summary>The last pad button that went down this frame, bound or not.</summary>
    public PadButton? PadWentDown { get; private set; }

    /// <summary>What the player used last, kept across frames; a press of the keyboard, the pad or the pointer sets it.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Pointer;

    /// <summary>True while the primary pointer (mouse button or first finger) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Pointer position in screen pixels, y up from the bottom.</summary>
    public Vector2 PointerPosition
    {
        get => pointerPosition;
        set
        {
            // A mouse that moves takes over from the pad: its hover looks, and no focus glow.
            if (value != pointerPosition)
            {
                LastDevice = InputDevice.Pointer;
            }

            pointerPosition = value;
        }
    }

    /// <summary>True when the primary pointer went down this frame.</summary>
    public bool PointerPressed
    {
        get => pointerPressed;
        set
        {
            pointerPressed = value;
            if (value)
            {
                LastDevice = InputDevice.Pointer;
            }
        }
    }

    /// <summary>True when the primary pointer was released this frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>Mouse wheel notches turned this frame; positive turned away from the player.</summary>
    public float WheelDelta { get; set; }

    /// <summary>Paths of the files dropped on the window this frame, or handed to the game as it started.</summary>
    public IReadOnlyList<string> DroppedFiles => droppedFiles;

    /// <summary>True if the key went down during this frame; holding it does not repeat.</summary>
    public bool WentDown(Key key) => pressed[(int)key];

    /// <summary>True while the secondary pointer button (the right mouse button) is held.</summary>
    public bool SecondaryHeld { get; set; }

    /// <summary>True when the secondary pointer button went down this frame.</summary>
    public bool SecondaryPressed { get; set; }

    /// <summary>True while a Control key is held.</summary>
    public bool ControlHeld { get; set; }

    /// <summary>True while a Shift key is held.</summary>
    public bool ShiftHeld { get; set; }

    /// <summary>The characters typed this frame, in order, as the keyboard layout gives them.</summary>
    public ReadOnlySpan<char> Typed => typed.AsSpan(0, typedCount);

    /// <summary>True if the keyboard key of that name went down this frame, bound to a game key or not.</summary>
    public bool KeyboardPressed(string keyName)
    {
        for (var i = 0; i < keyNameCount; i++)
        {
            if (string.Equals(keyNames[i], keyName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Forgets the previous frame's key presses, touches and pointer edges.</summary>
    public void BeginFrame()
    {
        SecondaryPressed = false;
        typedCount = 0;
        keyNameCount = 0;
        Array.Clear(pressed);
        TouchCount = 0;
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0f;
        KeyboardWentDown = null;
        PadWentDown = null;
        droppedFiles.Clear();
    }

    public void DropFile(string path) => droppedFiles.Add(path);

    public void Press(Key key) => pressed[(int)key] = true;

    /// <summary>A keyboard key went down, by the backend's name for it: presses the game key it is bound to.</summary>
    public void PressKeyboard(string keyName)
    {
        KeyboardWentDown = keyName;
        if (keyNameCount < MaxKeyNames)
        {
            keyNames[keyNameCount++] = keyName;
        }

        LastDevice = InputDevice.Keyboard;
        Bindings.PressKey(this, keyName);
    }

    /// <summary>A character was typed; control characters are not text and are left out.</summary>
    public void Type(char character)
    {
        if (!char.IsControl(character) && typedCount < MaxTyped)
        {
            typed[typedCount++] = character;
        }
    }

    /// <summary>A pad button went down: presses the game key it is bound to.</summary>
    public void PressPad(PadButton button)
    {
        PadWentDown = button;
        LastDevice = InputDevice.Pad;
        Bindings.PressPad(this, button);
    }

    /// <summary>Where the pad's left stick is this frame (y up, each axis -1 to 1); a new push slides like a swipe.</summary>
    public void MoveStick(Vector2 position)
    {
        if (stick.Move(position) is { } direction)
        {
            LastDevice = InputDevice.Pad;
            Press(direction);
        }
    }

    public void AddTouch(Touch touch)
    {
        if (TouchCount < MaxTouches)
        {
            touches[TouchCount++] = touch;
        }
    }
}
