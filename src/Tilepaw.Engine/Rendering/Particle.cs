/*
 * Holds one particle's motion and age as mutable fields, updated in place.
 */
using System.Numerics;

namespace Tilepaw.Engine.Rendering;

/// <summary>One live particle, in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Spin;
    public float Rotation;

    /// <summary>
    /// A lifetime of zero or less counts as finished, avoiding a division by zero.
    /// </summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Age / Lifetime;
}
