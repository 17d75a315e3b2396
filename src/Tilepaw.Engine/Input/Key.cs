namespace Tilepaw.Engine.Input;

/// <summary>The keys the game listens to; the bindings say which keyboard keys and pad buttons press each (the arrows steer like W A S D).</summary>
public enum Key
{
    W,
    A,
    S,
    D,
    R,
    H,
    Escape,
    Enter,
    Space,
    F12,
}
