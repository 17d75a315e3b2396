using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Hazards;

/// <summary>
/// A shooter: every <see cref="timeBtwShots"/> seconds, from the first frame on, a fan of bullets from
/// <see cref="startAngle"/> to <see cref="endAngle"/> (clockwise from up), turned with the shooter.
/// </summary>
public sealed class FireInAllDirection : Component
{
    public int bulletAmount;
    public float timeBtwShots;
    public float startAngle = 90f;
    public float endAngle = 270f;

    private bool warned;

    public void Fire()
    {
        var n = bulletAmount;
        if (n + 1 <= 0)
        {
            return;
        }

        var pool = SingleShotFireEnemy.For(World);
        if (pool is null)
        {
            if (!warned)
            {
                warned = true;
                World.Log.Warning($"{GameObject.Name}: no bullet pool in this scene, so it holds its fire");
            }

            return;
        }

        var step = (endAngle - startAngle) / n;
        var a = startAngle;
        for (var k = 0; k < bulletAmount + 1; k++)
        {
            var p = Transform.Position;
            var r = Radians(a);
            var d = Vector2.Normalize(new Vector2((p.X + MathF.Sin(r)) - p.X, (p.Y + MathF.Cos(r)) - p.Y));
            var bullet = pool.GetBullets();
            if (bullet is null)
            {
                return;
            }

            bullet.Transform.Position = p;
            bullet.Transform.Rotation = Transform.Rotation;
            bullet.SetActive(true);
            bullet.Get<EnemyBullet>()?.SetMoveDir(d);
            a += step;
        }
    }

    protected override void OnStart() => InvokeRepeating(Fire, 0f, timeBtwShots);

    // Product first, then the division, in single precision: a × (π / 180) rounds differently for many angles.
    private static float Radians(float degrees) => degrees * 3.1415927f / 180f;
}
