using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Hazards;

/// <summary>
/// The scene's bullet pool. Shooters take bullets from it instead of spawning them; it hands out the
/// first bullet that is back in the pool and grows by one only when every bullet is in flight.
/// </summary>
public sealed class SingleShotFireEnemy : Component
{
    /// <summary>The pool created last; read it through <see cref="For"/> so a pool of an earlier world is never used.</summary>
    public static SingleShotFireEnemy? singleShotFireEnemy;

    public Template? pooledBullet;
    public List<GameObject> bullets = [];

    /// <summary>Where retired bullets leave their impact effects, recycled like the bullets themselves.</summary>
    public EffectPool Impacts { get; } = new();

    /// <summary>The registered pool when it belongs to <paramref name="world"/> and still lives; otherwise null.</summary>
    public static SingleShotFireEnemy? For(World world) =>
        singleShotFireEnemy is { } pool && pool.World == world && !pool.IsDestroyed ? pool : null;

    /// <summary>An inactive bullet ready to be placed; null only when the pool has no bullet to copy.</summary>
    public GameObject? GetBullets()
    {
        for (var i = 0; i < bullets.Count; i++)
        {
            var bullet = bullets[i];

            // Something other than the pool removed it: handing it out would revive a dead object.
            if (bullet.IsDestroyed || bullet.IsDestroyPending)
            {
                bullets.RemoveAt(i--);
                continue;
            }

            if (!bullet.ActiveInHierarchy)
            {
                return bullet;
            }
        }

        if (pooledBullet is null)
        {
            return null;
        }

        var copy = World.Spawn(pooledBullet, Transform.Position);
        copy.SetActive(false);
        bullets.Add(copy);
        return copy;
    }

    protected override void OnCreate() => singleShotFireEnemy = this;

    protected override void OnDestroyed()
    {
        if (singleShotFireEnemy == this)
        {
            singleShotFireEnemy = null;
        }
    }
}
