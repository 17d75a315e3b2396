using System.Runtime.InteropServices;

namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>
/// Tells a headless machine apart before the window opens: raylib's window library, built for X11
/// here, crashes the process when it cannot reach the display, so the display is tried first.
/// </summary>
internal static partial class DisplayCheck
{
    public const string Message =
        "tilepaw: no display found (DISPLAY/WAYLAND_DISPLAY unset or unreachable); on a headless machine run it under xvfb-run";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        // Wayland desktops run X11 programs through XWayland, which sets DISPLAY too.
        return !string.IsNullOrEmpty(environment("DISPLAY")) && CanOpenX11Display();
    }

    private static bool CanOpenX11Display()
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
