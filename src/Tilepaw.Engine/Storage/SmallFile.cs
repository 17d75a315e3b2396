using Tilepaw.Engine.Services;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// A small file of the game's own beside the save or the settings (read back through <see cref="OutsideFile"/>,
/// since anyone may have replaced it): written whole through a synced temporary file renamed over it.
/// </summary>
public static class SmallFile
{
    /// <summary>Replaces the file whole, so a crash leaves the old one or the new one, and makes the rename last.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        PrivateFile.CreateFolder(folder);
        PrivateFile.Replace(path, bytes);
        if (!OperatingSystem.IsWindows())
        {
            UnixDirectory.Sync(folder);
        }
    }

    /// <summary>
    /// As <see cref="Replace(string, ReadOnlySpan{byte})"/>, through the temporary file named: one of the
    /// writer's own, so that two games saving at once never write into the same one.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, string temporary)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        PrivateFile.CreateFolder(folder);
        try
        {
            PrivateFile.Write(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }

        if (!OperatingSystem.IsWindows())
        {
            UnixDirectory.Sync(folder);
        }
    }
}
