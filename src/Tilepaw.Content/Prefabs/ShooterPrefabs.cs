using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Hazards;

namespace Tilepaw.Content.Prefabs;

/// <summary>Shooters, the level's bullet pool, the bullet and its impact.</summary>
public static class ShooterPrefabs
{
    private static readonly Color Ember = Color.FromHex("#FF9A4D");

    /// <summary>A small burst where a bullet is retired; it switches itself off for the pool to reuse.</summary>
    public static readonly Template Impact = ImpactOf(Sprites.Impact, Ember);

    /// <summary>The same burst, drawn as a theme draws it, its sparks in the theme's colour.</summary>
    public static Template ImpactOf(Sprite burst, Color sparkColor) => new("impact", root =>
    {
        var flash = root.World.Create("flash", root);
        var look = flash.Add(new SpriteRenderer { Sprite = burst, Size = new Vector2(0.8f), SortingOrder = 41 });
        var sparks = root.World.Create("sparks", root);
        sparks.Add(new ParticleEffect
        {
            Sprite = Sprites.Sparkle,
            Burst = 6,
            Capacity = 6,
            PlayOnStart = true,
            Lifetime = 0.24f,
            MinSpeed = 1.5f,
            MaxSpeed = 3.2f,
            Drag = 5f,
            StartSize = 0.2f,
            EndSize = 0.04f,
            StartColor = sparkColor,
            EndColor = sparkColor.WithAlpha(0f),
            SortingOrder = 42,
        });
        root.Add(new OneShotEffect { Seconds = 0.36f, Recycle = true, Flash = look, FlashFrom = 0.3f, FlashTo = 1f });
    });

    /// <summary>
    /// A shooter at <paramref name="at"/>. Angles run clockwise from up; <paramref name="rotation"/>
    /// turns the object, and with it the whole fan, counter-clockwise. <paramref name="look"/> is the theme's, the turret by default.
    /// </summary>
    public static FireInAllDirection Shooter(World world, Vector2 at, float start, float end, int bullets, float interval, float rotation, ShooterLook? look = null)
    {
        look ??= ShooterLook.Turret;
        var root = world.Create("Shooter");
        root.Transform.Position = at;
        root.Transform.Rotation = rotation;
        var shooter = root.Add(new FireInAllDirection
        {
            bulletAmount = bullets,
            timeBtwShots = interval,
            startAngle = start,
            endAngle = end,
        });

        // The barrel points at the middle of the fan.
        var turret = world.Create("turret", root);
        turret.Transform.LocalRotation = -(start + end) / 2f;
        turret.Add(new SpriteRenderer { Sprite = look.Body, Size = new Vector2(1.15f), SortingOrder = 4 });
        var flash = world.Create("muzzleFlash", turret);
        flash.Transform.LocalPosition = new Vector2(0f, 0.75f);
        var flashLook = flash.Add(new SpriteRenderer { Sprite = look.MuzzleFlash, Size = new Vector2(0.8f), SortingOrder = 41 });
        turret.Add(new ShooterRecoil { Flash = flashLook });
        return shooter;
    }

    /// <summary>The level's one bullet pool; every shooter's bullets fly at the level's speed and lifetime.</summary>
    public static SingleShotFireEnemy Pool(World world, float speed, float lifetime, ShooterLook? look = null)
    {
        var pool = world.Create("BulletPool");
        return pool.Add(new SingleShotFireEnemy { pooledBullet = Bullet(speed, lifetime, look ?? ShooterLook.Turret) });
    }

    public static Template Bullet(float speed, float lifetime, ShooterLook look) => new("Bullet", root =>
    {
        // Large and glowing: a new player should read "that hurts", never "pick me up".
        root.Add(new SpriteRenderer { Sprite = look.Bullet, Size = new Vector2(0.75f), SortingOrder = 40 });
        root.Add(new BoxCollider { Size = new Vector2(0.3f), IsTrigger = true });
        root.Add(new Body { Kind = BodyKind.Kinematic, GravityScale = 0f });
        root.Add(new EnemyBullet { speed = speed, lifeTime = lifetime, bulletEffect = look.Impact });
    });
}
