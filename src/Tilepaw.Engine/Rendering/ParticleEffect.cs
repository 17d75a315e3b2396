using System.Numerics;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Rendering;

/// <summary>
/// A fountain of small sprites: a burst on play and/or a steady stream while emitting. Particles live
/// in a fixed pool, so a running effect never allocates.
/// </summary>
public sealed class ParticleEffect : Component, IFrameUpdate
{
    private Particle[] particles = [];
    private float emitDebt;
    private uint seed;

    public Sprite? Sprite { get; set; }

    public int Capacity { get; set; } = 64;

    /// <summary>Particles emitted at once when the effect plays.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Keep emitting until stopped; otherwise only the burst.</summary>
    public bool Looping { get; set; }

    public bool PlayOnStart { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Emission direction in degrees, counter-clockwise from up, relative to the object.</summary>
    public float Direction { get; set; }

    /// <summary>Full cone width in degrees; 360 sprays every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Distance along the emission direction from the object where particles appear.</summary>
    public float StartOffset { get; set; }

    public Vector2 Acceleration { get; set; }

    public float Drag { get; set; }

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public int SortingOrder { get; set; }

    public bool IsEmitting { get; private set; }

    public int LiveCount { get; private set; }

    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, LiveCount);

    public void Play()
    {
        EnsurePool();
        IsEmitting = Looping;
        emitDebt = 0f;
        for (var i = 0; i < Burst; i++)
        {
            Emit();
        }
    }

    /// <summary>Stops emitting; particles already out fade on their own.</summary>
    public void Stop() => IsEmitting = false;

    public void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        if (IsEmitting && Rate > 0f)
        {
            emitDebt += Rate * dt;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Emit();
            }
        }

        var damping = Math.Max(0f, 1f - (Drag * dt));
        for (var i = 0; i < LiveCount;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--LiveCount];
                continue;
            }

            p.Velocity = (p.Velocity + (Acceleration * dt)) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    protected override void OnStart()
    {
        seed = (uint)(Id * 2654435761u) | 1u;
        if (PlayOnStart)
        {
            Play();
        }
    }

    private void EnsurePool()
    {
        if (particles.Length != Capacity)
        {
            particles = new Particle[Capacity];
            LiveCount = 0;
        }
    }

    private void Emit()
    {
        if (LiveCount >= particles.Length)
        {
            return;
        }

        var angle = Transform.Rotation + Direction + ((NextUnit() - 0.5f) * Spread);
        var dir = Vec2.Rotate(Vector2.UnitY, angle);
        var speed = MinSpeed + ((MaxSpeed - MinSpeed) * NextUnit());
        particles[LiveCount++] = new Particle
        {
            Position = Transform.Position + (dir * StartOffset),
            Velocity = dir * speed,
            Lifetime = Lifetime * (0.75f + (0.5f * NextUnit())),
            Spin = (NextUnit() - 0.5f) * 360f,
            Rotation = NextUnit() * 360f,
        };
    }

    private float NextUnit()
    {
        // xorshift: each effect has its own stream, so effects never disturb the game's random numbers.
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / 16777216f);
    }
}
