using System.Numerics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;

namespace Tilepaw.Content.Motion;

/// <summary>The turret's kick: a short squash each time its shooter fires a volley.</summary>
public sealed class ShooterRecoil : Component, IFrameUpdate
{
    private const float Kick = 0.16f;

    private FireInAllDirection? shooter;
    private double firstShot;

    public void OnFrame()
    {
        if (shooter is null || shooter.timeBtwShots <= 0f)
        {
            return;
        }

        var since = (float)((World.Clock.Time - firstShot) % shooter.timeBtwShots);
        var squash = since < Kick ? MathF.Sin(since / Kick * MathF.PI) * 0.15f : 0f;
        Transform.LocalScale = new Vector2(1f + squash, 1f - squash);
    }

    protected override void OnStart()
    {
        shooter = GameObject.GetInParent<FireInAllDirection>();
        firstShot = World.Clock.Time;
    }
}
