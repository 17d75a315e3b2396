namespace Tilepaw.Engine.Hosting;

/// <summary>
/// The list of files the build put into the content folder. Checked at start so that a damaged
/// install names the file it lacks instead of running with holes (a missing level would silently
/// shorten the game; a missing texture would draw as a blank).
/// </summary>
public static class ContentManifest
{
    public const string FileName = "files.txt";

    /// <summary>Null when every listed file is present and not empty; otherwise what is wrong, naming the file.</summary>
    public static string? FindDamage(string contentRoot)
    {
        var manifest = Path.Combine(contentRoot, FileName);
        string[] lines;
        try
        {
            lines = File.ReadAllLines(manifest);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{manifest} is missing or unreadable";
        }

        foreach (var line in lines)
        {
            var name = line.Trim();
            if (name.Length == 0)
            {
                continue;
            }

            // The list is written on whichever system built the game.
            var path = Path.Combine(contentRoot, name.Replace('\\', '/').Replace('/', Path.DirectorySeparatorChar));
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                return $"{path} is missing";
            }

            if (file.Length == 0)
            {
                return $"{path} is empty";
            }
        }

        return null;
    }
}
