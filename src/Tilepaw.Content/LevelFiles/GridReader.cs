/*
 * Reads the grid part of a level file in one pass, giving each glyph a cell kind and, for some, an
 * object. Read trims blank lines at the end, checks the size limits, fills the cells row by row,
 * and then makes sure there is one cat start and that no header definition went unused. Lowercase
 * letters get their objects from the header's definitions; the other glyphs have fixed meanings.
 * The finished level goes through BoardChecks before it is returned, and the first problem
 * anywhere ends the read with a LevelFormatException.
 */
namespace Tilepaw.Content.LevelFiles;

/// <summary>Turns the grid lines of a level file into cells and placed objects.</summary>
internal sealed class GridReader(string fileName, IReadOnlyDictionary<char, ObjectDefinition> definitions, GridLimits limits)
{
    private static readonly IReadOnlyDictionary<string, float> NoParameters = new Dictionary<string, float>();

    /// <summary>
    /// The index in first is zero-based, while reported lines and columns count from one, hence the
    /// + 1 in the positions below.
    /// </summary>
    public LevelData Read(string[] lines, int first, LevelHeader header)
    {
        var last = lines.Length - 1;
        while (last >= first && lines[last].Trim().Length == 0)
        {
            last--;
        }

        if (last < first)
        {
            // Point at the end of the file, where the grid was looked for.
            throw new LevelFormatException(fileName, Math.Max(1, Math.Min(first + 1, lines.Length)), 1, "the grid is missing: leave one empty line after the header, then draw the grid");
        }

        var rows = lines[first..(last + 1)];
        var height = rows.Length;
        // The longest row sets the width. Only trailing blanks are trimmed, so leading spaces
        // still shift a row right as Void cells.
        var width = rows.Max(row => row.TrimEnd().Length);
        if (height > limits.MaxHeight)
        {
            throw new LevelFormatException(fileName, first + limits.MaxHeight + 1, 1, $"the grid has {height} rows; at most {limits.MaxHeight} fit on screen");
        }

        // Cells start as Void, the enum's zero value, which is what the missing end of a shorter
        // row keeps.
        var cells = new CellKind[width * height];
        var objects = new List<PlacedObject>();
        var used = new HashSet<char>();
        GridCell? start = null;
        for (var row = 0; row < height; row++)
        {
            var text = rows[row].TrimEnd();
            var lineNumber = first + row + 1;
            if (text.Length == 0)
            {
                throw new LevelFormatException(fileName, lineNumber, 1, "empty line inside the grid");
            }

            if (text.Length > limits.MaxWidth)
            {
                throw new LevelFormatException(fileName, lineNumber, limits.MaxWidth + 1, $"the row is {text.Length} cells wide; at most {limits.MaxWidth} fit on screen");
            }

            for (var column = 0; column < text.Length; column++)
            {
                var glyph = text[column];
                var cell = new GridCell(column, row);
                if (glyph == '@')
                {
                    if (start is not null)
                    {
                        throw new LevelFormatException(fileName, lineNumber, column + 1, "a second cat start '@'");
                    }

                    start = cell;
                }

                var (kind, placed) = Cell(glyph, lineNumber, column + 1);
                cells[(row * width) + column] = kind;
                if (placed is { } definition)
                {
                    objects.Add(new PlacedObject(definition.Kind, cell, definition.Facing, definition.Parameters));
                    // Only letters come from the header, so only they are tracked. A letter may
                    // appear many times, each giving its own object with the same facing and
                    // parameters.
                    if (char.IsLower(glyph))
                    {
                        used.Add(glyph);
                    }
                }
            }
        }

        if (start is null)
        {
            throw new LevelFormatException(fileName, first + 1, 1, "the grid has no cat start '@'");
        }

        // An unused definition is reported at its own header line, not in the grid.
        foreach (var (letter, definition) in definitions)
        {
            if (!used.Contains(letter))
            {
                throw new LevelFormatException(fileName, definition.Line, 1, $"'{letter}' is defined but not used in the grid");
            }
        }

        // The checks need the whole grid, since they look at neighbouring cells and the border;
        // they get the one-based line of row 0.
        var level = new LevelData(header, width, height, cells, start.Value, objects);
        new BoardChecks(fileName, first + 1).Check(level, header);
        return level;
    }

    /// <summary>
    /// The kind decides what later checks see: a letter's object sits in a Wall cell, stars and
    /// breakable walls lie on Floor, and Open leaves it to the object whether the cat can enter.
    /// </summary>
    private (CellKind Kind, ObjectDefinition? Placed) Cell(char glyph, int lineNumber, int column) => glyph switch
    {
        ' ' => (CellKind.Void, null),
        '#' => (CellKind.Wall, null),
        '.' or '@' => (CellKind.Floor, null),
        '*' => (CellKind.Floor, Simple(ObjectKind.Star)),
        '%' => (CellKind.Floor, Simple(ObjectKind.BreakableWall)),
        '=' => (CellKind.Open, Simple(ObjectKind.Bridge)),
        '^' => (CellKind.Open, Simple(ObjectKind.GroundSpikes)),
        '&' => (CellKind.Open, Simple(ObjectKind.DangerPipe)),
        '+' => (CellKind.Void, Simple(ObjectKind.Platform)),
        >= 'a' and <= 'z' when definitions.TryGetValue(glyph, out var definition) => (CellKind.Wall, definition),
        >= 'a' and <= 'z' => throw new LevelFormatException(fileName, lineNumber, column, $"'{glyph}' is not defined in the header"),
        _ => throw new LevelFormatException(fileName, lineNumber, column, $"unknown glyph '{glyph}'"),
    };

    private static ObjectDefinition Simple(ObjectKind kind) => new(0, kind, null, NoParameters);
}
