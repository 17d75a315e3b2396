using System.Text;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Content.Editing;

/// <summary>
/// Reads a level file a player made or was given: a regular file only, never through a link, never
/// beyond a cap, and text only. Every refusal is one message naming the file; nothing throws.
/// </summary>
public static class PlayerLevelFile
{
    /// <summary>A 16 × 32 board with every letter defined is under 2 KiB; anything near this is not a level.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text, or null with the reason in <paramref name="problem"/>.</summary>
    public static string? ReadText(string path, out string? problem)
    {
        var name = Path.GetFileName(path);
        byte[]? bytes;
        try
        {
            bytes = OutsideFile.Read(path, MaxBytes, followLinks: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"{name}: cannot be read ({error.Message})";
            return null;
        }

        if (bytes is null)
        {
            problem = $"{name}: no such file";
            return null;
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problem = $"{name}: binary data, not a level's text";
            return null;
        }

        if (text.Contains('\0', StringComparison.Ordinal))
        {
            problem = $"{name}: binary data, not a level's text";
            return null;
        }

        problem = null;
        return text.TrimStart('\uFEFF');
    }

    /// <summary>The level in the file as a draft to edit, or null with one message saying what is wrong and where.</summary>
    public static LevelDraft? Open(string path, out string? problem)
    {
        if (ReadText(path, out problem) is not { } text)
        {
            return null;
        }

        try
        {
            return DraftReader.Open(text, Path.GetFileName(path));
        }
        catch (LevelFormatException error)
        {
            problem = error.Message;
            return null;
        }
    }

    /// <summary>The parsed level, for playing or judging, or null with the message.</summary>
    public static LevelData? Load(string path, out string? problem)
    {
        if (ReadText(path, out problem) is not { } text)
        {
            return null;
        }

        try
        {
            return LevelParser.Parse(text, Path.GetFileName(path), GridLimits.PlayerLevel);
        }
        catch (LevelFormatException error)
        {
            problem = error.Message;
            return null;
        }
    }
}
