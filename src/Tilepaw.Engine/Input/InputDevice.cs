namespace Tilepaw.Engine.Input;

/// <summary>What the player last used: the captions name its buttons, and the pad's focus shows only for the pad.</summary>
public enum InputDevice
{
    Keyboard,
    Pad,
    Pointer,
}
