using System.Globalization;
using System.Text;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// The text of the preference file: UTF-8 (a byte-order mark is accepted, never written), a first line
/// <c>tilepaw-prefs 1</c>, then one entry per line as <c>key TAB type TAB value</c>, where type is
/// <c>int</c>, <c>float</c> or <c>string</c>. In keys and string values a backslash, tab, line feed and
/// carriage return are written <c>\\</c>, <c>\t</c>, <c>\n</c> and <c>\r</c>.
/// Floats use the shortest text that reads back to the same bits. Entries are sorted by key so the
/// file stays easy to compare by eye.
/// </summary>
internal static class PreferenceFile
{
    private const string Header = "tilepaw-prefs 1";
    private static readonly byte[] ByteOrderMark = [0xef, 0xbb, 0xbf];
    private static readonly byte[] HeaderBytes = Encoding.UTF8.GetBytes(Header);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(MemoryPreferenceStore store)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach ((string key, object value) in store.Entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            text.Append(Escape(key)).Append('\t').Append(ValueText(value)).Append('\n');
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// Reads a file, keeping every entry that reads: each value carries its own check, so one damaged line
    /// spoils nothing else. A byte-order mark is skipped and a repeated key keeps its last entry. Bytes past
    /// maxLength are never looked at, and the line they cut is left out. Every line left out (and a missing
    /// header) is counted in the result's damage.
    /// </summary>
    public static PreferenceFileContents Read(ReadOnlySpan<byte> bytes, int maxLength)
    {
        var contents = new PreferenceFileContents();
        ReadOnlySpan<byte> rest = bytes;
        if (rest.Length > maxLength)
        {
            contents.AddDamage($"larger than {maxLength >> 20} MiB, so only its start was read");
            rest = rest[..maxLength];
            rest = rest[..(rest.LastIndexOf((byte)'\n') + 1)];
        }

        if (rest.StartsWith(ByteOrderMark))
        {
            rest = rest[ByteOrderMark.Length..];
        }

        for (int lineNumber = 1; ; lineNumber++)
        {
            int end = rest.IndexOf((byte)'\n');
            ReadOnlySpan<byte> line = end >= 0 ? rest[..end] : rest;
            if (lineNumber > 1 || !IsHeader(line))
            {
                if (lineNumber == 1)
                {
                    contents.AddDamage("no tilepaw-prefs header");
                }

                // The first line too may be an entry: the header alone may be what was lost.
                ReadEntry(line, lineNumber, contents);
            }

            if (end < 0)
            {
                return contents;
            }

            rest = rest[(end + 1)..];
        }
    }

    private static bool IsHeader(ReadOnlySpan<byte> line) =>
        line.SequenceEqual(HeaderBytes) || (line.StartsWith(HeaderBytes) && line.Length == HeaderBytes.Length + 1 && line[^1] == '\r');

    private static string Decode(ReadOnlySpan<byte> line, int lineNumber)
    {
        try
        {
            return StrictUtf8.GetString(line);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException($"line {lineNumber} is not UTF-8 text");
        }
    }

    private static string ValueText(object value) => value switch
    {
        int number => "int\t" + number.ToString(CultureInfo.InvariantCulture),
        float number => "float\t" + number.ToString("R", CultureInfo.InvariantCulture),
        _ => "string\t" + Escape((string)value),
    };

    private static void ReadEntry(ReadOnlySpan<byte> bytes, int lineNumber, PreferenceFileContents contents)
    {
        try
        {
            string line = Decode(bytes, lineNumber).TrimEnd('\r');
            if (line.Length > 0)
            {
                (string key, object value) = ParseEntry(line, lineNumber);
                contents.Add(key, value);
            }
        }
        catch (FormatException e)
        {
            contents.AddDamage(e.Message);
        }
    }

    private static (string Key, object Value) ParseEntry(string line, int lineNumber)
    {
        string[] fields = line.Split('\t');
        if (fields.Length != 3)
        {
            throw new FormatException($"line {lineNumber} does not have three fields");
        }

        string key = Unescape(fields[0], lineNumber);
        string value = fields[2];
        object entry = fields[1] switch
        {
            "int" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) => number,
            "float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) => number,
            "string" => Unescape(value, lineNumber),
            _ => throw new FormatException($"line {lineNumber} is not a readable int, float or string entry"),
        };
        return (key, entry);
    }

    private static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");

    private static string Unescape(string text, int lineNumber)
    {
        if (!text.Contains('\\'))
        {
            return text;
        }

        var plain = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\')
            {
                plain.Append(text[i]);
                continue;
            }

            i++;
            char escaped = i < text.Length ? text[i] : '\0';
            plain.Append(escaped switch
            {
                '\\' => '\\',
                't' => '\t',
                'n' => '\n',
                'r' => '\r',
                _ => throw new FormatException($"line {lineNumber} has an unknown escape"),
            });
        }

        return plain.ToString();
    }
}
