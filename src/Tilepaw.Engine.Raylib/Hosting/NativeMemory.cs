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

    /// <summary>
    /// Soon after a scene has loaded: collects the old scene's objects while the screen is covered, and hands the
    /// memory they and its pictures held back to the system, so that play does not grow the process.
    /// </summary>
    public static void ReturnAfterSceneLoad()
    {
        // The live heap is a few megabytes, so a full compacting collection costs a couple of milliseconds; left
        // to itself the collector lets garbage pile up for many scene loads and keeps what it freed.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Trimming walks the whole C heap: a worker does it, so the frame that loaded the scene does not wait.
        Task.Run(static () =>
        {
            try
            {
                _ = malloc_trim(0);
            }
            catch (DllNotFoundException)
            {
            }
            catch (EntryPointNotFoundException)
            {
            }
        });
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
