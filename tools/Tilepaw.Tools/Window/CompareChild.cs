using System.Diagnostics;
using System.Globalization;
using Tilepaw.Content;
using Tilepaw.Content.Editing;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Raylib.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services;
using Tilepaw.Game.Flow;
using Tilepaw.Tools.Editing;
using Tilepaw.Tools.Raylib.Bench;

namespace Tilepaw.Tools.Window;

/// <summary>
/// One measured run of the comparison, in a process of its own so that start-up and peak memory are
/// its alone: bench-child bare|bare-art|game|grid|largest|first-draw|trips WARMUP FRAMES [SCENE [ART]]. Prints one line of
/// figures; a game run adds an "art" line with what its renderer held at the end, which a bare-art run takes as ART. A
/// largest run plays a random board of a player's largest size, 16 × 32, in level 35's place.
/// </summary>
internal static class CompareChild
{
    public const string Verb = "bench-child";
    public const int BareSprites = 200;

    /// <summary>From the title, the level that is asked for when the first-draw run starts measuring.</summary>
    public const int FirstDrawLevel = 35;

    public static int Run(string[] args)
    {
        if (args.Length < 3 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var warmup) ||
            !int.TryParse(args[2], CultureInfo.InvariantCulture, out var frames))
        {
            Console.Error.WriteLine($"usage: Tilepaw.Tools {Verb} bare|bare-art|game|grid|largest|first-draw|trips WARMUP FRAMES [SCENE [ART]]");
            return 2;
        }

        var scene = args.Length > 3 && int.TryParse(args[3], CultureInfo.InvariantCulture, out var s) ? s : 0;
        if (args[0] == "trips")
        {
            return Trips(frames, scene);
        }

        var bench = new FrameBench(warmup, frames);
        HeldArt? held = null;
        var result = args[0] switch
        {
            "bare" => BareReference.Run(BareSprites, bench),
            "bare-art" when args.Length > 4 && ParseArt(args[4]) is { } art => BareReference.Run(BareSprites, bench, art, ContentRoot),
            "game" => Game(bench, ToolScenes.All, scene, null, art => held = art),
            "grid" => Game(bench, ToolScenes.All, 0, new MenuDriver("underground").BeforeFrame, null),
            "largest" => Game(bench, Largest(), FirstDrawLevel, null, null),
            "first-draw" => Game(bench, ToolScenes.All, 0, AskForLevel(bench), null),
            _ => 2,
        };
        if (result != 0 || !bench.IsComplete)
        {
            return result != 0 ? result : 1;
        }

        var times = bench.SortedFrameMilliseconds();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first {bench.FirstFrame.TotalMilliseconds:F1} scene {bench.FirstScene?.TotalMilliseconds ?? double.NaN:F1} median {times[times.Length / 2]:F3} longest {times[^1]:F3} peak {self.PeakWorkingSet64 / (1024.0 * 1024.0):F1} bytes {bench.BytesPerFrame:F1}"));
        if (held is not null)
        {
            Console.WriteLine("art " + FormatArt(held));
        }

        return 0;
    }

    // FRAMES is the number of round trips between the menu and the level SCENE.
    private static int Trips(int trips, int level)
    {
        var watch = new RoundTrips(level, trips);
        var random = new SeededRandom(1);
        var result = DesktopHost.Run(new DesktopOptions
        {
            Scenes = ToolScenes.All,
            CodeToWarm = GameScenes.Code,
            Log = ToolLog.Shared,
            Preferences = ToolScenes.FreshSave(),
            Random = random,
            Watch = watch,
            BeforeFrame = watch.BeforeFrame,
        });
        if (result != 0 || !watch.IsComplete)
        {
            return result != 0 ? result : 1;
        }

        using var self = Process.GetCurrentProcess();
        const double MiB = 1024.0 * 1024.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first-visit {watch.FirstVisit / MiB:F1} after-trips {watch.AfterTrips / MiB:F1} peak {self.PeakWorkingSet64 / MiB:F1}"));
        return 0;
    }

    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    // One word: sizes as WxH and shader names, each list joined by commas, the two by a slash.
    private static string FormatArt(HeldArt held) =>
        string.Join(',', held.Textures.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Width}x{t.Height}"))) + "/" +
        string.Join(',', held.Shaders);

    private static HeldArt? ParseArt(string word)
    {
        var halves = word.Split('/');
        if (halves.Length != 2)
        {
            return null;
        }

        var sizes = new List<(int, int)>();
        foreach (var size in halves[0].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = size.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) ||
                !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h) || w <= 0 || h <= 0)
            {
                return null;
            }

            sizes.Add((w, h));
        }

        var shaders = halves[1].Split(',', StringSplitOptions.RemoveEmptyEntries);
        return shaders.Any(name => name.IndexOfAny(['/', '\\', '.']) >= 0) ? null : new HeldArt(sizes, shaders);
    }

    private static int Game(FrameBench bench, IReadOnlyList<SceneDefinition> scenes, int scene, Action<World>? beforeFrame, Action<HeldArt>? artHeld)
    {
        var random = new SeededRandom(1);
        return DesktopHost.Run(new DesktopOptions
        {
            Scenes = scenes,
            CodeToWarm = GameScenes.Code,
            FirstScene = scene,
            Log = ToolLog.Shared,
            Preferences = ToolScenes.FreshSave(),
            Random = random,
            Watch = bench,
            BeforeFrame = beforeFrame,
            ArtHeldAtEnd = artHeld,
        });
    }

    // The same board every run: the editor's largest, at the share of floor bench-solver judges.
    private static List<SceneDefinition> Largest()
    {
        var scenes = ToolScenes.All.ToList();
        var board = SolverSizesBench.Board(LevelDraft.MaxWidth, LevelDraft.MaxHeight, 0.6, new Random(1632));
        scenes[FirstDrawLevel] = LevelScene.FromData(board, FirstDrawLevel);
        return scenes;
    }

    // Asks for the level the way a player's choice does, through the dissolve, once the title has settled.
    private static Action<World> AskForLevel(FrameBench bench)
    {
        var asked = false;
        return world =>
        {
            if (asked || !bench.IsMeasuring)
            {
                return;
            }

            asked = true;
            if (world.FindFirst<TransitionCanvas>() is { } transition)
            {
                transition.LoadDesiredScene(FirstDrawLevel);
            }
            else
            {
                world.LoadScene(FirstDrawLevel);
            }
        };
    }
}
