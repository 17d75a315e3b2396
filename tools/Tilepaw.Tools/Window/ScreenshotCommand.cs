using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Tools.Window;

/// <summary>
/// screenshot --scene N --frames K --out FILE.png: runs a scene in the real window and saves its last frame.
/// --skip F starts the level after five restarts and presses its skip button at frame F.
/// </summary>
internal static class ScreenshotCommand
{
    public static int Run(string[] args)
    {
        var options = WindowArguments.Parse(args, "--scene", "--frames", "--out", "--replay", "--skip");
        var scene = options?.Number("--scene", 0, 0, ToolScenes.All.Count - 1);
        var frames = options?.Number("--frames", 60, 1);
        var output = options?.Text("--out");
        var moves = options?.Number("--replay", 0, 0);
        var skip = options?.Number("--skip", 0, 0);
        if (scene is null || frames is null || output is null || moves is null || skip is null)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools screenshot [--scene N] [--frames K] [--replay MOVES] [--skip FRAME] --out FILE.png");
            return 2;
        }

        var driver = Driver(scene.Value, moves.Value);
        var skipper = skip.Value > 0 ? new SkipDriver(skip.Value) : null;

        var log = new ConsoleLog();
        var random = new SeededRandom(1);
        var save = ToolScenes.FreshSave(random);
        if (skipper is not null)
        {
            SecurePrefs.SetInt(PrefKeys.Repeat, 5);
        }

        var result = DesktopHost.Run(new DesktopOptions
        {
            Scenes = ToolScenes.All,
            FirstScene = scene.Value,
            Log = log,
            Preferences = save,
            Random = random,
            FrameLimit = frames.Value,
            ScreenshotPath = output,
            BeforeFrame = world => BeforeFrame(world, driver, skipper),
        });
        if (result == 0)
        {
            Console.WriteLine($"saved {Path.GetFullPath(output)} after {frames} frames of scene {scene}");
        }

        return result;
    }

    private static void BeforeFrame(World world, ReplayDriver? driver, SkipDriver? skipper)
    {
        driver?.BeforeFrame(world);
        skipper?.BeforeFrame(world);
    }

    // Plays the first moves of the level's recorded input, so the picture shows painted tiles and the trail.
    private static ReplayDriver? Driver(int scene, int moves)
    {
        var path = Path.Combine(Replays.ReplayCommand.ShippedFolder, Replays.ReplayCommand.FileName(scene));
        if (moves == 0 || !File.Exists(path))
        {
            return null;
        }

        return new ReplayDriver(Replays.ReplayScript.Parse(File.ReadAllText(path), path), moves);
    }
}
