using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Raylib.Hosting;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// Lays out and draws labels in the game's font, glyph by glyph, so no text is ever converted or
/// copied while drawing.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    // The atlas size for a full 2160-pixel canvas; smaller screens get a smaller atlas.
    private const int FullBaseSize = 128;
    private const float LineHeight = 1.15f;

    private readonly Task<FontParts?>? parts;
    private readonly ILog log;
    private Font font;
    private bool owned;
    private bool ready;

    // Raylib's built-in font has no spacing in its advances; it wants a tenth of the size between glyphs.
    private float spacing;

    /// <summary>Told how long the start waited for the font; null in play.</summary>
    public StartTimes? Times { get; set; }

    // PERF: glyph advances for Latin-1, looked up once instead of through raylib per character.
    private readonly float[] advances = new float[256];

    private TextPainter(Task<FontParts?>? parts, ILog log)
    {
        this.parts = parts;
        this.log = log;
    }

    /// <summary>
    /// Starts rasterising the first .ttf in Fonts, with the Latin-1 characters, on a worker thread, at the
    /// share <paramref name="share"/> of its full size; raylib's own font only when there is none.
    /// </summary>
    public static TextPainter Start(string contentRoot, float share, ILog log)
    {
        var folder = Path.Combine(contentRoot, "Fonts");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.ttf") : [];
        if (files.Length == 0)
        {
            log.Warning($"no .ttf font in {folder}; text uses raylib's built-in font");
            return new TextPainter(null, log);
        }

        Array.Sort(files, StringComparer.Ordinal);
        var size = (int)MathF.Ceiling(FullBaseSize * Math.Clamp(share, 0.5f, 1f));
        return new TextPainter(Task.Run(() => FontParts.Rasterise(files[0], size)), log);
    }

    /// <summary>Draws text centred vertically on <paramref name="anchor"/> (window pixels, y down), aligned across it.</summary>
    public void Draw(string text, Vector2 anchor, float size, TextAlign align, RColor color)
    {
        if (size < 0.5f || text.Length == 0)
        {
            return;
        }

        if (!ready)
        {
            Finish();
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

    public void AddSizes(List<(int Width, int Height)> sizes)
    {
        if (owned)
        {
            sizes.Add((font.Texture.Width, font.Texture.Height));
        }
    }

    /// <summary>
    /// The window pixels the text can touch when drawn as <see cref="Draw"/> draws it, with a margin of half
    /// its size all round for glyphs that reach past their advance or line.
    /// </summary>
    public ScissorBox Bounds(string text, Vector2 anchor, float size, TextAlign align)
    {
        if (size < 0.5f || text.Length == 0)
        {
            return default;
        }

        if (!ready)
        {
            Finish();
        }

        var scale = size / font.BaseSize;
        var lines = 1;
        var widest = 0f;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            widest = Math.Max(widest, Measure(text.AsSpan(start, end - start), size, scale));
            lines += end < text.Length ? 1 : 0;
            start = end + 1;
        }

        var height = size + (size * LineHeight * (lines - 1));
        var left = align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - widest,
            _ => anchor.X - (widest / 2f),
        };
        var margin = size / 2f;
        var x = (int)MathF.Floor(left - margin);
        var y = (int)MathF.Floor(anchor.Y - (height / 2f) - margin);
        return new ScissorBox(x, y, (int)MathF.Ceiling(left + widest + margin) - x, (int)MathF.Ceiling(anchor.Y + (height / 2f) + margin) - y);
    }

    public void Dispose()
    {
        if (!ready && parts is not null)
        {
            parts.Result?.Free();
        }

        if (owned)
        {
            UnloadFont(font);
        }
    }

    private float Measure(ReadOnlySpan<char> line, float size, float scale)
    {
        var width = 0f;
        for (var i = 0; i < line.Length; i += CodepointLength(line, i))
        {
            width += (Advance(CodepointAt(line, i)) * scale) + (spacing * size);
        }

        return width;
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 position, float size, float scale, RColor color)
    {
        for (var i = 0; i < line.Length; i += CodepointLength(line, i))
        {
            var codepoint = CodepointAt(line, i);
            if (codepoint != ' ' && codepoint != '\t')
            {
                DrawTextCodepoint(font, codepoint, position, size, color);
            }

            position.X += (Advance(codepoint) * scale) + (spacing * size);
        }
    }

    /// <summary>Between frames: puts the font on the card once it is rasterised, before a frame needs it.</summary>
    public void FinishIfRasterised()
    {
        if (!ready && (parts is null || parts.IsCompleted))
        {
            Finish();
        }
    }

    // On the main thread, where the atlas can go to the card.
    private void Finish()
    {
        ready = true;
        var waiting = Stopwatch.GetTimestamp();
        if (parts?.Result is { } glyphs)
        {
            font = glyphs.Upload();
            owned = true;
        }
        else
        {
            if (parts is not null)
            {
                log.Warning("the font cannot be read; text uses raylib's built-in font");
            }

            font = GetFontDefault();
            spacing = 0.1f;
        }

        for (var cp = 0; cp < advances.Length; cp++)
        {
            advances[cp] = LookUpAdvance(cp);
        }

        Times?.FontReady(waiting);
    }

    /// <summary>
    /// The character at <paramref name="i"/> as one codepoint: a surrogate pair (an emoji, say) is one
    /// glyph, so a character the font lacks shows one fallback mark, not two.
    /// </summary>
    internal static int CodepointAt(ReadOnlySpan<char> line, int i) =>
        CodepointLength(line, i) == 2 ? char.ConvertToUtf32(line[i], line[i + 1]) : line[i];

    internal static int CodepointLength(ReadOnlySpan<char> line, int i) =>
        char.IsHighSurrogate(line[i]) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]) ? 2 : 1;

    private float Advance(int codepoint) => codepoint < advances.Length ? advances[codepoint] : LookUpAdvance(codepoint);

    private unsafe float LookUpAdvance(int codepoint)
    {
        var index = GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }
}
