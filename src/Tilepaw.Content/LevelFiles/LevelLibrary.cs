using System.Globalization;

namespace Tilepaw.Content.LevelFiles;

/// <summary>
/// The shipped level files, one per scene build index: <c>01.txt</c> is build index 1
/// (build index 0 is the main menu and has no file).
/// </summary>
public sealed class LevelLibrary
{
    private readonly string folder;

    public LevelLibrary(string folder)
    {
        this.folder = folder;
        BuildIndices = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.txt")
                .Select(path => ParseIndex(Path.GetFileNameWithoutExtension(path)))
                .Where(index => index > 0)
                .Order()
                .ToArray()
            : [];
    }

    /// <summary>The levels copied beside the running program, in <c>Content/Levels</c>.</summary>
    public static LevelLibrary Shipped() => new(Path.Combine(AppContext.BaseDirectory, "Content", "Levels"));

    /// <summary>Build indices that have a level file, in play order.</summary>
    public IReadOnlyList<int> BuildIndices { get; }

    public static string FileName(int buildIndex) => buildIndex.ToString("00", CultureInfo.InvariantCulture) + ".txt";

    /// <summary>
    /// Reads and parses one level. A missing or unreadable file is reported like a malformed
    /// one, so callers handle a single exception type.
    /// </summary>
    public LevelData Load(int buildIndex)
    {
        var fileName = FileName(buildIndex);
        string text;
        try
        {
            text = File.ReadAllText(Path.Combine(folder, fileName));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(fileName, 0, 0, $"cannot read the file ({error.Message})");
        }

        return LevelParser.Parse(text, fileName);
    }

    // Only names that are exactly a two-digit build index count as levels.
    private static int ParseIndex(string name) =>
        name.Length == 2 && int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : -1;
}
