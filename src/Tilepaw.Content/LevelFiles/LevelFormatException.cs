namespace Tilepaw.Content.LevelFiles;

/// <summary>
/// A level file that cannot be used. Line and column are 1-based; 0 means the fault
/// belongs to the whole file rather than to one place in it.
/// </summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string fileName, int line, int column, string problem)
        : base(Describe(fileName, line, column, problem))
    {
        FileName = fileName;
        Line = line;
        Column = column;
        Problem = problem;
    }

    public string FileName { get; }

    public int Line { get; }

    public int Column { get; }

    /// <summary>What is wrong, without the file and the place.</summary>
    public string Problem { get; }

    private static string Describe(string fileName, int line, int column, string problem) =>
        line == 0 ? $"{fileName}: {problem}" : $"{fileName} line {line}, column {column}: {problem}";
}
