using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Tools.Window;

/// <summary>
/// screenshot --scene N --frames K --out FILE.png: runs a scene in the real window and saves its last frame.
/// --skip F starts the level after five restarts and presses its skip button at frame F.
/// On the menu, --open names a screen to open first and --completed a number of levels to count as done.
/// </summary>
internal static class ScreenshotCommand
{
    public static int Run(string[] args)
    {
        var options = WindowArguments.Parse(args, "--scene", "--frames", "--out", "--replay", "--skip", "--open", "--completed", "--width", "--height", "--fullscreen");
        var scene = options?.Number("--scene", 0, 0, ToolScenes.All.Count - 1);
        var frames = options?.Number("--frames", 60, 1);
        var output = options?.Text("--out");
        var moves = options?.Number("--replay", 0, 0);
        var skip = options?.Number("--skip", 0, 0);
        var open = options?.Text("--open") ?? "start";
        var completed = options?.Number("--completed", 0, 0, ToolScenes.All.Count - 1);
        var width = options?.Number("--width", 540, 64, 8192);
        var height = options?.Number("--height", 1080, 64, 8192);
        var fullScreen = options?.Number("--fullscreen", 0, 0, 1);
        if (scene is null || frames is null || output is null || moves is null || skip is null || completed is null || Array.IndexOf(MenuDriver.Screens, open) < 0 ||
            width is null || height is null || fullScreen is null)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools screenshot [--scene N] [--frames K] [--replay MOVES] [--skip FRAME] [--open " + string.Join("|", MenuDriver.Screens) + "] [--completed LEVELS] [--width W --height H] [--fullscreen 1] --out FILE.png");
            return 2;
        }

        var driver = Driver(scene.Value, moves.Value);
        var skipper = skip.Value > 0 ? new SkipDriver(skip.Value) : null;
        var menu = new MenuDriver(open);

        var log = new ConsoleLog();
        var random = new SeededRandom(1);
        var save = ToolScenes.FreshSave(random);
        MenuDriver.Complete(completed.Value);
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
            WindowWidth = width.Value,
            WindowHeight = height.Value,
            FullScreen = fullScreen.Value == 1,
            ScreenshotPath = output,
            BeforeFrame = world => BeforeFrame(world, driver, skipper, menu),
        });
        if (result == 0)
        {
            Console.WriteLine($"saved {Path.GetFullPath(output)} after {frames} frames of scene {scene}");
        }

        return result;
    }

    private static void BeforeFrame(World world, ReplayDriver? driver, SkipDriver? skipper, MenuDriver menu)
    {
        driver?.BeforeFrame(world);
        skipper?.BeforeFrame(world);
        menu.BeforeFrame(world);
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
