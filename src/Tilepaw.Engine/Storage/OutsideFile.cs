using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// Reads a small file that anyone may have put in place: only a regular file, never through a link,
/// never waiting on a pipe, and never more than the cap. Each refusal comes back as one short reason.
/// </summary>
internal static partial class OutsideFile
{
    private const int Missing = 2;

    // O_RDONLY with O_NONBLOCK, O_NOFOLLOW and O_CLOEXEC, whose values differ between the two systems.
    private const int LinuxFlags = 0x800 | 0x20000 | 0x80000;
    private const int MacFlags = 0x4 | 0x100 | 0x1000000;

    /// <summary>The file's bytes; null with no reason when it does not exist, null with a reason when it may not be read.</summary>
    public static byte[]? Read(string path, int maxLength, out string? refused)
    {
        refused = null;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                refused = "it is a link";
                return null;
            }

            if (!info.Exists)
            {
                return Directory.Exists(path) ? Refuse("it is a folder", out refused) : null;
            }

            using var stream = Open(path, out refused);
            if (stream is null)
            {
                return null;
            }

            // A pipe, socket or terminal cannot seek; a regular file always can.
            if (!stream.CanSeek)
            {
                return Refuse("it is not a regular file", out refused);
            }

            var buffer = new byte[maxLength + 1];
            var length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            return length > maxLength ? Refuse($"it is larger than {maxLength} bytes", out refused) : buffer[..length];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = e.Message;
            return null;
        }
    }

    private static byte[]? Refuse(string reason, out string? refused)
    {
        refused = reason;
        return null;
    }

    private static FileStream? Open(string path, out string? refused)
    {
        refused = null;
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }

        // No following a link swapped in since the look above, and no waiting for a pipe's writer.
        var descriptor = OpenFile(path, OperatingSystem.IsMacOS() ? MacFlags : LinuxFlags);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            refused = error == Missing ? null : $"it cannot be opened (error {error})";
            return null;
        }

        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, 1);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenFile(string path, int flags);
}
