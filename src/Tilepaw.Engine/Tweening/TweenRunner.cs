using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tweening;

/// <summary>
/// Runs scale tweens once per frame, after timers. A tween made during a frame starts at that frame's time
/// and first moves in the next frame, so a one-second tween ends exactly one second after it was started.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = [];
    private int fresh;

    /// <summary>Animates the uniform scale of <paramref name="target"/> to <paramref name="scale"/>.</summary>
    public Tween ScaleTo(Transform target, float scale, float duration, Ease ease)
    {
        var tween = new Tween(target, target.LocalScale, new Vector2(scale), duration, ease);
        running.Add(tween);
        fresh++;
        return tween;
    }

    /// <summary>Called as a frame begins: tweens made before it have waited their frame already.</summary>
    internal void BeginFrame() => fresh = 0;

    internal void Advance(float delta)
    {
        // The tweens made during this frame sit at the end of the list and wait for the next one.
        var count = running.Count - fresh;
        fresh = 0;
        for (var i = 0; i < count; i++)
        {
            running[i].Advance(delta);
        }

        running.RemoveAll(static t => t.IsDone);
    }
}
