using System.Numerics;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;

namespace Tilepaw.Content.Motion;

/// <summary>
/// The cat's picture in motion: it stretches along the slide as it sets off and squashes against the
/// wall that stops it. Once dead it stays where it died (the body may slide on; only the picture
/// stops), gives one jolt and pales a little, so the death reads before the dissolve closes.
/// </summary>
public sealed class CatMotion : Component, IFrameUpdate
{
    private const float Stretch = 0.22f;
    private const float Squash = 0.28f;
    private const float Settle = 0.16f;
    private const float Jolt = 0.3f;

    // The happy hop once the painting is done: two bounces in the boxed-in wait before the dissolve.
    private const float Hop = 0.42f;
    private const float HopHeight = 0.22f;

    public PlayerController? cat;
    public SpriteRenderer? look;

    private Vector2 lastMove;
    private Vector2 heading;
    private bool travelling;
    private float amount;
    private float since = float.MaxValue;
    private bool dead;
    private Vector2 diedAt;
    private float happyFor = -1f;

    public void OnFrame()
    {
        if (cat is null || look is null)
        {
            return;
        }

        var picture = look.Transform;
        if (!cat.playerAlive)
        {
            Die(picture);
            return;
        }

        if (cat.isAllTilesFiled && cat.canChangeMoveDir)
        {
            Celebrate(picture);
            return;
        }

        if (cat.moveAmount != lastMove)
        {
            lastMove = cat.moveAmount;
            heading = lastMove == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(lastMove);
            Kick(Stretch);
        }

        if (travelling && cat.canChangeMoveDir)
        {
            Kick(-Squash);
        }

        travelling = !cat.canChangeMoveDir;
        since += World.Clock.DeltaTime;
        var t = Math.Clamp(since / Settle, 0f, 1f);
        var now = amount * (1f - t) * (1f - t);
        picture.LocalScale = Shape(picture, 1f + now, 1f - (now * 0.6f));

        // Scaled about the side that meets the wall, so the squash presses into it.
        picture.LocalPosition = heading * (now < 0f ? -now * 0.3f : 0f);
    }

    private void Celebrate(Transform picture)
    {
        happyFor = happyFor < 0f ? 0f : happyFor + World.Clock.DeltaTime;
        var phase = happyFor / Hop;
        var up = phase < 2f ? MathF.Abs(MathF.Sin(phase * MathF.PI)) : 0f;

        // Stretched in the air, squashed for the moment it lands.
        var land = phase < 2f ? MathF.Pow(1f - up, 6f) : 0f;
        picture.LocalScale = new Vector2(1f + (0.18f * up) + (0.12f * land), 1f + (0.18f * up) - (0.1f * land));
        picture.LocalPosition = new Vector2(0f, HopHeight * up);
    }

    private void Kick(float size)
    {
        amount = size;
        since = 0f;
    }

    private void Die(Transform picture)
    {
        if (!dead)
        {
            dead = true;
            diedAt = picture.Position;
            since = 0f;
            look!.Color = Color.FromHex("#E8E8E8");
        }

        since += World.Clock.DeltaTime;
        picture.Position = diedAt;
        var jolt = since < Jolt ? MathF.Sin(since / Jolt * MathF.PI) * 0.25f : 0f;
        picture.LocalScale = new Vector2(1f + jolt);
    }

    // The picture turns with the keys but not with swipes: stretch whichever of its own axes lies along the slide.
    private Vector2 Shape(Transform picture, float along, float across)
    {
        var up = Vec2.Rotate(Vector2.UnitY, picture.Rotation);
        var alongY = MathF.Abs(Vector2.Dot(up, heading)) >= 0.5f;
        return alongY ? new Vector2(across, along) : new Vector2(along, across);
    }
}
