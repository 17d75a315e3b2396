/*
 * Measures how fast a scene runs in the real window, or hands over to CompareCommand when the
 * first argument is --compare. For a single run, a FrameBench watches the frames while DesktopHost
 * runs the window and a MenuDriver acts before each frame. The figures are read from the bench
 * once the host has returned, and are printed only if the measurement is complete. Wrong arguments
 * end with exit code 2.
 */
using System.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Tools.Raylib.Bench;

namespace Tilepaw.Tools.Window;

/// <summary>
/// bench [--scene N] [--warmup W] [--frames K] [--open SCREEN] (or bench --compare [--rounds R] [--build B,...]): runs a scene in
/// the real window as fast as it will go and prints start-up time, frame times, peak memory and managed
/// allocation per frame. On the menu, --open names the screen to measure.
/// </summary>
internal static class BenchCommand
{
    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "--compare")
        {
            var compare = WindowArguments.Parse(args[1..], "--rounds", "--build");
            // When parsing gives null, rounds is null too, so the one test below catches bad
            // options as well as a bad number.
            var rounds = compare?.Number("--rounds", 3, 1);
            var builds = (compare?.Text("--build") ?? "jit").Split(',');
            // Each build must be a known name and appear once: "jit,jit" has one distinct name out
            // of two and is refused.
            if (rounds is null || builds.Any(build => Array.IndexOf(BenchBuild.Names, build) < 0) || builds.Distinct().Count() < builds.Length)
            {
                Console.Error.WriteLine("usage: Tilepaw.Tools bench --compare [--rounds R] [--build " + string.Join("|", BenchBuild.Names) + "[,...]]");
                return 2;
            }

            return CompareCommand.Run(rounds.Value, builds);
        }

        var options = WindowArguments.Parse(args, "--scene", "--warmup", "--frames", "--open");
        var scene = options?.Number("--scene", 1, 0, ToolScenes.All.Count - 1);
        var warmup = options?.Number("--warmup", 120, 1);
        var frames = options?.Number("--frames", 600, 1);
        var open = options?.Text("--open") ?? "start";
        // The screen falls back to "start" even when parsing failed; the null scene is what leads
        // to the usage message then.
        if (scene is null || warmup is null || frames is null || Array.IndexOf(MenuDriver.Screens, open) < 0)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools bench [--scene N] [--warmup W] [--frames K] [--open " + string.Join("|", MenuDriver.Screens) + "] | bench --compare [--rounds R] [--build native,r2r,jit]");
            return 2;
        }

        var bench = new FrameBench(warmup.Value, frames.Value);
        // A fixed seed, like the fresh save below, gives each run the same starting conditions, so
        // figures from different runs can be compared.
        var random = new SeededRandom(1);
        var result = DesktopHost.Run(new DesktopOptions
        {
            Scenes = ToolScenes.All,
            FirstScene = scene.Value,
            Log = ToolLog.Shared,
            Preferences = ToolScenes.FreshSave(),
            Random = random,
            Watch = bench,
            BeforeFrame = new MenuDriver(open).BeforeFrame,
        });
        // A window closed early can still return 0 from the host, so completeness is checked
        // separately and gives 1. A host failure keeps its own code.
        if (result != 0 || !bench.IsComplete)
        {
            Console.Error.WriteLine("bench: the window closed before the measurement was complete");
            return result != 0 ? result : 1;
        }

        var times = bench.SortedFrameMilliseconds();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"scene {scene}: {ToolScenes.All[scene.Value].Name}");
        Console.WriteLine($"first frame shown: {bench.FirstFrame.TotalMilliseconds:F0} ms after process start");
        Console.WriteLine($"frame time, no frame limiter: median {Percentile(times, 0.5):F3} ms, 95th percentile {Percentile(times, 0.95):F3} ms over {times.Length} frames after {warmup} warm-up frames");
        // The peak covers the whole life of the process, start-up and warm-up included, not just
        // the measured frames.
        Console.WriteLine($"peak memory: {self.PeakWorkingSet64 / (1024.0 * 1024.0):F1} MiB");
        Console.WriteLine($"managed allocation in steady state: {bench.BytesPerFrame:F1} bytes per frame");
        return 0;
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    private static double Percentile(double[] sorted, double fraction)
    {
        // For 10 values, the median has rank 5 and index 4; the 95th percentile has 9.5 rounded up
        // to rank 10, index 9. The result is thus a measured time, never an average of two.
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        // The clamp keeps a fraction of 0, whose rank is 0, on the first value. The array must
        // hold at least one value, as Math.Clamp throws when its upper bound is -1.
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
