/*
 * Holds one scale animation, moved on by TweenRunner through Advance. It ends on reaching To, on
 * Kill or when the target's object is destroyed, and only the first invokes Completed. TweenRunner
 * drops it once IsDone is set.
 */
using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tweening;

/// <summary>A running animation of a transform's scale towards a target.</summary>
public sealed class Tween
{
    internal Tween(Transform target, Vector2 from, Vector2 to, float duration, Ease ease)
    {
        Target = target;
        From = from;
        To = to;
        Duration = duration;
        Ease = ease;
    }

    public Transform Target { get; }

    public Vector2 From { get; }

    public Vector2 To { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    public float Elapsed { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Called once when the tween reaches its target.</summary>
    public Action? Completed { get; set; }

    public void Kill() => IsDone = true;

    internal void Advance(float delta)
    {
        if (IsDone)
        {
            return;
        }

        if (Target.GameObject.IsDestroyed)
        {
            IsDone = true;
            return;
        }

        Elapsed += delta;
        // A duration of 0 or less finishes on the first advance; a long frame is cut to 1.
        var t = Duration <= 0f ? 1f : Math.Min(1f, Elapsed / Duration);
        // Vector2.Lerp does not clamp, so an overshooting ease carries the scale past To.
        Target.LocalScale = Vector2.Lerp(From, To, Easing.Evaluate(Ease, t));
        if (t >= 1f)
        {
            IsDone = true;
            Completed?.Invoke();
        }
    }
}
