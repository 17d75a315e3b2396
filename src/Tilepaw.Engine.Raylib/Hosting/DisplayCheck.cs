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

    /// <summary>
    /// A connection to the display, or null when there is none. Keep it until the window exists: an
    /// X server started without -noreset resets when its last client leaves, and the window library's
    /// own connection made during that reset is refused.
    /// </summary>
    public static DisplayConnection? Open(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayConnection(0, static _ => { });
        }

        // Wayland desktops run X11 programs through XWayland, which sets DISPLAY too.
        if (string.IsNullOrEmpty(environment("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            return display == 0 ? null : new DisplayConnection(display, static d => _ = XCloseDisplay(d), XDisplayHeight(display, XDefaultScreen(display)));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);
}
