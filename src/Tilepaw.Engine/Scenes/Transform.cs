using System.Numerics;
using Tilepaw.Engine.Mathematics;

namespace Tilepaw.Engine.Scenes;

/// <summary>
/// Where an object is: position, rotation (degrees, counter-clockwise) and scale relative to its parent.
/// World values are derived through the parent chain on every read, so there is no cache to invalidate.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public Vector2 LocalPosition { get; set; }

    public float LocalRotation { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    public Vector2 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The scale in world units, ignoring rotation.</summary>
    public Vector2 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Vector2 TransformPoint(Vector2 local) => Position + Vec2.Rotate(local * LossyScale, Rotation);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var scale = LossyScale;
        var unrotated = Vec2.Rotate(world - Position, -Rotation);
        return new Vector2(scale.X == 0f ? 0f : unrotated.X / scale.X, scale.Y == 0f ? 0f : unrotated.Y / scale.Y);
    }

    /// <summary>Moves this transform under a new parent (or to the top level), keeping its world position.</summary>
    /// <summary>Moves this object beside <paramref name="sibling"/>, just before it in its parent's order, so that it draws under it.</summary>
    public void PlaceBefore(Transform sibling)
    {
        SetParent(sibling.Parent, keepWorldPosition: false);
        if (sibling.Parent is { } parent)
        {
            parent.children.Remove(this);
            parent.children.Insert(parent.children.IndexOf(sibling), this);
        }
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            Position = position;
            Rotation = rotation;
        }

        GameObject.OnHierarchyActivityChanged(wasActive);
    }

    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    internal void DetachChild(Transform child) => children.Remove(child);
}
