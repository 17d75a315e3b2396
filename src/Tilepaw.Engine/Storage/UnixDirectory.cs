using System.Runtime.InteropServices;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// fsync on a folder, which .NET does not offer: without it a rename can be lost on power failure
/// even though the renamed file's own bytes are on the disk.
/// </summary>
internal static partial class UnixDirectory
{
    private const int ReadOnly = 0;

    /// <summary>Best effort: a folder that cannot be opened or synced is left as it is.</summary>
    public static void Sync(string path)
    {
        try
        {
            int descriptor = Open(path, ReadOnly);
            if (descriptor < 0)
            {
                return;
            }

            _ = Fsync(descriptor);
            _ = Close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
