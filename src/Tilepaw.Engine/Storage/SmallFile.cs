using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Tilepaw.Engine.Services;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// A small file of the game's own beside the save, which anyone may have replaced with anything: read
/// only when it is a regular file within a size, never following a link and never waiting on a pipe;
/// written whole through a synced temporary file renamed over it.
/// </summary>
public static partial class SmallFile
{
    /// <summary>The file's bytes, or null when there is none; an <see cref="IOException"/> says why anything else is refused.</summary>
    public static byte[]? Read(string path, int maxLength)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            throw new IOException("it is a link");
        }

        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder");
        }

        if (!info.Exists)
        {
            return null;
        }

        using var stream = Open(path);
        if (!stream.CanSeek)
        {
            throw new IOException("it is not a regular file");
        }

        var buffer = new byte[maxLength + 1];
        var length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        return length > maxLength ? throw new IOException($"it is larger than {maxLength} bytes") : buffer[..length];
    }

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

    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }

        // A pipe put in the file's place would hold a plain open until someone writes to it.
        var flags = OperatingSystem.IsMacOS() ? 0x4 | 0x100 | 0x1000000 : 0x800 | 0x20000 | 0x80000;
        var descriptor = OpenDescriptor(path, flags);
        if (descriptor < 0)
        {
            throw new IOException($"it cannot be opened (error {Marshal.GetLastPInvokeError()})");
        }

        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, 1);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenDescriptor(string path, int flags);
}
