using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// A window-sized picture to draw into once and lay over many frames. It is drawn into the shared
/// scratch framebuffer and then copied into a plain texture, which is the one drawn from.
/// </summary>
internal sealed class LayerTarget(LayerScratch scratch) : IDisposable
{
    private Texture2D picture;

    /// <summary>What was last drawn between <see cref="Begin"/> and <see cref="End"/>, bottom row first.</summary>
    public Texture2D Picture => picture;

    public int Height => picture.Height;

    /// <summary>Makes the picture the given size, keeping it when it already is; false when the driver refuses one.</summary>
    public unsafe bool Fit(int width, int height)
    {
        if (!scratch.Fit(width, height))
        {
            return false;
        }

        if (picture.Id != 0 && picture.Width == width && picture.Height == height)
        {
            return true;
        }

        Dispose();
        picture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (picture.Id == 0)
        {
            picture = default;
            return false;
        }

        // Drawn back at 1 : 1, texel on pixel: nearest sampling copies it exactly.
        SetTextureFilter(picture, TextureFilter.Point);
        SetTextureWrap(picture, TextureWrap.Clamp);
        return true;
    }

    /// <summary>The copy laid back, when there is one.</summary>
    public void AddSizes(List<(int Width, int Height)> sizes)
    {
        if (picture.Id != 0)
        {
            sizes.Add((picture.Width, picture.Height));
        }
    }

    public void Begin() => BeginTextureMode(scratch.Target);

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
        var image = LoadImageFromTexture(scratch.Target.Texture);
        UpdateTexture(picture, image.Data);
        UnloadImage(image);
    }

    public void Dispose()
    {
        if (picture.Id != 0)
        {
            UnloadTexture(picture);
            picture = default;
        }
    }
}
