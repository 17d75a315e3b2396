/*
 * Reads a level text in two parts: header lines up to the first blank line, then the grid. Recover
 * splits them, ReadHeaderLine sorts the header into named values and lettered objects, and Grid
 * turns the rows into cell arrays, looking letters up in what the header gave. The header must
 * therefore be read first. Unreadable parts fall back to defaults instead of stopping the read,
 * and Open adds strictness only by running the parser beforehand.
 */
using System.Globalization;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Editing;

/// <summary>
/// Turns level text into a draft. <see cref="Open"/> is for level files: the level parser must accept
/// them first. <see cref="Recover"/> is for the autosaved draft, which may be unfinished: it keeps
/// whatever it can read and never throws.
/// </summary>
public static class DraftReader
{
    /// <summary>The draft of a player's level file; a fault raises <see cref="LevelFormatException"/> naming its line.</summary>
    public static LevelDraft Open(string text, string fileName)
    {
        // Run only for the exception it may raise; the parsed level is dropped, because the draft
        // is built from the text itself.
        LevelParser.Parse(text, fileName, GridLimits.PlayerLevel);
        return Recover(text);
    }

    public static LevelDraft Recover(string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var index = 0;
        var values = new Dictionary<string, string>();
        var letters = new List<(char Letter, WallObject Object)>();
        for (; index < lines.Length && lines[index].Trim().Length > 0; index++)
        {
            ReadHeaderLine(lines[index], values, letters);
        }

        // Only trailing blanks are cut, since leading ones are columns of the board. Blank lines
        // inside the grid stay as empty rows, so the rows below keep their place.
        var rows = lines.Skip(index).SkipWhile(line => line.Trim().Length == 0).Select(line => line.TrimEnd()).ToList();
        while (rows.Count > 0 && rows[^1].Length == 0)
        {
            rows.RemoveAt(rows.Count - 1);
        }

        var header = new DraftHeader(
            values.GetValueOrDefault("name", "My level"),
            values.GetValueOrDefault("theme") == "woods" ? LevelTheme.Woods : LevelTheme.Underground,
            values.GetValueOrDefault("hint"),
            Number(values.GetValueOrDefault("bullet-speed")),
            Number(values.GetValueOrDefault("bullet-lifetime")));
        return Grid(header, rows, letters);
    }

    private static LevelDraft Grid(DraftHeader header, List<string> rows, List<(char Letter, WallObject Object)> letters)
    {
        // Small grids are padded and large ones cropped: no rows at all still give a board of
        // MinSize by MinSize. The loops stop at the shorter of board and text, so padded cells
        // keep the array's default values.
        var width = Math.Clamp(rows.Count == 0 ? 0 : rows.Max(row => row.Length), LevelDraft.MinSize, LevelDraft.MaxWidth);
        var height = Math.Clamp(rows.Count, LevelDraft.MinSize, LevelDraft.MaxHeight);
        var pieces = new Piece[width * height];
        var objects = new WallObject?[width * height];
        GridCell? start = null;
        for (var row = 0; row < Math.Min(height, rows.Count); row++)
        {
            for (var column = 0; column < Math.Min(width, rows[row].Length); column++)
            {
                var glyph = rows[row][column];
                var at = (row * width) + column;
                pieces[at] = Glyphs.PieceOf(glyph);
                if (pieces[at] == Piece.Mounted)
                {
                    // A letter the header did not define finds the default pair, whose object is
                    // null, and so becomes a plain wall. For a letter defined twice, the first
                    // definition counts.
                    objects[at] = letters.FirstOrDefault(pair => pair.Letter == glyph).Object;
                    pieces[at] = objects[at] is null ? Piece.Wall : Piece.Mounted;
                }

                // The first start glyph in reading order is kept; later ones are left as plain
                // floor.
                start ??= glyph == Glyphs.Start ? new GridCell(column, row) : null;
            }
        }

        return new LevelDraft(header, width, height, pieces, objects, start, letters);
    }

    private static void ReadHeaderLine(string line, Dictionary<string, string> values, List<(char Letter, WallObject Object)> letters)
    {
        // Only the first colon splits the line, so "hint: Go: left" keeps "Go: left" as its value.
        var colon = line.IndexOf(':');
        if (line.StartsWith('#') || colon < 0)
        {
            return;
        }

        var key = line[..colon].Trim();
        var value = line[(colon + 1)..].Trim();
        if (key.Length == 1 && key[0] is >= 'a' and <= 'z')
        {
            try
            {
                letters.Add((key[0], WallObject.From(ObjectDefinitionParser.Parse("draft", 1, line, colon + 1))));
            }
            catch (LevelFormatException)
            {
                // A letter whose object cannot be read stays a plain wall.
            }

            return;
        }

        if (value.Length > 0)
        {
            // The first of a repeated key wins. An empty value is not stored, so "name:" still
            // ends up as "My level".
            values.TryAdd(key, value);
        }
    }

    /// <summary>
    /// Missing, malformed, zero, negative or non-finite numbers all count as not set. The invariant
    /// culture makes "2.5" read the same on every machine.
    /// </summary>
    private static float? Number(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value > 0 ? value : null;
}
