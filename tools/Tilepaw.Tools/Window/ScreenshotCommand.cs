using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Tools.Window;

/// <summary>screenshot --scene N --frames K --out FILE.png: runs a scene in the real window and saves its last frame.</summary>
internal static class ScreenshotCommand
{
    public static int Run(string[] args)
    {
        var options = WindowArguments.Parse(args, "--scene", "--frames", "--out");
        var scene = options?.Number("--scene", 0, 0, ToolScenes.All.Count - 1);
        var frames = options?.Number("--frames", 60, 1);
        var output = options?.Text("--out");
        if (scene is null || frames is null || output is null)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools screenshot [--scene N] [--frames K] --out FILE.png");
            return 2;
        }

        var log = new ConsoleLog();
        var result = DesktopHost.Run(new DesktopOptions
        {
            Scenes = ToolScenes.All,
            FirstScene = scene.Value,
            Log = log,
            Preferences = new MemoryPreferenceStore(),
            Random = new SeededRandom(1),
            FrameLimit = frames.Value,
            ScreenshotPath = output,
        });
        if (result == 0)
        {
            Console.WriteLine($"saved {Path.GetFullPath(output)} after {frames} frames of scene {scene}");
        }

        return result;
    }
}
