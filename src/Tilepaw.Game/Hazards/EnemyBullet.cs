using System.Numerics;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Hazards;

/// <summary>
/// A pooled bullet: flies straight, is retired when its lifetime ends or it reaches a platform, and
/// removes the cat outright when it hits it.
/// </summary>
public sealed class EnemyBullet : Component, IFrameUpdate, ITriggerReceiver
{
    public float lifeTime = 5f;
    public float speed;
    public Vector2 moveDir;
    public Template? bulletEffect;

    // PERF: one delegate for every activation, so firing allocates nothing.
    private Action? retire;

    public void SetMoveDir(Vector2 dir) => moveDir = dir;

    /// <summary>Leaves the impact effect here and hands the bullet back to the pool.</summary>
    public void DestroyBullet()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        if (bulletEffect is not null)
        {
            var at = Transform.Position;
            if (SingleShotFireEnemy.For(World) is { } pool)
            {
                pool.Impacts.Place(World, bulletEffect, at);
            }
            else
            {
                World.Spawn(bulletEffect, at);
            }
        }

        GameObject.SetActive(false);
    }

    public void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        var local = new Vector2(dt * (speed * moveDir.X), dt * (speed * moveDir.Y));
        Transform.Position += Vec2.Rotate(local, Transform.Rotation);
    }

    public void OnTriggerEnter(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            World.Destroy(other.GameObject);
            World.FindFirst<DeathCue>()?.ShowTryAgain();
            DestroyBullet();
        }
        else if (other.GameObject.CompareTag(Tags.Platform))
        {
            DestroyBullet();
        }
    }

    protected override void OnEnable()
    {
        retire ??= DestroyBullet;
        Invoke(retire, lifeTime);
    }

    // A bullet retired early must not be cut short by its old timer when it flies again.
    protected override void OnDisable() => CancelInvokes();
}
