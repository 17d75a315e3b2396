namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>Tells a headless machine apart before the window library tries and fails noisily.</summary>
internal static class DisplayCheck
{
    public const string Message =
        "tilepaw: no display found (DISPLAY/WAYLAND_DISPLAY unset or unreachable); on a headless machine run it under xvfb-run";

    public static bool MayHaveDisplay(Func<string, string?> environment)
    {
        // Only X11 and Wayland desktops announce themselves through the environment.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
