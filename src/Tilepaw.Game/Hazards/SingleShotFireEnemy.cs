using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Hazards;

/// <summary>
/// The scene's bullet pool. Shooters take bullets from it instead of spawning them; it hands out the
/// first bullet that is back in the pool and grows by one only when every bullet is in flight.
/// </summary>
public sealed class SingleShotFireEnemy : Component
{
    public Template? pooledBullet;
    public List<GameObject> bullets = [];

    /// <summary>Where retired bullets leave their impact effects, recycled like the bullets themselves.</summary>
    public EffectPool Impacts { get; } = new();

#pragma warning disable IDE1006 // class-wide, under the name the shooters know it by
    /// <summary>The pool created last in the current world; null once its scene has ended.</summary>
    public static SingleShotFireEnemy? singleShotFireEnemy => World.Current.Shared<Registered>().Pool;
#pragma warning restore IDE1006

    /// <summary>The pool registered in <paramref name="world"/> while it still lives; otherwise null.</summary>
    public static SingleShotFireEnemy? For(World world) =>
        world.Shared<Registered>().Pool is { IsDestroyed: false } pool ? pool : null;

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

    protected override void OnCreate() => World.Shared<Registered>().Pool = this;

    protected override void OnDestroyed()
    {
        var registered = World.Shared<Registered>();
        if (registered.Pool == this)
        {
            registered.Pool = null;
        }
    }

    private sealed class Registered
    {
        public SingleShotFireEnemy? Pool;
    }
}
