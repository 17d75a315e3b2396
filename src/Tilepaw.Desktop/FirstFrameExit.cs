using System.Globalization;
using Tilepaw.Engine.Raylib.Hosting;

namespace Tilepaw.Desktop;

/// <summary>
/// The --exit-after-first-frame run: shows one frame, closes, and says how long the start took,
/// so install checks and start-up measurements need no one to close the window.
/// </summary>
internal static class FirstFrameExit
{
    public const int Frames = 1;

    public static int Report(FirstFrameWatch watch, int exitCode)
    {
        if (exitCode != 0)
        {
            return exitCode;
        }

        if (watch.FirstFrame is not { } firstFrame)
        {
            Console.Error.WriteLine("tilepaw: the window closed before the first frame was shown");
            return 1;
        }

        var milliseconds = firstFrame.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);
        Console.WriteLine($"tilepaw: first frame shown {milliseconds} ms after start");
        return 0;
    }
}
