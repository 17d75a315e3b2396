/*
 * Turns key presses and drags into slides by setting the body's velocity, and leaves it to physics
 * to bring that back to zero at a wall. OnFrame first tracks the touch, then compares this frame's
 * rest state with the last one's to spot a landing, and only at rest looks for a new direction.
 * OnStart must have found the body and the dust before the first frame.
 */
using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Demo;

/// <summary>Slides the box in the chosen direction until a wall stops it; a new direction only at rest.</summary>
public sealed class DemoSlider : Component, IFrameUpdate
{
    private const float Speed = 14f;
    private const float DragPixels = 40f;

    private Body body = null!;
    private ParticleEffect dust = null!;
    private Vector2 dragStart;
    private bool dragArmed;
    private bool moving;

    public required LineRenderer Trail { get; init; }

    public void OnFrame()
    {
        var input = World.Input;
        // Read even during a slide, so that a drag begun on the move is still noted and can launch
        // the next slide once the box rests.
        var dragged = Dragged(input);
        var atRest = body.Velocity == Vector2.Zero;
        if (moving && atRest)
        {
            dust.Play();
        }

        // Set before any launch below, so a slide counts as moving only once a later frame sees it
        // under way; a push that is stopped before then raises no dust.
        moving = !atRest;
        Trail.SetPoints(Trail.Point0, body.Position);
        if (!atRest)
        {
            return;
        }

        // Keys pressed during a slide are not queued, and at rest a key wins over a drag, which
        // then stays armed.
        var direction = Pressed(input);
        if (direction == Vector2.Zero && dragged != Vector2.Zero)
        {
            // One slide per drag.
            direction = dragged;
            dragArmed = false;
        }

        if (direction != Vector2.Zero)
        {
            Trail.SetPoints(body.Position, body.Position);
            body.Velocity = direction * Speed;
        }
    }

    protected override void OnStart()
    {
        body = GameObject.Require<Body>();
        dust = GameObject.Require<ParticleEffect>();
    }

    private static Vector2 Pressed(InputState input)
    {
        if (input.WentDown(Key.W))
        {
            return Vector2.UnitY;
        }

        if (input.WentDown(Key.S))
        {
            return -Vector2.UnitY;
        }

        if (input.WentDown(Key.A))
        {
            return -Vector2.UnitX;
        }

        return input.WentDown(Key.D) ? Vector2.UnitX : Vector2.Zero;
    }

    private Vector2 Dragged(InputState input)
    {
        if (input.TouchCount == 0)
        {
            return Vector2.Zero;
        }

        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            dragStart = touch.Position;
            dragArmed = true;
            return Vector2.Zero;
        }

        var delta = touch.Position - dragStart;
        if (!dragArmed || delta.Length() < DragPixels)
        {
            return Vector2.Zero;
        }

        // The longer axis wins and a tie goes to vertical: (50, -20) gives (1, 0), while (-30, 30)
        // gives (0, 1).
        return MathF.Abs(delta.X) > MathF.Abs(delta.Y)
            ? new Vector2(MathF.Sign(delta.X), 0f)
            : new Vector2(0f, MathF.Sign(delta.Y));
    }
}
