namespace Tilepaw.Content.LevelFiles;

/// <summary>
/// Reads a level file: <c>key: value</c> header lines (and <c>#</c> comments), one empty line,
/// then the grid. Any fault raises <see cref="LevelFormatException"/> and nothing else.
/// </summary>
public static class LevelParser
{
    private static readonly string[] RequiredKeys = ["name", "theme"];

    public static LevelData Parse(string text, string fileName)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var header = new Dictionary<string, string>();
        var definitions = new Dictionary<char, ObjectDefinition>();
        var index = 0;
        for (; index < lines.Length && lines[index].Trim().Length > 0; index++)
        {
            ReadHeaderLine(fileName, index + 1, lines[index], header, definitions);
        }

        foreach (var key in RequiredKeys)
        {
            if (!header.ContainsKey(key))
            {
                throw new LevelFormatException(fileName, 0, 0, $"the header has no '{key}:' line");
            }
        }

        var theme = header["theme"] switch
        {
            "underground" => LevelTheme.Underground,
            "woods" => LevelTheme.Woods,
            var other => throw new LevelFormatException(fileName, 0, 0, $"theme must be underground or woods, not '{other}'"),
        };

        while (index < lines.Length && lines[index].Trim().Length == 0)
        {
            index++;
        }

        return new GridReader(fileName, definitions).Read(lines, index, header["name"], theme, header);
    }

    private static void ReadHeaderLine(
        string fileName,
        int lineNumber,
        string line,
        Dictionary<string, string> header,
        Dictionary<char, ObjectDefinition> definitions)
    {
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
            if (definitions.ContainsKey(key[0]))
            {
                throw new LevelFormatException(fileName, lineNumber, 1, $"'{key}' is defined twice");
            }

            definitions[key[0]] = ObjectDefinitionParser.Parse(fileName, lineNumber, line, colon + 1);
            return;
        }

        if (!RequiredKeys.Contains(key))
        {
            throw new LevelFormatException(fileName, lineNumber, 1, $"unknown key '{key}'");
        }

        if (header.ContainsKey(key))
        {
            throw new LevelFormatException(fileName, lineNumber, 1, $"'{key}' is given twice");
        }

        var value = line[(colon + 1)..].Trim();
        if (value.Length == 0)
        {
            throw new LevelFormatException(fileName, lineNumber, colon + 2, $"'{key}' has no value");
        }

        header[key] = value;
    }
}
