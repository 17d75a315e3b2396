namespace Tilepaw.Engine.Input;

/// <summary>The keys the game listens to. Arrow keys arrive as the matching letter.</summary>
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
