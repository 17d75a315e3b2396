using Microsoft.Win32.SafeHandles;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// Files that a player, another program or a damaged disk may have put in the game's way: the save, the
/// inbox, the profile. Only regular files are read, opened so that a pipe or a device can never block,
/// and never beyond a cap; the folders the game moves or deletes in must be real folders, so that a link
/// never carries a file somewhere else.
/// </summary>
public static class OutsideFile
{
    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>, or null when nothing is there (a dangling
    /// link included). Anything else, a folder, a pipe, a device, a link when links are refused or a file
    /// larger than <paramref name="maxBytes"/>, throws <see cref="OutsideFileException"/> before a byte is read.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes, bool followLinks) => Read(path, maxBytes, followLinks, refuseLarger: true);

    /// <summary>
    /// As <see cref="Read(string, int, bool)"/>, but a larger file is not refused: its first
    /// <paramref name="maxBytes"/> + 1 bytes come back, enough to tell it is too large.
    /// </summary>
    public static byte[]? ReadStart(string path, int maxBytes, bool followLinks) => Read(path, maxBytes, followLinks, refuseLarger: false);

    private static byte[]? Read(string path, int maxBytes, bool followLinks, bool refuseLarger)
    {
        using var handle = OperatingSystem.IsLinux() ? LinuxFile.OpenRegular(path, followLinks, out long length) : OpenManaged(path, followLinks, out length);
        if (handle is null)
        {
            return null;
        }

        if (length > maxBytes && refuseLarger)
        {
            throw TooLarge(maxBytes);
        }

        // One byte more than the cap: a file growing while it is read still shows as too large.
        var buffer = new byte[(int)Math.Min(length, maxBytes) + 1];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                {
                    return refuseLarger ? throw TooLarge(maxBytes) : buffer;
                }

                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }

            var read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0)
            {
                return buffer[..total];
            }

            total += read;
        }
    }

    /// <summary>
    /// Makes sure <paramref name="folder"/> is a real folder, creating it (for its owner only) when it is
    /// missing; a link or anything else in its place is refused, never followed.
    /// </summary>
    public static void EnsureRealFolder(string folder)
    {
        var info = new DirectoryInfo(folder);
        if (info.LinkTarget is not null)
        {
            throw new OutsideFileException($"{folder} is a link, not a folder");
        }

        if (info.Exists)
        {
            return;
        }

        if (File.Exists(folder))
        {
            throw new OutsideFileException($"{folder} is not a folder");
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Moves <paramref name="file"/> (itself, never what a link names) into <paramref name="folder"/>,
    /// replacing a file of the same name there; the folder must be a real one (see <see cref="EnsureRealFolder"/>).
    /// </summary>
    public static string MoveInto(string file, string folder)
    {
        EnsureRealFolder(folder);
        var target = Path.Combine(folder, Path.GetFileName(file));
        File.Move(file, target, overwrite: true);
        return target;
    }

    private static OutsideFileException TooLarge(int maxBytes) => new($"larger than {maxBytes} bytes");

    // Where there are no pipes to block on (Windows), or untested (macOS): look before opening.
    private static SafeFileHandle? OpenManaged(string path, bool followLinks, out long length)
    {
        length = 0;
        var info = new FileInfo(path);
        if (info.LinkTarget is not null && !followLinks)
        {
            throw new OutsideFileException("a link");
        }

        if (Directory.Exists(path))
        {
            throw new OutsideFileException("not a regular file (a folder)");
        }

        try
        {
            var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            length = RandomAccess.GetLength(handle);
            return handle;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
