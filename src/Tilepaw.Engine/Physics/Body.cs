using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Physics;

/// <summary>
/// Makes the colliders on its object and on descendants without a body of their own move together.
/// Colliders without any body are static.
/// </summary>
public sealed class Body : Component
{
    private Vector2? requestedPosition;

    public BodyKind Kind { get; set; } = BodyKind.Dynamic;

    /// <summary>Multiplier of the world's gravity; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    public Vector2 Velocity { get; set; }

    public Vector2 Position => Transform.Position;

    /// <summary>Asks the next physics step to move the body to <paramref name="position"/>, stopping at solids on the way.</summary>
    public void MovePosition(Vector2 position) => requestedPosition = position;

    internal Vector2? TakeRequestedPosition()
    {
        var r = requestedPosition;
        requestedPosition = null;
        return r;
    }

    protected override void OnEnable() => World.Physics.AddBody(this);

    protected override void OnDisable() => World.Physics.RemoveBody(this);
}
