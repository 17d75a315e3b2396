using System.Globalization;
using Tilepaw.Engine.Raylib.Hosting;

namespace Tilepaw.Desktop;

/// <summary>
/// The --exit-after-first-frame run: shows one frame, closes, and says how long the start took,
/// so install checks and start-up measurements need no one to close the window.
/// </summary>
internal static class FirstFrameExit
{
    public static FrameBench Recorder() => new(warmupFrames: 0, measuredFrames: 1);

    public static int Report(FrameBench recorder, int exitCode)
    {
        if (exitCode != 0)
        {
            return exitCode;
        }

        if (!recorder.IsComplete)
        {
            Console.Error.WriteLine("tilepaw: the window closed before the first frame was shown");
            return 1;
        }

        var milliseconds = recorder.FirstFrame.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);
        Console.WriteLine($"tilepaw: first frame shown {milliseconds} ms after start");
        return 0;
    }
}
