using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// A window-sized picture to draw into once and lay over many frames. It is drawn into a colour-only
/// framebuffer (raylib's own render texture adds a depth buffer that 2D drawing never reads) and then
/// copied into a plain texture, which is the one drawn from.
/// </summary>
internal sealed class LayerTarget : IDisposable
{
    private RenderTexture2D scratch;
    private Texture2D picture;

    /// <summary>What was last drawn between <see cref="Begin"/> and <see cref="End"/>, bottom row first.</summary>
    public Texture2D Picture => picture;

    public int Height => picture.Height;

    /// <summary>Makes the picture the given size, keeping it when it already is; false when the driver refuses one.</summary>
    public unsafe bool Fit(int width, int height)
    {
        if (picture.Id != 0 && picture.Width == width && picture.Height == height)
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
        scratch = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        picture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (texture == 0 || picture.Id == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Dispose();
            return false;
        }

        // Drawn back at 1 : 1, texel on pixel: nearest sampling copies it exactly.
        SetTextureFilter(picture, TextureFilter.Point);
        SetTextureWrap(picture, TextureWrap.Clamp);
        return true;
    }

    /// <summary>The drawn-into texture and the copy laid back, when there are any.</summary>
    public void AddSizes(List<(int Width, int Height)> sizes)
    {
        if (picture.Id != 0)
        {
            sizes.Add((picture.Width, picture.Height));
            sizes.Add((scratch.Texture.Width, scratch.Texture.Height));
        }
    }

    public void Begin() => BeginTextureMode(scratch);

    public unsafe void End()
    {
        // PERF: Mesa's software driver samples a texture it has drawn into about three times slower than
        // one uploaded from memory, and the picture is sampled every frame but drawn rarely: copy it
        // over, inside the driver where it can, which needs no window-sized buffer in between.
        if (TextureCopy.IsAvailable)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableTexture(picture.Id);
            TextureCopy.FromFramebuffer(picture.Width, picture.Height);
            Rlgl.DisableTexture();
            EndTextureMode();
            return;
        }

        EndTextureMode();
        var image = LoadImageFromTexture(scratch.Texture);
        UpdateTexture(picture, image.Data);
        UnloadImage(image);
    }

    public void Dispose()
    {
        if (scratch.Id != 0)
        {
            UnloadRenderTexture(scratch);
            scratch = default;
        }

        if (picture.Id != 0)
        {
            UnloadTexture(picture);
            picture = default;
        }
    }
}
