using System.Numerics;

namespace Tilepaw.Engine.Raylib.Input;

/// <summary>One thing the mouse did between two frames, in the order the window reported it.</summary>
internal readonly record struct PointerEvent(PointerAction Action, Vector2 Position);
