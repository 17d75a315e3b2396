using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>A font's glyphs and atlas, made without the graphics context so a worker thread can make them.</summary>
internal sealed unsafe class FontParts
{
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly int count;
    private readonly int baseSize;
    private readonly int padding;
    private Image atlas;

    private FontParts(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, int padding, Image atlas)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.baseSize = baseSize;
        this.padding = padding;
        this.atlas = atlas;
    }

    /// <summary>The glyphs of <paramref name="path"/> at <paramref name="size"/> pixels; null when the file is no font.</summary>
    public static FontParts? Rasterise(string path, int size, int padding = 4)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }

        // Latin-1, the dash that interface lines such as "Boxed in — 3 tiles left" use, and the
        // ellipsis that ends a message cut to its strip.
        var codepoints = new int[256 - 32 + 2];
        for (var i = 0; i < codepoints.Length - 2; i++)
        {
            codepoints[i] = i + 32;
        }

        codepoints[^2] = '\u2014';
        codepoints[^1] = '\u2026';

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);

        // The atlas comes square to a power of two; the glyphs fill little more than half of it.
        var used = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            used = MathF.Max(used, recs[i].Y + recs[i].Height);
        }

        var height = Math.Min(atlas.Height, (int)MathF.Ceiling(used) + padding);
        if (height < atlas.Height)
        {
            ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
        }

        // Labels are drawn well below the atlas size; mipmaps keep small text smooth.
        ImageMipmaps(ref atlas);
        return new FontParts(glyphs, recs, codepoints.Length, size, padding, atlas);
    }

    /// <summary>Sends the atlas to the card and hands the glyphs over to the font, which owns them from then on.</summary>
    public Font Upload()
    {
        var texture = LoadTextureFromImage(atlas);
        SetTextureFilter(texture, TextureFilter.Bilinear);

        // The same wrap as every other texture: the software driver compiles a pixel program per
        // combination of sampling states, and each one costs milliseconds and memory.
        SetTextureWrap(texture, TextureWrap.Clamp);
        UnloadImage(atlas);
        atlas = default;
        return new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>Frees what was made when it never became a font.</summary>
    public void Free()
    {
        UnloadImage(atlas);
        UnloadFontData(glyphs, count);
        MemFree(recs);
    }
}
