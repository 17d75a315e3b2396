using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tweening;

/// <summary>Runs scale tweens once per frame, after timers.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = [];

    /// <summary>Animates the uniform scale of <paramref name="target"/> to <paramref name="scale"/>.</summary>
    public Tween ScaleTo(Transform target, float scale, float duration, Ease ease)
    {
        var tween = new Tween(target, target.LocalScale, new Vector2(scale), duration, ease);
        running.Add(tween);
        return tween;
    }

    internal void Advance(float delta)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            running[i].Advance(delta);
        }

        running.RemoveAll(static t => t.IsDone);
    }
}
