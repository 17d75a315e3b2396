using Tilepaw.Engine.Services;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// A small file of the game's own beside the save or the settings (read back through <see cref="OutsideFile"/>,
/// since anyone may have replaced it): written whole through a synced temporary file renamed over it.
/// </summary>
public static class SmallFile
{
    // A temporary file this old is no live game's.
    private static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    /// <summary>Replaces the file whole, so a crash leaves the old one or the new one, and makes the rename last.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        PrivateFile.CreateFolder(folder);
        RemoveStale(folder, Path.GetFileName(path));
        PrivateFile.Replace(path, bytes);
        if (!OperatingSystem.IsWindows())
        {
            UnixDirectory.Sync(folder);
        }
    }

    /// <summary>
    /// Renames a damaged file to <c>NAME.corrupt-STAMP</c> before a fresh one is written over it, so whatever
    /// is still in it can be recovered. Returns the words for the warning ("kept it as NAME, "), empty when
    /// the file stays where it is.
    /// </summary>
    public static string SetAside(string path)
    {
        try
        {
            // A link may name anyone's file: only the game's own regular file is moved.
            var file = new FileInfo(path);
            if (!file.Exists || file.LinkTarget is not null)
            {
                return "";
            }

            var stamped = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
            var aside = stamped;
            for (var n = 2; File.Exists(aside) && n < 10; n++)
            {
                aside = $"{stamped}-{n}";
            }

            File.Move(path, aside);
            return $"kept it as {Path.GetFileName(aside)}, ";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    // A game killed between writing and renaming leaves its temporary file behind; the next write clears it.
    private static void RemoveStale(string folder, string name)
    {
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, name + PrivateFile.TemporaryMark + "*"))
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(stale) > StaleAfter)
                {
                    File.Delete(stale);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Only litter: the file is written all the same.
        }
    }
}
