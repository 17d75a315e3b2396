/*
 * Works out from the clock how far the current firing interval has run, and from that sets the
 * squash and the muzzle flash for the frame.
 */
using System.Numerics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;

namespace Tilepaw.Content.Motion;

/// <summary>The turret's kick: a short squash and a muzzle flash each time its shooter fires a volley.</summary>
public sealed class ShooterRecoil : Component, IFrameUpdate
{
    private const float Kick = 0.16f;

    private const float FlashTime = 0.12f;

    private FireInAllDirection? shooter;

    public SpriteRenderer? Flash { get; set; }
    private double firstShot;

    public void OnFrame()
    {
        // A zero interval would make the remainder below NaN.
        if (shooter is null || shooter.timeBtwShots <= 0f)
        {
            return;
        }

        // With shots 2 seconds apart, 4.5 seconds after the start gives 0.5, past both the kick
        // and the flash.
        var since = (float)((World.Clock.Time - firstShot) % shooter.timeBtwShots);
        // Half a sine wave: it peaks at 0.15 after 0.08 seconds and is back to 0 at 0.16.
        var squash = since < Kick ? MathF.Sin(since / Kick * MathF.PI) * 0.15f : 0f;
        Transform.LocalScale = new Vector2(1f + squash, 1f - squash);
        if (Flash is not null)
        {
            var left = since < FlashTime ? 1f - (since / FlashTime) : 0f;
            Flash.Color = Flash.Color.WithAlpha(left);
            Flash.Transform.LocalScale = new Vector2(0.7f + (0.5f * (1f - left)));

            // Switched off between shots rather than drawn clear.
            Flash.Enabled = left > 0f;
        }
    }

    protected override void OnStart()
    {
        shooter = GameObject.GetInParent<FireInAllDirection>();
        firstShot = World.Clock.Time;
    }
}
