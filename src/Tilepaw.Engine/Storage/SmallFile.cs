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
