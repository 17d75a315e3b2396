/*
 * Waits for the animator's wallShake trigger, then swings the holder around the position saved at
 * start for 0.18 seconds, with a reach that shrinks each frame.
 */
using System.Numerics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Motion;

/// <summary>The camera's "wallShake" animation: a short, decaying jolt of its holder.</summary>
public sealed class CameraShakeMotion : Component, IFrameUpdate
{
    private const float Duration = 0.18f;
    private const float Strength = 0.12f;

    private AnimatorParameter? trigger;
    private Animator? animator;
    private Vector2 rest;
    private float left;

    public void OnFrame()
    {
        if (trigger is null || animator is null)
        {
            return;
        }

        if (trigger.TakeTrigger() && animator.IsActiveAndEnabled)
        {
            // A new trigger during a shake refills the time instead of adding to it.
            left = Duration;
        }

        if (left <= 0f)
        {
            return;
        }

        // Stopping at exactly 0 makes the last offset zero, so the holder ends on rest. With 0.09
        // seconds left, fade is 0.5 and each axis swings by at most 0.06.
        left = Math.Max(0f, left - World.Clock.DeltaTime);
        var fade = left / Duration;
        var phase = (float)World.Clock.Time * 90f;
        Transform.LocalPosition = rest + (new Vector2(MathF.Sin(phase), MathF.Cos(phase * 1.3f)) * (Strength * fade));
    }

    protected override void OnStart()
    {
        rest = Transform.LocalPosition;
        animator = GameObject.Get<Animator>();
        trigger = animator?.Parameter("wallShake");
    }
}
