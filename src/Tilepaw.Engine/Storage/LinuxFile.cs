using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// open(2) without blocking and statx(2) on the opened descriptor, which .NET does not offer: a FIFO
/// opened the ordinary way waits for a writer forever, and a check made by name before opening can be
/// raced. statx's record has one layout on every Linux architecture.
/// </summary>
internal static partial class LinuxFile
{
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NoBlock = 0x800;
    private const int NoControllingTerminal = 0x100;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int ModeOffset = 0x1C;
    private const int SizeOffset = 0x28;
    private const int StatxLength = 256;

    private const int NoSuchFile = 2;
    private const int NoSuchDevice = 6;
    private const int IsAFolder = 21;
    private const int Denied = 13;
    private const int NotPermitted = 1;
    private const int NotAFolder = 20;
    private const int TooManyLinks = 40;

    /// <summary>The opened regular file and its length, or null when nothing is there; anything else throws.</summary>
    public static SafeFileHandle? OpenRegular(string path, bool followLinks, out long length)
    {
        length = 0;
        var flags = NoBlock | NoControllingTerminal | CloseOnExec | (followLinks ? 0 : NoFollow);
        var descriptor = Open(path, flags);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error switch
            {
                NoSuchFile or NotAFolder => null,
                TooManyLinks when !followLinks => throw new OutsideFileException("a link"),
                NoSuchDevice => throw new OutsideFileException("not a regular file (a socket or a device)"),
                Denied or NotPermitted => throw new UnauthorizedAccessException($"access to {path} is denied"),
                _ => throw new IOException(Marshal.GetPInvokeErrorMessage(error)),
            };
        }

        return Regular(descriptor, out length);
    }

    /// <summary>
    /// Opened for appending, made for its owner when missing. A pipe with no reader, a link or anything
    /// but a regular file in its place throws instead of blocking the caller or being followed.
    /// </summary>
    public static SafeFileHandle OpenAppend(string path)
    {
        var descriptor = OpenCreating(path, WriteOnly | Create | Append | NoBlock | NoControllingTerminal | CloseOnExec | NoFollow, 0b110_000_000);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                TooManyLinks => new OutsideFileException("a link"),
                NoSuchDevice => new OutsideFileException("not a regular file (a pipe, a socket or a device)"),
                IsAFolder => new OutsideFileException("not a regular file (a folder)"),
                Denied or NotPermitted => new UnauthorizedAccessException($"access to {path} is denied"),
                _ => new IOException(Marshal.GetPInvokeErrorMessage(error)),
            };
        }

        return Regular(descriptor, out _);
    }

    // Asked of the open file itself, so nothing can be swapped in between the check and the use.
    private static SafeFileHandle Regular(int descriptor, out long length)
    {
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            Span<byte> record = stackalloc byte[StatxLength];
            if (Statx(descriptor, "", EmptyPath, TypeAndSize, ref MemoryMarshal.GetReference(record)) != 0)
            {
                throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
            }

            var kind = BitConverter.ToUInt16(record[ModeOffset..]) & 0xF000;
            if (kind != 0x8000)
            {
                throw new OutsideFileException("not a regular file (" + KindName(kind) + ")");
            }

            length = BitConverter.ToInt64(record[SizeOffset..]);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // O_NOFOLLOW is one of the few flags whose value differs between architectures.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    private static string KindName(int kind) => kind switch
    {
        0x4000 => "a folder",
        0x1000 => "a pipe",
        0x2000 or 0x6000 => "a device",
        0xC000 => "a socket",
        _ => "not a file",
    };

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenCreating(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int descriptor, string path, int flags, uint mask, ref byte record);
}
