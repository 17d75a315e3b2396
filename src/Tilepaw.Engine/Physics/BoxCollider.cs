using System.Numerics;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Physics;

/// <summary>An axis-aligned box, solid or a trigger area. Quarter-turn rotations swap its width and height.</summary>
public sealed class BoxCollider : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>Trigger areas report overlaps and stop nothing; may be switched at any time.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body this collider moves with, or null when static.</summary>
    public Body? Body { get; internal set; }

    /// <summary>World box as of the latest physics step.</summary>
    public Aabb Bounds { get; internal set; }

    internal int Slot { get; set; } = -1;

    internal int QueryStamp { get; set; }

    /// <summary>The box where the transform stands now.</summary>
    public Aabb ComputeBounds()
    {
        var scale = Transform.LossyScale;
        var rotation = Transform.Rotation;
        var half = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y)) * 0.5f;
        if (Angles.IsSideways(rotation))
        {
            half = new Vector2(half.Y, half.X);
        }

        return Aabb.FromCenter(Transform.TransformPoint(Offset), half);
    }

    protected override void OnEnable() => World.Physics.AddCollider(this);

    protected override void OnDisable() => World.Physics.RemoveCollider(this);
}
