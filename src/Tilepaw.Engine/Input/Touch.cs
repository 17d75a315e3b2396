using System.Numerics;

namespace Tilepaw.Engine.Input;

/// <summary>One finger (or the dragging mouse) in this frame; positions are screen pixels, y up from the bottom.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
