using System.Diagnostics;
using Raylib_cs;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Diagnostics;
using Color = Tilepaw.Engine.Mathematics.Color;
using Tilepaw.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Sprite textures by art name, each loaded once and kept until released. A missing picture is warned
/// about once and drawn as a rounded box in a colour of its own, so a scene with missing art still reads.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> loaded = new(StringComparer.Ordinal);
    private readonly ArtDecoder art;
    private readonly ILog log;

    public TextureLibrary(ArtDecoder art, ILog log)
    {
        this.art = art;
        this.log = log;
        RoundedBox = Upload(GeneratedTextures.RoundedBox());
        SoftCircle = Upload(GeneratedTextures.SoftCircle());
        Disc = Upload(GeneratedTextures.Disc());
    }

    public Texture2D RoundedBox { get; }

    /// <summary>Told how long the start's pictures waited and uploaded for; null in play.</summary>
    public StartTimes? Times { get; set; }

    public Texture2D SoftCircle { get; }

    public Texture2D Disc { get; }

    public SpriteTexture Get(Sprite sprite)
    {
        if (!byName.TryGetValue(sprite.Name, out var found))
        {
            found = Load(sprite.Name);
            byName.Add(sprite.Name, found);
        }

        return found;
    }

    public bool IsLoaded(string name) => byName.ContainsKey(name);

    /// <summary>Takes the textures of the pictures <paramref name="keep"/> turns down off the card; drawing one loads it again.</summary>
    public void Release(Func<string, bool> keep)
    {
        foreach (var (name, texture) in loaded.ToArray())
        {
            if (!keep(name))
            {
                UnloadTexture(texture);
                loaded.Remove(name);
                byName.Remove(name);
            }
        }
    }

    /// <summary>
    /// Uploads up to <paramref name="count"/> pictures that have finished decoding, so that a scene's art is
    /// on the card before the scene first draws it.
    /// </summary>
    public void UploadDecoded(int count)
    {
        for (var i = 0; i < count && art.TryNextFinished(out var name); i++)
        {
            if (!byName.ContainsKey(name))
            {
                byName.Add(name, Load(name));
            }
        }
    }

    public void AddSizes(List<(int Width, int Height)> sizes)
    {
        foreach (var texture in loaded.Values)
        {
            sizes.Add((texture.Width, texture.Height));
        }

        foreach (var texture in (ReadOnlySpan<Texture2D>)[RoundedBox, SoftCircle, Disc])
        {
            sizes.Add((texture.Width, texture.Height));
        }
    }

    public void Dispose()
    {
        foreach (var texture in loaded.Values)
        {
            UnloadTexture(texture);
        }

        UnloadTexture(RoundedBox);
        UnloadTexture(SoftCircle);
        UnloadTexture(Disc);
    }

    private SpriteTexture Load(string name)
    {
        if (!art.Has(name))
        {
            log.Warning($"sprite '{name}' is missing from {art.Folder}; drawing a placeholder");
            return new SpriteTexture(RoundedBox, PlaceholderShade(name));
        }

        var waiting = Stopwatch.GetTimestamp();
        var image = art.Take(name);
        Times?.Waited(waiting);
        var uploading = Stopwatch.GetTimestamp();
        var texture = image.Width > 0 ? LoadTextureFromImage(image) : default;
        var opaque = false;
        if (image.Width > 0)
        {
            opaque = IsOpaque(image);
            UnloadImage(image);
        }

        Times?.Uploaded(uploading);

        if (!IsTextureValid(texture))
        {
            log.Warning($"sprite {Path.Combine(art.Folder, name)}.png cannot be read; drawing a placeholder");
            return new SpriteTexture(RoundedBox, PlaceholderShade(name));
        }

        Filter(texture);
        loaded.Add(name, texture);
        return new SpriteTexture(texture, Color.White, opaque);
    }

    private static unsafe bool IsOpaque(Image image) =>
        image.Format == PixelFormat.UncompressedR8G8B8A8 &&
        PixelAlpha.AllOpaque(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));

    private static unsafe Texture2D Upload(byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = GeneratedTextures.Size,
                Height = GeneratedTextures.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(image);
            Filter(texture);
            return texture;
        }
    }

    private static void Filter(Texture2D texture)
    {
        // Clamping stops the far edge bleeding in at the borders under bilinear filtering.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private static Color PlaceholderShade(string name)
    {
        // FNV-1a, so the same name gets the same colour on every run.
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ ch) * 16777619u;
        }

        // Kept light, so the sprite's own tint still shows through.
        return new Color(Channel(hash), Channel(hash >> 8), Channel(hash >> 16));
    }

    private static float Channel(uint bits) => 0.45f + (0.55f * (bits & 0xFF) / 255f);
}
