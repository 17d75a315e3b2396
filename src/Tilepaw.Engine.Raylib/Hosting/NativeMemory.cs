using System.Runtime.InteropServices;

namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>How the C heap that raylib and the graphics driver share hands memory back to the system.</summary>
internal static partial class NativeMemory
{
    private const int MmapThreshold = -3;

    /// <summary>
    /// Pictures pass through the C heap at several megabytes each while they decode and upload. glibc
    /// raises its threshold for mapping large blocks after the first is freed, and then keeps such
    /// blocks in its heaps for good; fixing the threshold gives each one back as soon as it is freed.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, 128 * 1024);
        }
        catch (DllNotFoundException)
        {
            // Not glibc (musl, say): its heap already gives large blocks back.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
