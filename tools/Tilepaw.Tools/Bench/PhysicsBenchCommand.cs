/*
 * Builds throwaway headless worlds from a shared grid builder and reports average time and
 * allocation per step or frame. Both measurements follow the same order: load the scene, run the
 * warm-up, read the allocation counter, start the clock, run the steps, then stop the clock before
 * reading the counter again. The allocation figures cover the calling thread alone.
 */
using System.Diagnostics;
using System.Numerics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Tools.Bench;

/// <summary>
/// bench-physics: times one physics step over boards of 100, 1,000 and 10,000 colliders with a few sliding
/// bodies and bullets, and one headless frame of a level-sized scene, with the managed bytes each allocates once warm.
/// </summary>
public static class PhysicsBenchCommand
{
    /// <summary>
    /// Iterations run before counting starts, so first-use allocations and buffer growth stay out
    /// of the averages.
    /// </summary>
    private const int Warmup = 200;
    private const int Steps = 2000;
    private const int Movers = 8;

    public static int Run(string[] args)
    {
        if (args.Length != 0)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools bench-physics");
            return 2;
        }

        // A throwaway pass first, so the timings below measure optimised code rather than the JIT warming up.
        Measure(1_000);
        foreach (var colliders in new[] { 100, 1_000, 10_000 })
        {
            var (microseconds, bytes) = Measure(colliders);
            Console.WriteLine($"{colliders,6} colliders: {microseconds,8:0.0} µs per step, {bytes,6:0.0} bytes allocated per step");
        }

        var (frame, frameBytes) = MeasureFrame();
        Console.WriteLine($"headless frame, 200-object scene: {frame:0.0} µs, {frameBytes:0.0} bytes allocated per frame");
        return 0;
    }

    // A level-sized scene: 196 tiles and walls, a sliding body, a particle stream and a repeating timer.
    private static (double Microseconds, double Bytes) MeasureFrame()
    {
        var bodies = new List<Body>();
        var world = new World([new SceneDefinition("frame", w =>
        {
            Fill(w, 196, bodies);
            w.Create("sparks").Add(new ParticleEffect { Looping = true, Rate = 30f, PlayOnStart = true });
            var ticker = w.Create("ticker").Add(new Animator());
            ticker.InvokeRepeating(() => ticker.SetTrigger("tick"), 0.1f, 0.25f);
        })], HeadlessPlatform.Create());
        world.LoadSceneNow(0);
        // 200 frames advance the world by about 3.3 seconds, enough for the particle stream and
        // the timer to have been running before measurement.
        for (var i = 0; i < Warmup; i++)
        {
            world.Frame(1f / 60f);
        }

        // The Stopwatch is allocated after this reading and so is counted, but spread over 2,000
        // frames it adds only hundredths of a byte.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++)
        {
            world.Frame(1f / 60f);
        }

        clock.Stop();
        return (clock.Elapsed.TotalMicroseconds / Steps, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Steps);
    }

    /// <summary>
    /// Each call builds its own world, so one board size leaves no objects behind for the next.
    /// </summary>
    private static (double Microseconds, double Bytes) Measure(int colliders)
    {
        var bodies = new List<Body>();
        var world = new World([new SceneDefinition("bench", w => Fill(w, colliders, bodies))], HeadlessPlatform.Create());
        // Loading runs Fill, which puts the movers in the list that Step walks; before this the
        // list is empty.
        world.LoadSceneNow(0);
        // Must match the side computed in Fill, since it bounds the movers' targets: 100, 1,000
        // and 10,000 colliders give 10, 32 and 100.
        var side = (int)MathF.Ceiling(MathF.Sqrt(colliders));
        void Step(int i)
        {
            foreach (var body in bodies)
            {
                // Bodies shuttle along their rows, turning round at the edges of the board.
                var x = body.Position.X;
                // Direction flips every 100 steps: 0 to 99 go right, 100 to 199 left. A run asks
                // for up to 30 units, so on the 10-wide board the clamp holds the target at the
                // edge for part of it.
                var dir = ((i / 100) % 2 == 0) ? 1f : -1f;
                body.MovePosition(new Vector2(Math.Clamp(x + (dir * 0.3f), 0f, side), body.Position.Y));
            }

            world.Physics.Step(0.02f);
        }

        for (var i = 0; i < Warmup; i++)
        {
            Step(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++)
        {
            // Continues the warm-up's step count, so the direction schedule carries on at step
            // 200, the start of a rightward run.
            Step(Warmup + i);
        }

        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMicroseconds / Steps, (double)allocated / Steps);
    }

    /// <summary>
    /// Lays the cells out row by row on a near-square grid, then adds the movers on top. Each mover
    /// brings three colliders, two of its own and one on its bullet, so a board holds 24 more than
    /// the count asked for.
    /// </summary>
    private static void Fill(World world, int count, List<Body> bodies)
    {
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var o = world.Create("cell");
            o.Transform.Position = new Vector2(i % side, i / side);
            // Every third cell is a full-size solid wall and the rest are half-size triggers, so
            // 100 cells hold 34 walls and 66 triggers.
            o.Tag = i % 3 == 0 ? "Walls" : "";
            o.Add(new BoxCollider { IsTrigger = i % 3 != 0, Size = new Vector2(i % 3 == 0 ? 1f : 0.5f) });
        }

        for (var i = 0; i < Movers; i++)
        {
            var o = world.Create("mover");
            // Integer division spreads the movers over the rows: with side 10 they start in rows
            // 0, 1, 2, 3, 5, 6, 7 and 8.
            o.Transform.Position = new Vector2(0.5f, (i * side / Movers) + 0.5f);
            o.Add(new BoxCollider { Size = new Vector2(0.9f) });
            o.Add(new BoxCollider { Size = new Vector2(0.94f), IsTrigger = true });
            // Only the mover's body joins the list; the bullet's does not, so Step gives bullets
            // no target of their own.
            bodies.Add(o.Add(new Body { GravityScale = 0f }));
            var bullet = world.Create("bullet", o);
            bullet.Add(new BoxCollider { Size = new Vector2(0.3f), IsTrigger = true });
            bullet.Add(new Body { Kind = BodyKind.Kinematic });
        }
    }
}
