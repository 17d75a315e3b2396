using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tilepaw.Engine.Services.Messaging;

/// <summary>
/// One message in the inbox: a small JSON file {"from": ..., "text": ...} named "*.msg". Writers make it
/// under a dot-name and rename it into place, so the inbox never shows a half-written message.
/// </summary>
public static class MessageFile
{
    public const string Extension = ".msg";
    public const int MaxBytes = 4096;
    public const int MaxSender = 64;
    public const int MaxText = 280;

    private static int written;

    /// <summary>Drops a message into <paramref name="inbox"/> atomically; returns its path.</summary>
    public static string Write(string inbox, string from, string text)
    {
        PrivateFile.CreateFolder(inbox);
        var json = FlatJson.Write(("from", from), ("text", text));
        if (json.Length > MaxBytes)
        {
            throw new ArgumentException($"a message may be at most {MaxBytes} bytes; this one is {json.Length}");
        }

        // Names sort in the order the messages were written: to the tick across writers, and by a running
        // count within one, since two messages can share a tick.
        var count = Interlocked.Increment(ref written);
        var name = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow.Ticks:D19}-{count:D8}-{Guid.NewGuid():N}");
        var temporary = Path.Combine(inbox, "." + name + ".tmp");
        var final = Path.Combine(inbox, name + Extension);
        PrivateFile.Write(temporary, json);
        File.Move(temporary, final);
        return final;
    }

    /// <summary>The message in <paramref name="bytes"/>, or null with the reason it is refused.</summary>
    public static PushMessage? Parse(byte[] bytes, out string problem)
    {
        problem = "";
        if (bytes.Length > MaxBytes)
        {
            problem = $"larger than {MaxBytes} bytes";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("from", out var from) || from.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("text", out var text) || text.ValueKind != JsonValueKind.String)
            {
                problem = "not a message (it needs the texts \"from\" and \"text\")";
                return null;
            }

            var sender = Clean(from.GetString()!, MaxSender);
            if (sender.Length == 0)
            {
                problem = "without a sender";
                return null;
            }

            return new PushMessage(sender, Clean(text.GetString()!, MaxText));
        }
        catch (JsonException)
        {
            problem = "not valid JSON";
            return null;
        }
        catch (InvalidOperationException)
        {
            // Valid JSON can still hold text that is not: a lone surrogate escape, bytes that are not UTF-8.
            problem = "not valid text (a broken character)";
            return null;
        }
    }

    /// <summary>
    /// Outside text made safe to log and show: control and formatting characters (line breaks, escapes,
    /// direction overrides) become spaces, runs of space shrink to one, and the rest is cut to <paramref name="max"/> characters.
    /// </summary>
    public static string Clean(string text, int max)
    {
        var builder = new StringBuilder(Math.Min(text.Length, max));
        var space = false;
        Span<char> units = stackalloc char[2];
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            var blank = Rune.IsWhiteSpace(rune) || category is UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned;
            if (blank)
            {
                space = builder.Length > 0;
                continue;
            }

            if (space)
            {
                if (builder.Length + 1 >= max)
                {
                    break;
                }

                builder.Append(' ');
                space = false;
            }

            if (builder.Length + rune.Utf16SequenceLength > max)
            {
                break;
            }

            builder.Append(units[..rune.EncodeToUtf16(units)]);
        }

        return builder.ToString();
    }
}
