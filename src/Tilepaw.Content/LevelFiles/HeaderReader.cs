/*
 * Turns the top block of a level file into a checked LevelHeader and a table of object letters.
 * Read hands each line before the first blank one to ReadLine, which files it under Definitions or
 * under the paired values and lines dictionaries; required keys, the theme and the numeric
 * defaults are resolved only after that loop. An instance gathers the state of one file, so call
 * Read once and use Definitions after it returns.
 */
using System.Globalization;

namespace Tilepaw.Content.LevelFiles;

/// <summary>
/// Reads the header: <c>key: value</c> lines, <c>#</c> comments, and single-letter lines that
/// define the grid's object letters. It ends at the first empty line.
/// </summary>
internal sealed class HeaderReader(string fileName)
{
    public const float DefaultBulletSpeed = 3;
    public const float DefaultBulletLifetime = 5;

    /// <summary>
    /// A hint is accepted but not interpreted here; it travels on only in the header's raw values.
    /// </summary>
    private static readonly string[] Keys = ["name", "theme", "hint", "bullet-speed", "bullet-lifetime"];

    private readonly Dictionary<string, string> values = [];
    /// <summary>
    /// Filled together with values, so a fault found after the loop can still name the line its key
    /// came from.
    /// </summary>
    private readonly Dictionary<string, int> lines = [];

    public Dictionary<char, ObjectDefinition> Definitions { get; } = [];

    /// <summary>Reads from the top of the file and returns the index of the line that ended the header.</summary>
    public int Read(string[] fileLines, out LevelHeader header)
    {
        var index = 0;
        for (; index < fileLines.Length && fileLines[index].Trim().Length > 0; index++)
        {
            ReadLine(index + 1, fileLines[index]);
        }

        var name = Required("name");
        var theme = Required("theme") switch
        {
            "underground" => LevelTheme.Underground,
            "woods" => LevelTheme.Woods,
            var other => throw new LevelFormatException(fileName, lines["theme"], 1, $"theme must be underground or woods, not '{other}'"),
        };
        header = new LevelHeader(name, theme, Positive("bullet-speed", DefaultBulletSpeed), Positive("bullet-lifetime", DefaultBulletLifetime), values, lines);
        return index;
    }

    private void ReadLine(int lineNumber, string line)
    {
        // Only a # in the first column makes a comment; an indented one goes on to the colon and
        // key checks.
        if (line.StartsWith('#'))
        {
            return;
        }

        var colon = line.IndexOf(':');
        if (colon < 0)
        {
            throw new LevelFormatException(fileName, lineNumber, 1, "expected 'key: value' (or an empty line before the grid)");
        }

        var key = line[..colon].Trim();
        if (key.Length == 1 && key[0] is >= 'a' and <= 'z')
        {
            if (Definitions.ContainsKey(key[0]))
            {
                throw new LevelFormatException(fileName, lineNumber, 1, $"'{key}' is defined twice");
            }

            // Passes the untrimmed line with the 0-based index after the colon, so reported
            // columns match the file.
            Definitions[key[0]] = ObjectDefinitionParser.Parse(fileName, lineNumber, line, colon + 1);
            return;
        }

        if (!Keys.Contains(key))
        {
            throw new LevelFormatException(fileName, lineNumber, 1, $"unknown key '{key}'");
        }

        if (values.ContainsKey(key))
        {
            throw new LevelFormatException(fileName, lineNumber, 1, $"'{key}' is given twice");
        }

        var value = line[(colon + 1)..].Trim();
        if (value.Length == 0)
        {
            // The 1-based column just after the colon: for 'hint:' the colon has index 4, giving
            // column 6.
            throw new LevelFormatException(fileName, lineNumber, colon + 2, $"'{key}' has no value");
        }

        values[key] = value;
        lines[key] = lineNumber;
    }

    private string Required(string key) =>
        values.TryGetValue(key, out var value) ? value : throw new LevelFormatException(fileName, 1, 1, $"the header has no '{key}:' line");

    private float Positive(string key, float fallback)
    {
        if (!values.TryGetValue(key, out var text))
        {
            return fallback;
        }

        // The finite test is needed because NaN and Infinity parse as floats and neither is caught
        // by value <= 0.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value <= 0)
        {
            throw new LevelFormatException(fileName, lines[key], 1, $"'{key}' must be a number greater than 0, not '{text}'");
        }

        return value;
    }
}
