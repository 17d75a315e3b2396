using System.Numerics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Motion;

/// <summary>
/// Ground spikes that stay out and now and then jab: a blink of the sunk picture, then a pop with a
/// little overshoot. Never down long enough to look safe, because they never are.
/// </summary>
public sealed class SpikePop : Component, IFrameUpdate
{
    private const float Sunk = 0.08f;
    private const float Pop = 0.18f;

    private SpriteRenderer? look;
    private float clock;

    public Sprite? Up { get; set; }

    public Sprite? Down { get; set; }

    public float Period { get; set; } = 2.2f;

    /// <summary>Where in the cycle this spike starts, so neighbours do not jab in step.</summary>
    public float Phase { get; set; }

    public void OnFrame()
    {
        if (look is null)
        {
            return;
        }

        clock = (clock + World.Clock.DeltaTime) % Period;
        var sinceJab = clock - (Period - Sunk - Pop);
        look.Sprite = sinceJab is > 0f and < Sunk ? Down : Up;
        var popped = sinceJab - Sunk;
        var swell = popped is > 0f and < Pop ? MathF.Sin(popped / Pop * MathF.PI) * 0.14f : 0f;
        Transform.LocalScale = new Vector2(1f + swell);
    }

    protected override void OnStart()
    {
        look = GameObject.Get<SpriteRenderer>();
        clock = Phase % Period;
    }
}
