using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// The colour-only framebuffer the cached layers are drawn into before each is copied into its own
/// picture (raylib's own render texture adds a depth buffer that 2D drawing never reads). One serves
/// every layer: they are drawn one at a time, and each is a window's worth of memory.
/// </summary>
internal sealed class LayerScratch : IDisposable
{
    private RenderTexture2D target;

    public RenderTexture2D Target => target;

    /// <summary>Makes the framebuffer the given size, keeping it when it already is; false when the driver refuses one.</summary>
    public unsafe bool Fit(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return true;
        }

        Dispose();
        Rlgl.DrawRenderBatchActive();
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return false;
        }

        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (texture == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Dispose();
            return false;
        }

        return true;
    }

    public void AddSizes(List<(int Width, int Height)> sizes)
    {
        if (target.Id != 0)
        {
            sizes.Add((target.Texture.Width, target.Texture.Height));
        }
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            UnloadRenderTexture(target);
            target = default;
        }
    }
}
