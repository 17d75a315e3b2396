namespace Tilepaw.Content.LevelFiles;

/// <summary>
/// Reads a level file: the header, one empty line, then the grid.
/// Any fault raises <see cref="LevelFormatException"/> and nothing else.
/// </summary>
public static class LevelParser
{
    public static LevelData Parse(string text, string fileName) => Parse(text, fileName, GridLimits.Shipped);

    public static LevelData Parse(string text, string fileName, GridLimits limits)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var headerReader = new HeaderReader(fileName);
        var index = headerReader.Read(lines, out var header);
        while (index < lines.Length && lines[index].Trim().Length == 0)
        {
            index++;
        }

        return new GridReader(fileName, headerReader.Definitions, limits).Read(lines, index, header);
    }
}
