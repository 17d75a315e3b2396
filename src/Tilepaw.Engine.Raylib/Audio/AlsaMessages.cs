using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tilepaw.Engine.Raylib.Audio;

/// <summary>
/// Keeps ALSA's own error printing quiet while the sound device is probed: on a machine without a
/// sound card it writes dozens of lines to stderr, where one warning of ours says all there is to say.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Quietly(Action probe)
    {
        var silenced = OperatingSystem.IsLinux() && TrySetHandler(&Ignore);
        try
        {
            probe();
        }
        finally
        {
            if (silenced)
            {
                TrySetHandler(null);
            }
        }
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        try
        {
            return SetErrorHandler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA passes printf-style extra arguments too; a handler that ignores them can leave them out.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
