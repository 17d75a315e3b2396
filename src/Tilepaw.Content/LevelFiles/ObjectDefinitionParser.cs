/*
 * Parses the part of a letter line after its colon into an ObjectDefinition. Parse splits it into
 * words with their columns, looks the first up in ObjectRules.ByWord, and checks the others as
 * name=value pairs against that entry, through ReadFacing or ReadNumber. Defaults are added last,
 * so the result has a value for each parameter of its kind. No state is kept between calls.
 */
using System.Globalization;

namespace Tilepaw.Content.LevelFiles;

/// <summary>Reads the value of a letter line such as <c>a: steam facing=down period=6</c>.</summary>
internal static class ObjectDefinitionParser
{
    /// <summary>
    /// valueStart is a 0-based index into the whole line, while reported columns are 1-based: in
    /// 'a: steam' it is 2, and the word steam is at column 4.
    /// </summary>
    public static ObjectDefinition Parse(string fileName, int lineNumber, string line, int valueStart)
    {
        var words = Words(line, valueStart);
        if (words.Count == 0)
        {
            throw new LevelFormatException(fileName, lineNumber, valueStart + 1, "expected an object: spikes, steam, vine or shooter");
        }

        var (kindWord, kindColumn) = words[0];
        if (!ObjectRules.ByWord.TryGetValue(kindWord, out var rules))
        {
            throw new LevelFormatException(fileName, lineNumber, kindColumn, $"unknown object '{kindWord}'");
        }

        Direction? facing = null;
        var values = new Dictionary<string, float>();
        foreach (var (word, column) in words.Skip(1))
        {
            var equals = word.IndexOf('=');
            // Rejects a word with no equals sign, with nothing before it ('=6') or with nothing
            // after it ('period=').
            if (equals <= 0 || equals == word.Length - 1)
            {
                throw new LevelFormatException(fileName, lineNumber, column, $"expected name=value, found '{word}'");
            }

            var name = word[..equals];
            var text = word[(equals + 1)..];
            // Points at the value itself: in 'a: steam period=x' the word starts at column 10 and
            // its equals sign has index 6, so the value is at column 17.
            var valueColumn = column + equals + 1;
            // For a kind that takes no facing, such as shooter, the word falls through to the
            // parameter lookup and is refused there as unknown.
            if (name == "facing" && rules.NeedsFacing)
            {
                if (facing is not null)
                {
                    throw new LevelFormatException(fileName, lineNumber, column, "'facing' is given twice");
                }

                facing = ReadFacing(fileName, lineNumber, valueColumn, text);
                continue;
            }

            var rule = rules.Parameters.FirstOrDefault(candidate => candidate.Name == name)
                ?? throw new LevelFormatException(fileName, lineNumber, column, $"'{kindWord}' has no parameter '{name}'");
            if (values.ContainsKey(name))
            {
                throw new LevelFormatException(fileName, lineNumber, column, $"'{name}' is given twice");
            }

            values[name] = ReadNumber(fileName, lineNumber, valueColumn, rule, text);
        }

        if (rules.NeedsFacing && facing is null)
        {
            // No facing word exists to point at, so the error uses the column of the object word.
            throw new LevelFormatException(fileName, lineNumber, kindColumn, $"'{kindWord}' needs facing=up, down, left or right");
        }

        foreach (var rule in rules.Parameters)
        {
            // TryAdd leaves given values alone, so 'vine facing=up period=3' ends with period 3
            // and phase 0. This must follow the loop, or each given parameter would look like a
            // duplicate.
            values.TryAdd(rule.Name, rule.Default);
        }

        return new ObjectDefinition(lineNumber, rules.Kind, facing, values);
    }

    private static Direction ReadFacing(string fileName, int lineNumber, int column, string text) => text switch
    {
        "up" => Direction.Up,
        "down" => Direction.Down,
        "left" => Direction.Left,
        "right" => Direction.Right,
        _ => throw new LevelFormatException(fileName, lineNumber, column, $"facing must be up, down, left or right, not '{text}'"),
    };

    private static float ReadNumber(string fileName, int lineNumber, int column, ParameterRule rule, string text)
    {
        // Infinity and NaN are stopped here because the limit checks compare with < and <=, which
        // NaN never satisfies and positive infinity passes.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new LevelFormatException(fileName, lineNumber, column, $"'{rule.Name}' must be a number, not '{text}'");
        }

        var problem = rule.Check(value);
        return problem is null ? value : throw new LevelFormatException(fileName, lineNumber, column, problem);
    }

    // Words with their 1-based columns, so every error can point at the word it is about.
    private static List<(string Word, int Column)> Words(string line, int start)
    {
        var words = new List<(string, int)>();
        var index = start;
        while (index < line.Length)
        {
            if (char.IsWhiteSpace(line[index]))
            {
                index++;
                continue;
            }

            var end = index;
            while (end < line.Length && !char.IsWhiteSpace(line[end]))
            {
                end++;
            }

            words.Add((line[index..end], index + 1));
            // The character at index was not white space, so end lies beyond it and the loop
            // always advances.
            index = end;
        }

        return words;
    }
}
