/*
 * Plays a busy scene of tiles, particles, animators, a repeating timer and a tween, and requires
 * that 10,000 frames allocate no managed memory on the calling thread. The 1,000 frames played
 * first are not measured, so that first-use work is over before counting starts.
 */
using System.Numerics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;

namespace Tilepaw.Engine.Tests;

public sealed class AllocationTests
{
    [Fact]
    public void Ten_thousand_steady_frames_of_a_two_hundred_object_scene_allocate_nothing()
    {
        Body body = null!;
        var world = TestWorld.Loaded(w =>
        {
            // These 196 tiles, with sparks, mover, pulse and ticker, make up the 200 objects.
            // Even-numbered tiles are triggers.
            for (var i = 0; i < 196; i++)
            {
                var o = w.Create("tile");
                o.Transform.Position = new Vector2(i % 14, i / 14);
                o.Add(new BoxCollider { IsTrigger = i % 2 == 0, Size = new Vector2(0.5f) });
                o.Add(new SpriteRenderer());
            }

            var effect = w.Create("sparks").Add(new ParticleEffect { Looping = true, Rate = 30f, PlayOnStart = true });
            effect.Capacity = 64;
            var mover = w.Create("mover");
            mover.Add(new BoxCollider { Size = new Vector2(0.9f) });
            mover.Add(new BoxCollider { Size = new Vector2(0.94f), IsTrigger = true });
            body = mover.Add(new Body { GravityScale = 0f });
            w.Create("pulse").Add(new Animator());
            var ticker = w.Create("ticker").Add(new Animator());
            ticker.InvokeRepeating(() => ticker.SetTrigger("tick"), 0.1f, 0.25f);
            // A duration of 10,000 outlasts even three attempts, about 517 seconds of play, so the
            // tween is still running at the end.
            w.Tweens.ScaleTo(ticker.Transform, 3f, 10_000f, Engine.Tweening.Ease.InOutBack);
        });
        var step = new Vector2(0.3f, 0f);
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                var x = body.Position.X;
                // Turns back beyond x 12 or below 0, which keeps the body among the tiles.
                body.MovePosition(body.Position + (x > 12 || x < 0 ? -step : step));
                step = x > 12 ? new Vector2(-0.3f, 0) : x < 0 ? new Vector2(0.3f, 0) : step;
                world.Frame(1f / 60f);
            }
        }

        Play(1_000);
        var allocated = Allocations.During(() => Play(10_000));

        Assert.Equal(0, allocated);
    }
}
