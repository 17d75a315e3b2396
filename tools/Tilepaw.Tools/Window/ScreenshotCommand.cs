using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Services;

namespace Tilepaw.Tools.Window;

/// <summary>screenshot --scene N --frames K [--replay MOVES | --keys WASDH] --out FILE.png: runs a scene in the real window and saves its last frame.</summary>
internal static class ScreenshotCommand
{
    public static int Run(string[] args)
    {
        var options = WindowArguments.Parse(args, "--scene", "--frames", "--out", "--replay", "--keys");
        var scene = options?.Number("--scene", 0, 0, ToolScenes.All.Count - 1);
        var frames = options?.Number("--frames", 60, 1);
        var output = options?.Text("--out");
        var moves = options?.Number("--replay", 0, 0);
        var keys = Keys(options?.Text("--keys") ?? "");
        if (scene is null || frames is null || output is null || moves is null || keys is null)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools screenshot [--scene N] [--frames K] [--replay MOVES | --keys WASDH] --out FILE.png");
            return 2;
        }

        var driver = keys.Count > 0 ? new ReplayDriver(keys) : Driver(scene.Value, moves.Value);

        var log = new ConsoleLog();
        var random = new SeededRandom(1);
        var result = DesktopHost.Run(new DesktopOptions
        {
            Scenes = ToolScenes.All,
            FirstScene = scene.Value,
            Log = log,
            Preferences = ToolScenes.FreshSave(random),
            Random = random,
            FrameLimit = frames.Value,
            ScreenshotPath = output,
            BeforeFrame = driver is null ? null : driver.BeforeFrame,
        });
        if (result == 0)
        {
            Console.WriteLine($"saved {Path.GetFullPath(output)} after {frames} frames of scene {scene}");
        }

        return result;
    }

    // Plays the first moves of the level's recorded input, so the picture shows painted tiles and the trail.
    private static ReplayDriver? Driver(int scene, int moves)
    {
        var path = Path.Combine(Replays.ReplayCommand.ShippedFolder, Replays.ReplayCommand.FileName(scene));
        if (moves == 0 || !File.Exists(path))
        {
            return null;
        }

        var steps = Replays.ReplayScript.Parse(File.ReadAllText(path), path).Steps;
        return new ReplayDriver(steps.Take(moves).Select(s => s.Key).ToList());
    }

    /// <summary>Letters W, A, S and D as keys, and H for a hint; null (reported) for any other letter.</summary>
    private static List<Key>? Keys(string letters)
    {
        var keys = new List<Key>();
        foreach (var letter in letters.ToUpperInvariant())
        {
            if (letter is not ('W' or 'A' or 'S' or 'D' or 'H'))
            {
                Console.Error.WriteLine($"option --keys takes the letters W, A, S, D and H, not '{letter}'");
                return null;
            }

            keys.Add(Enum.Parse<Key>(letter.ToString()));
        }

        return keys;
    }
}
