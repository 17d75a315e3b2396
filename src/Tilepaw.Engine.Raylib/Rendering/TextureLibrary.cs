using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using Color = Tilepaw.Engine.Mathematics.Color;
using Tilepaw.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Sprite textures by art name, each loaded once. A missing picture is warned about once and drawn as a
/// rounded box in a colour of its own, so a scene with missing art still reads.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> byName = new(StringComparer.Ordinal);
    private readonly List<Texture2D> loaded = [];
    private readonly string artFolder;
    private readonly ILog log;

    public TextureLibrary(string contentRoot, ILog log)
    {
        artFolder = Path.Combine(contentRoot, "Art");
        this.log = log;
        RoundedBox = Upload(GeneratedTextures.RoundedBox());
        SoftCircle = Upload(GeneratedTextures.SoftCircle());
    }

    public Texture2D RoundedBox { get; }

    public Texture2D SoftCircle { get; }

    public SpriteTexture Get(Sprite sprite)
    {
        if (!byName.TryGetValue(sprite.Name, out var found))
        {
            found = Load(sprite.Name);
            byName.Add(sprite.Name, found);
        }

        return found;
    }

    public void Dispose()
    {
        foreach (var texture in loaded)
        {
            UnloadTexture(texture);
        }

        UnloadTexture(RoundedBox);
        UnloadTexture(SoftCircle);
    }

    private SpriteTexture Load(string name)
    {
        var path = Path.Combine(artFolder, name + ".png");
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || !File.Exists(path))
        {
            log.Warning($"sprite '{name}' is missing from {artFolder}; drawing a placeholder");
            return new SpriteTexture(RoundedBox, PlaceholderShade(name));
        }

        var texture = LoadTexture(path);
        if (!IsTextureValid(texture))
        {
            log.Warning($"sprite {path} cannot be read; drawing a placeholder");
            return new SpriteTexture(RoundedBox, PlaceholderShade(name));
        }

        Prepare(ref texture);
        loaded.Add(texture);
        return new SpriteTexture(texture, Color.White);
    }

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
            Prepare(ref texture);
            return texture;
        }
    }

    private static void Prepare(ref Texture2D texture)
    {
        // Mipmaps keep tiles smooth when a small window shrinks them; clamping stops the far edge
        // bleeding in at the borders under bilinear filtering.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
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
