using System.Numerics;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using static Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Draws sprites, lines and particles through one camera's view. Opaque sprites go without blending: on a
/// software driver a blended pixel reads the window back first, and the full-window backdrop is opaque.
/// </summary>
internal sealed class WorldPainter(TextureLibrary textures)
{
    private bool blendOff;

    public void Draw(DrawEntry entry, in WorldView view)
    {
        switch (entry.Item)
        {
            case SpriteRenderer sprite:
                DrawSprite(Quad(sprite, view));
                break;
            case LineRenderer line:
                Blend();
                DrawLine(line, view);
                break;
            case ParticleEffect effect:
                Blend();
                DrawParticles(effect, view);
                break;
        }
    }

    public void DrawSprite(in SpriteQuad quad)
    {
        if (quad.Opaque != blendOff)
        {
            // The state holds for the whole batch, so the one waiting goes first.
            Rlgl.DrawRenderBatchActive();
            if (quad.Opaque)
            {
                Rlgl.DisableColorBlend();
            }
            else
            {
                Rlgl.EnableColorBlend();
            }

            blendOff = quad.Opaque;
        }

        quad.Draw();
    }

    /// <summary>
    /// One opaque pixel, drawn where the closed overlay paints over it: the driver compiles its unblended
    /// pixel program in a covered frame instead of in the first frame that shows a level.
    /// </summary>
    public void Prime(Texture2D texture)
    {
        DrawSprite(new SpriteQuad(texture, new Vector2(0.5f, 0.5f), 1f, 1f, 0f, false, false, Raylib_cs.Color.White, opaquePicture: true));
        Blend();
    }

    /// <summary>Blending back on, as everything but an opaque sprite needs; call it before drawing anything else.</summary>
    public void Blend()
    {
        if (blendOff)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            blendOff = false;
        }
    }

    /// <summary>Where and how a sprite lands in the window through the view.</summary>
    public SpriteQuad Quad(SpriteRenderer renderer, in WorldView view)
    {
        if (renderer.Sprite is not { } sprite)
        {
            return default;
        }

        var texture = textures.Get(sprite);
        var transform = renderer.Transform;
        var size = renderer.Size * transform.LossyScale;
        var flipX = renderer.FlipX != (size.X < 0f);
        var flipY = size.Y < 0f;
        var tint = ColorConversion.ToRaylib(ColorConversion.Multiply(renderer.Color, texture.Shade));
        return new SpriteQuad(texture.Texture, view.ToScreen(transform.Position), MathF.Abs(size.X) * view.PixelsPerUnit,
            MathF.Abs(size.Y) * view.PixelsPerUnit, transform.Rotation, flipX, flipY, tint, texture.Opaque);
    }

    // A round-capped line from the soft disc: its middle column stretched along the line, and half of it at
    // each end, so no part is drawn twice and the rim stays soft.
    private void DrawLine(LineRenderer line, in WorldView view)
    {
        var a = view.ToScreen(line.Point0);
        var b = view.ToScreen(line.Point1);
        var thickness = line.Width * view.PixelsPerUnit;
        if (thickness <= 0f)
        {
            return;
        }

        var disc = textures.Disc;
        var half = disc.Width / 2f;
        var color = ColorConversion.ToRaylib(line.Color);
        var along = b - a;
        var angle = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        var middle = new Vector2(0f, thickness / 2f);
        DrawTexturePro(disc, new Rectangle(half - 0.5f, 0f, 1f, disc.Height), new Rectangle(a.X, a.Y, along.Length(), thickness), middle, angle, color);
        DrawTexturePro(disc, new Rectangle(half, 0f, half, disc.Height), new Rectangle(b.X, b.Y, thickness / 2f, thickness), middle, angle, color);
        DrawTexturePro(disc, new Rectangle(0f, 0f, half, disc.Height), new Rectangle(a.X, a.Y, thickness / 2f, thickness), new Vector2(thickness / 2f, thickness / 2f), angle, color);
    }

    private void DrawParticles(ParticleEffect effect, in WorldView view)
    {
        var texture = effect.Sprite is { } sprite ? textures.Get(sprite) : new SpriteTexture(textures.SoftCircle, Color.White);
        foreach (ref readonly var p in effect.Live)
        {
            var t = Math.Clamp(p.Progress, 0f, 1f);
            var size = (effect.StartSize + ((effect.EndSize - effect.StartSize) * t)) * view.PixelsPerUnit;
            var tint = ColorConversion.ToRaylib(ColorConversion.Multiply(Color.Lerp(effect.StartColor, effect.EndColor, t), texture.Shade));
            Quads.Draw(texture.Texture, view.ToScreen(p.Position), size, size, p.Rotation, false, false, tint);
        }
    }
}
