/*
 * Turns an edited draft back into level text. Write first has Letters settle one letter per
 * distinct wall object, then uses that same map for the definition lines and the grid, so both
 * halves agree. WriteGrid takes its bounds from Drawn. The empty line between the halves is
 * required, because the parser ends the header there.
 */
using System.Text;
using Tilepaw.Content.Editing;

namespace Tilepaw.Content.LevelFiles;

/// <summary>
/// Writes a draft in the level format <see cref="LevelParser"/> reads: the header in the shipped files'
/// order, then the grid cropped to its drawn cells. Objects keep the letters they were read with.
/// </summary>
public static class LevelWriter
{
    /// <summary>
    /// One for each letter from a to z, the range the header reader accepts for definitions.
    /// </summary>
    public const int MostLetters = 26;

    public static string Write(LevelDraft draft)
    {
        var letters = Letters(draft);
        var text = new StringBuilder();
        var header = draft.Header;
        text.Append("name: ").Append(OneLine(header.Name)).Append('\n');
        text.Append("theme: ").Append(header.Theme == LevelTheme.Woods ? "woods" : "underground").Append('\n');
        // A missing or blank caption writes no line, since the reader rejects a key without a
        // value.
        if (OneLine(header.Caption ?? "") is { Length: > 0 } caption)
        {
            text.Append("hint: ").Append(caption).Append('\n');
        }

        foreach (var (placed, letter) in letters.OrderBy(pair => pair.Value))
        {
            text.Append(letter).Append(": ").Append(placed.Text).Append('\n');
        }

        // An unset speed or lifetime is left out, and the reader then fills in its own default, 3
        // or 5.
        if (header.BulletSpeed is { } speed)
        {
            text.Append("bullet-speed: ").Append(WallObject.Number(speed)).Append('\n');
        }

        if (header.BulletLifetime is { } lifetime)
        {
            text.Append("bullet-lifetime: ").Append(WallObject.Number(lifetime)).Append('\n');
        }

        text.Append('\n');
        WriteGrid(draft, letters, text);
        return text.ToString();
    }

    private static void WriteGrid(LevelDraft draft, Dictionary<WallObject, char> letters, StringBuilder text)
    {
        var (left, top, right, bottom) = Drawn(draft);
        var row = new StringBuilder();
        for (var y = top; y <= bottom; y++)
        {
            row.Clear();
            for (var x = left; x <= right; x++)
            {
                var cell = new GridCell(x, y);
                // The start takes precedence over the cell's piece, and only a mounted piece is
                // written as its object's letter.
                row.Append(cell == draft.Start ? Glyphs.Start
                    : draft.ObjectAt(cell) is { } placed && draft.PieceAt(cell) == Piece.Mounted ? letters[placed]
                    : Glyphs.Of(draft.PieceAt(cell)));
            }

            text.Append(row.ToString().TrimEnd()).Append('\n');
        }
    }

    /// <summary>The smallest box holding every drawn cell, which is what the grid holds; an empty board writes no rows.</summary>
    public static (int Left, int Top, int Right, int Bottom) Drawn(LevelDraft draft)
    {
        // The box starts inside out so that the first drawn cell sets all four sides: on a 10 by 8
        // board, a lone cell at (3, 2) turns (10, 8, -1, -1) into (3, 2, 3, 2). With nothing
        // drawn, right and bottom stay -1 and the grid loops do not run.
        int left = draft.Width, top = draft.Height, right = -1, bottom = -1;
        for (var y = 0; y < draft.Height; y++)
        {
            for (var x = 0; x < draft.Width; x++)
            {
                if (draft.PieceAt(new GridCell(x, y)) != Piece.Void)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        return (left, top, right, bottom);
    }

    private static Dictionary<WallObject, char> Letters(LevelDraft draft)
    {
        var letters = new Dictionary<WallObject, char>();
        var objects = draft.DistinctObjects();
        if (objects.Count > MostLetters)
        {
            throw new InvalidOperationException($"a level holds at most {MostLetters} different wall objects");
        }

        foreach (var (letter, placed) in draft.Letters)
        {
            // A remembered letter is kept only while its object is still in use; if an object or a
            // letter comes up twice, the first pairing wins.
            if (objects.Contains(placed) && !letters.ContainsKey(placed) && !letters.ContainsValue(letter))
            {
                letters[placed] = letter;
            }
        }

        // The queue is filled before new letters are handed out, in alphabetical order: with b and
        // c kept, new objects get a, then d. The count check above ensures it cannot run dry.
        var free = new Queue<char>(Enumerable.Range('a', MostLetters).Select(code => (char)code).Where(letter => !letters.ContainsValue(letter)));
        foreach (var placed in objects.Where(placed => !letters.ContainsKey(placed)))
        {
            letters[placed] = free.Dequeue();
        }

        return letters;
    }

    /// <summary>
    /// A line break inside a name or caption would otherwise start a new header line; 'Old' and
    /// 'Well' on two lines become 'Old Well'.
    /// </summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
