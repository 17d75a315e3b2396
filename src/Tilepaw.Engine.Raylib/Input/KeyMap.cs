using Raylib_cs;
using Tilepaw.Engine.Input;

namespace Tilepaw.Engine.Raylib.Input;

/// <summary>Which keyboard keys stand for which game keys; the arrows steer like W, A, S and D.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey From, Key To)[] Pairs =
    [
        (KeyboardKey.W, Key.W),
        (KeyboardKey.Up, Key.W),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.Left, Key.A),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.Down, Key.S),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.Right, Key.D),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F12, Key.F12),
    ];
}
