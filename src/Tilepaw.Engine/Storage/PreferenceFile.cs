using System.Globalization;
using System.Text;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// The text of the preference file: UTF-8, a first line <c>tilepaw-prefs 1</c>, then one entry per line as
/// <c>key TAB type TAB value</c>, where type is <c>int</c>, <c>float</c> or <c>string</c>. In keys and
/// string values a backslash, tab, line feed and carriage return are written <c>\\</c>, <c>\t</c>,
/// <c>\n</c> and <c>\r</c>. Floats use the shortest text that reads back to the same bits.
/// Entries are sorted by key so the file stays easy to compare by eye.
/// </summary>
internal static class PreferenceFile
{
    private const string Header = "tilepaw-prefs 1";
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

    /// <summary>Reads a whole file; anything it cannot make sense of is a <see cref="FormatException"/>.</summary>
    public static MemoryPreferenceStore Read(byte[] bytes)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException("not UTF-8 text");
        }

        string[] lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != Header)
        {
            throw new FormatException("no tilepaw-prefs header");
        }

        var store = new MemoryPreferenceStore();
        for (int i = 1; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (line.Length > 0)
            {
                ReadEntry(line, i + 1, store);
            }
        }

        return store;
    }

    private static string ValueText(object value) => value switch
    {
        int number => "int\t" + number.ToString(CultureInfo.InvariantCulture),
        float number => "float\t" + number.ToString("R", CultureInfo.InvariantCulture),
        _ => "string\t" + Escape((string)value),
    };

    private static void ReadEntry(string line, int lineNumber, MemoryPreferenceStore store)
    {
        string[] fields = line.Split('\t');
        if (fields.Length != 3)
        {
            throw new FormatException($"line {lineNumber} does not have three fields");
        }

        string key = Unescape(fields[0], lineNumber);
        string value = fields[2];
        switch (fields[1])
        {
            case "int" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number):
                store.SetInt(key, number);
                break;
            case "float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number):
                store.SetFloat(key, number);
                break;
            case "string":
                store.SetString(key, Unescape(value, lineNumber));
                break;
            default:
                throw new FormatException($"line {lineNumber} is not a readable int, float or string entry");
        }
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
