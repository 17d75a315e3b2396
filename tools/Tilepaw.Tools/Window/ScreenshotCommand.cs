using System.Diagnostics;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services;
using Tilepaw.Game.Persistence;
using Tilepaw.Tools.Raylib.Pictures;

namespace Tilepaw.Tools.Window;

/// <summary>
/// screenshot --scene N --frames K [--replay MOVES | --keys WASDH] --out FILE.png: runs a scene in the real
/// window and saves its last frame. --skip F starts the level after five restarts and presses its skip
/// button at frame F; on the menu, --open names a screen to open first and --completed a number of levels
/// to count as done; --skipped lists levels (3,7,40-54) to count as passed by the skip card, and --daily-streak N days of
/// daily puzzles solved up to yesterday; --levels copies a folder's level files into the throwaway folder of the player's
/// own (the first --painted N of them painted), --level hands the game a level file as the command line does, and --data
/// gives the game a data folder (the player's levels and the editor's draft). With --sheet, every level is shot and laid out on one contact sheet; with --grey the
/// picture is saved in shades of grey.
/// </summary>
internal static class ScreenshotCommand
{
    private const string Usage =
        "usage: Tilepaw.Tools screenshot [--scene N] [--frames K] [--replay MOVES | --keys WASDH] [--skip FRAME] [--open SCREEN]\n" +
        "                                [--completed LEVELS] [--skipped LIST] [--daily-streak N] [--levels FOLDER [--painted N]] [--level FILE] [--data FOLDER]\n" +
        "                                [--width W --height H] [--fullscreen 1] [--pad] [--grey] --out FILE.png\n" +
        "       Tilepaw.Tools screenshot --sheet [--frames K] [--replay MOVES] [--columns C] [--grey] --out FILE.png";

    private static bool pad;

    public static int Run(string[] args)
    {
        // Flags without a value; the rest are "--name value" pairs.
        var grey = args.Contains("--grey");
        pad = args.Contains("--pad");
        args = args.Where(a => a is not "--grey" and not "--pad").ToArray();
        var result = args.Contains("--sheet") ? Sheet(args.Where(a => a != "--sheet").ToArray()) : One(args);
        var output = Array.IndexOf(args, "--out") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        return result == 0 && grey && output is not null && !GreyPicture.Convert(output, ToolLog.Shared) ? 1 : result;
    }

    private static int One(string[] args)
    {
        var options = WindowArguments.Parse(args, "--scene", "--frames", "--out", "--replay", "--keys", "--skip", "--open", "--completed", "--skipped", "--width", "--height", "--fullscreen", "--levels", "--painted", "--level", "--data", "--daily-streak");
        var scene = options?.Number("--scene", 0, 0, ToolScenes.All.Count - 1);
        var frames = options?.Number("--frames", 60, 1);
        var output = options?.Text("--out");
        var moves = options?.Number("--replay", 0, 0);
        var keys = Keys(options?.Text("--keys") ?? "");
        var skip = options?.Number("--skip", 0, 0);
        var open = options?.Text("--open") ?? "start";
        var completed = options?.Number("--completed", 0, 0, ToolScenes.All.Count - 1);
        var skipped = Levels(options?.Text("--skipped") ?? "");
        var width = options?.Number("--width", 540, 64, 8192);
        var height = options?.Number("--height", 1080, 64, 8192);
        var fullScreen = options?.Number("--fullscreen", 0, 0, 1);
        var ownLevels = options?.Text("--levels");
        var painted = options?.Number("--painted", 0, 0);
        var levelFile = options?.Text("--level");
        var streak = options?.Number("--daily-streak", 0, 0, 29);
        if (streak is null || scene is null || frames is null || output is null || moves is null || keys is null || skip is null || completed is null || skipped is null ||
            Array.IndexOf(MenuDriver.Screens, open) < 0 || width is null || height is null || fullScreen is null || painted is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var recorded = keys.Count == 0 ? Recorded(scene.Value, moves.Value) : null;
        Action<World>? driver = keys.Count > 0 ? new RestKeysDriver(keys).BeforeFrame : recorded is null ? null : recorded.BeforeFrame;
        var skipper = skip.Value > 0 ? new SkipDriver(skip.Value) : null;
        var menu = new MenuDriver(open);

        var log = ToolLog.Shared;
        var random = new SeededRandom(1);
        var save = ToolScenes.FreshSave();
        var dataFolder = options!.Text("--data") is { } data ? Path.GetFullPath(data)
            : skipped.Count > 0 || streak > 0 || ownLevels is not null || levelFile is not null ? Directory.CreateTempSubdirectory("tilepaw-shot-").FullName
            : null;
        if (ownLevels is not null && !OwnLevelsSeed.Copy(ownLevels, dataFolder!, painted.Value, log))
        {
            return 1;
        }

        var result = DesktopHost.Run(new DesktopOptions
        {
            Scenes = ToolScenes.All,
            FirstScene = scene.Value,
            Log = log,
            DataFolder = dataFolder,
            Preferences = save,
            Random = random,
            FrameLimit = frames.Value,
            WindowWidth = width.Value,
            WindowHeight = height.Value,
            FullScreen = fullScreen.Value == 1,
            FilesAtStart = levelFile is null ? [] : [Path.GetFullPath(levelFile)],
            LastFrameDrawn = () => ScreenCapture.Save(output, log),
            FixedFrameTime = recorded is null ? null : RecordedDriver.FrameTime,
            WorldCreated = _ => Seed(completed.Value, skipper is not null, skipped, streak.Value, dataFolder, log),
            BeforeFrame = world => BeforeFrame(world, driver, skipper, menu),
        });
        if (result == 0)
        {
            Console.WriteLine($"saved {Path.GetFullPath(output)} after {frames} frames of scene {scene}");
        }

        return result;
    }

    /// <summary>The throwaway save's progress, written before the first scene reads it.</summary>
    private static void Seed(int completed, bool skipping, IReadOnlyCollection<int> skipped, int streak, string? dataFolder, ILog log)
    {
        MenuDriver.Complete(completed);
        if (dataFolder is not null)
        {
            MenuDriver.Skip(skipped, dataFolder, log);
            if (streak > 0)
            {
                MenuDriver.SolveDays(streak, dataFolder, DateOnly.FromDateTime(DateTime.Now), log);
            }
        }

        if (skipping)
        {
            SecurePrefs.SetInt(PrefKeys.Repeat, 5);
        }
    }

    private static void BeforeFrame(World world, Action<World>? driver, SkipDriver? skipper, MenuDriver menu)
    {
        // As if the player had just used a gamepad: its focus ring and its buttons' names show.
        if (pad)
        {
            world.Input.LastDevice = InputDevice.Pad;
        }

        driver?.Invoke(world);
        skipper?.BeforeFrame(world);
        menu.BeforeFrame(world);
    }

    private static int Sheet(string[] args)
    {
        var options = WindowArguments.Parse(args, "--frames", "--out", "--replay", "--columns");
        var frames = options?.Number("--frames", 60, 1);
        var output = options?.Text("--out");
        var moves = options?.Number("--replay", 0, 0);
        var columns = options?.Number("--columns", 7, 1);
        if (frames is null || output is null || moves is null || columns is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // A mid-game moment needs time for the moves to play out.
        var length = moves.Value > 0 ? Math.Max(frames.Value, 60 + (moves.Value * 40)) : frames.Value;
        var folder = Directory.CreateTempSubdirectory("tilepaw-sheet-");
        try
        {
            var scenes = Enumerable.Range(1, ToolScenes.LastLevel).ToList();
            var shots = scenes.Select(scene => Path.Combine(folder.FullName, $"{scene:000}.png")).ToList();

            // One process per picture: raylib opens one window per process, and a few at once keep it quick.
            var failed = 0;
            Parallel.ForEach(scenes, new ParallelOptions { MaxDegreeOfParallelism = 4 }, scene =>
            {
                string[] child = ["screenshot", "--scene", $"{scene}", "--frames", $"{length}", "--replay", $"{MidGame(scene, moves.Value)}", "--out", shots[scene - 1]];
                // A window now and then fails to open when several start at once; a second try gets one.
                if (RunSelf(child) != 0 && RunSelf(child) != 0)
                {
                    Interlocked.Increment(ref failed);
                }
            });
            if (failed > 0)
            {
                Console.Error.WriteLine($"screenshot --sheet: {failed} of {scenes.Count} levels could not be shot");
                return 1;
            }

            if (!ContactSheet.Compose(shots, columns.Value, 0.25f, output, ToolLog.Shared))
            {
                return 1;
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        Console.WriteLine($"saved {Path.GetFullPath(output)}: {ToolScenes.LastLevel} levels");
        return 0;
    }

    private static int RunSelf(string[] args)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(ScreenshotCommand).Assembly.Location);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start);
        if (child is null)
        {
            return 1;
        }

        // Drained so a chatty child never blocks on a full pipe; its lines matter only when it fails.
        var errors = child.StandardError.ReadToEndAsync();
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            Console.Error.Write(errors.Result);
        }

        return child.ExitCode;
    }

    // Never the level's last move: that would win it, and the picture would show the next level.
    private static int MidGame(int scene, int moves)
    {
        var path = Path.Combine(Replays.ReplayCommand.ShippedFolder, Replays.ReplayCommand.FileName(scene));
        return File.Exists(path) ? Math.Min(moves, Replays.ReplayScript.Parse(File.ReadAllText(path), path).Steps.Count - 1) : 0;
    }

    // Plays the first moves of the level's recorded input at their recorded times, so the picture shows
    // painted tiles and the trail just as the headless replay played them.
    private static RecordedDriver? Recorded(int scene, int moves)
    {
        var path = Path.Combine(Replays.ReplayCommand.ShippedFolder, Replays.ReplayCommand.FileName(scene));
        if (moves == 0 || !File.Exists(path))
        {
            return null;
        }

        var steps = Replays.ReplayScript.Parse(File.ReadAllText(path), path).Steps;
        return new RecordedDriver([.. steps.Take(moves)]);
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

    // "3,7,40-54": build indices, single or as ranges; null when the list does not read.
    private static List<int>? Levels(string text)
    {
        var levels = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-');
            if (ends.Length > 2 || !int.TryParse(ends[0], out var first) || !int.TryParse(ends[^1], out var last) || first < 1 || last < first)
            {
                return null;
            }

            for (var level = first; level <= last; level++)
            {
                levels.Add(level);
            }
        }

        return levels;
    }
}
