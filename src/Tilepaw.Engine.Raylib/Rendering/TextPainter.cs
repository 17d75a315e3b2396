using System.Numerics;
using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Interface;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Lays out and draws labels in the game's font, glyph by glyph, so no text is ever converted or
/// copied while drawing.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private const int BaseSize = 128;
    private const float LineHeight = 1.15f;

    private readonly Font font;
    private readonly bool owned;

    // Raylib's built-in font has no spacing in its advances; it wants a tenth of the size between glyphs.
    private readonly float spacing;

    // PERF: glyph advances for Latin-1, looked up once instead of through raylib per character.
    private readonly float[] advances = new float[256];

    private TextPainter(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        spacing = owned ? 0f : 0.1f;
        for (var cp = 0; cp < advances.Length; cp++)
        {
            advances[cp] = LookUpAdvance(cp);
        }
    }

    /// <summary>The first .ttf in Fonts, with the Latin-1 characters; raylib's own font only when there is none.</summary>
    public static unsafe TextPainter Load(string contentRoot, ILog log)
    {
        var folder = Path.Combine(contentRoot, "Fonts");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.ttf") : [];
        if (files.Length == 0)
        {
            log.Warning($"no .ttf font in {folder}; text uses raylib's built-in font");
            return new TextPainter(GetFontDefault(), owned: false);
        }

        Array.Sort(files, StringComparer.Ordinal);
        // Latin-1, and the dash that interface lines such as "Boxed in — 3 tiles left" use.
        var codepoints = new int[256 - 32 + 1];
        for (var i = 0; i < codepoints.Length - 1; i++)
        {
            codepoints[i] = i + 32;
        }

        codepoints[^1] = '\u2014';

        var font = LoadFontEx(files[0], BaseSize, codepoints, codepoints.Length);
        if (!IsFontValid(font) || font.GlyphCount == 0)
        {
            log.Warning($"font {files[0]} cannot be read; text uses raylib's built-in font");
            return new TextPainter(GetFontDefault(), owned: false);
        }

        // Labels are drawn well below the atlas size; mipmaps keep small text smooth.
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new TextPainter(font, owned: true);
    }

    /// <summary>Draws text centred vertically on <paramref name="anchor"/> (window pixels, y down), aligned across it.</summary>
    public void Draw(string text, Vector2 anchor, float size, TextAlign align, RColor color)
    {
        if (size < 0.5f || text.Length == 0)
        {
            return;
        }

        var scale = size / font.BaseSize;
        var lineStep = size * LineHeight;
        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
            }
        }

        var y = anchor.Y - ((size + (lineStep * (lines - 1))) / 2f);
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            var line = text.AsSpan(start, end - start);
            var width = Measure(line, size, scale);
            var x = align switch
            {
                TextAlign.Left => anchor.X,
                TextAlign.Right => anchor.X - width,
                _ => anchor.X - (width / 2f),
            };
            DrawLine(line, new Vector2(x, y), size, scale, color);
            y += lineStep;
            start = end + 1;
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(font);
        }
    }

    private float Measure(ReadOnlySpan<char> line, float size, float scale)
    {
        var width = 0f;
        foreach (var ch in line)
        {
            width += (Advance(ch) * scale) + (spacing * size);
        }

        return width;
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 position, float size, float scale, RColor color)
    {
        foreach (var ch in line)
        {
            if (ch != ' ' && ch != '\t')
            {
                DrawTextCodepoint(font, ch, position, size, color);
            }

            position.X += (Advance(ch) * scale) + (spacing * size);
        }
    }

    private float Advance(char ch) => ch < advances.Length ? advances[ch] : LookUpAdvance(ch);

    private unsafe float LookUpAdvance(int codepoint)
    {
        var index = GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }
}
