using System.Numerics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Tweening;

namespace Tilepaw.Content.Motion;

/// <summary>Grows its object from a smaller size to full size when it appears.</summary>
public sealed class PopIn : Component
{
    public float From { get; set; } = 0.4f;

    public float Duration { get; set; } = 0.22f;

    protected override void OnStart()
    {
        var full = Transform.LocalScale.X;
        Transform.LocalScale = new Vector2(From * full);
        World.Tweens.ScaleTo(Transform, full, Duration, Ease.OutBack);
    }
}
