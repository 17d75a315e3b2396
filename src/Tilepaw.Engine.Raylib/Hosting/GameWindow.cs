using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Interface;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>The game's portrait window: opened once, closed when disposed.</summary>
internal sealed class GameWindow : IDisposable
{
    private const string Title = "Tilepaw";

    private GameWindow()
    {
    }

    /// <summary>Opens the window, or returns null when the machine has no usable display.</summary>
    public static GameWindow? Open(int width, int height, bool unlimited, bool multisample, string contentRoot, ILog log)
    {
        // Flags only count when set before the window exists. Multisampling is off unless asked for: the
        // art's own soft edges smooth the board, and on a software renderer it doubles every frame's cost.
        var flags = ConfigFlags.ResizableWindow;
        if (multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (!unlimited)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        SetConfigFlags(flags);
        WindowStartGuard.Arm();
        InitWindow(width, height, Title);
        WindowStartGuard.Disarm();
        if (!IsWindowReady())
        {
            return null;
        }

        // Escape belongs to the game (it backs out of menus), not to raylib's quit shortcut.
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(width / 4, height / 4);
        FitToMonitor(width, height);
        SetIcon(Path.Combine(contentRoot, "Art", "app_icon.png"), log);
        SetTargetFPS(unlimited ? 0 : 60);
        return new GameWindow();
    }

    /// <summary>F11 or Alt+Enter switches between the window and borderless full screen.</summary>
    public static void HandleShortcuts(bool fullScreenRequested)
    {
        if (fullScreenRequested)
        {
            ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// How much of the art's full size this monitor can show: the art is made for a 2160-pixel-tall
    /// view, and the view is never taller than the monitor.
    /// </summary>
    public float ArtShare => ShareFor(GetMonitorHeight(GetCurrentMonitor()));

    /// <summary>The art's share for a screen <paramref name="height"/> pixels tall (all of it when unknown).</summary>
    public static float ShareFor(int height) => height > 0 ? Math.Min(1f, height / CanvasLayout.Height) : 1f;

    public void Dispose() => CloseWindow();

    internal static void FitToMonitor(int width, int height)
    {
        // A screen shorter than the window would cut the board off: shrink it, keeping the shape.
        var monitor = GetCurrentMonitor();
        var monitorWidth = GetMonitorWidth(monitor);
        var monitorHeight = GetMonitorHeight(monitor);
        if (monitorHeight <= 0 || height <= monitorHeight)
        {
            return;
        }

        var scale = monitorHeight * 0.9f / height;
        var fittedWidth = (int)(width * scale) & ~1;
        var fittedHeight = (int)(height * scale) & ~1;
        SetWindowSize(fittedWidth, fittedHeight);
        SetWindowPosition((monitorWidth - fittedWidth) / 2, (monitorHeight - fittedHeight) / 2);
    }

    private static void SetIcon(string path, ILog log)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var icon = LoadImage(path);
        if (!IsImageValid(icon))
        {
            log.Warning($"window icon {path} cannot be read; keeping the default icon");
            return;
        }

        ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(icon);
        UnloadImage(icon);
    }
}
