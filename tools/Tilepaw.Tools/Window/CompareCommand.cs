using System.Diagnostics;
using System.Globalization;

namespace Tilepaw.Tools.Window;

/// <summary>
/// bench --compare [--rounds R] [--build native,r2r,jit]: the game against a bare Raylib program on the same
/// display, run after run in turn so that both see the same load, each figure the median of its rounds, printed
/// as a ratio. Each build named is measured in its own processes, the builds taking turns round by round.
/// </summary>
internal static class CompareCommand
{
    // Long enough for level 35's bullet and impact pools to reach their steady size.
    private const int Warmup = 4000;
    // Whole cycles of the slowest timed hazard (a vine's six seconds) at a few milliseconds a frame: a
    // shorter count's median swung with the share of it that fell while the steam vented.
    private const int Frames = 6000;
    private const int RoundTrips = 40;

    public static int Run(int rounds, IReadOnlyList<string> names)
    {
        var builds = new List<BenchBuild>();
        foreach (var name in names)
        {
            if (BenchBuild.Prepare(name) is not { } build)
            {
                return 1;
            }

            builds.Add(build);
        }

        var figures = builds.ToDictionary(build => build, _ => new Figures());
        for (var round = 0; round < rounds; round++)
        {
            foreach (var build in builds)
            {
                Console.Error.WriteLine($"round {round + 1} of {rounds}, {build.Name} build");
                if (!Round(build, figures[build]))
                {
                    return 1;
                }
            }
        }

        foreach (var build in builds)
        {
            figures[build].Print(builds.Count > 1 ? build.Name + " " : "");
        }

        return 0;
    }

    private static bool Round(BenchBuild build, Figures figures)
    {
        var bareStart = Child(build, "bare", 1, 1);
        var gameStart = Child(build, "game", 1, 1);
        var bareFrame = Child(build, "bare", Warmup, Frames);
        var title = Child(build, "game", Warmup, Frames, 0);
        var grid = Child(build, "grid", Warmup, Frames);
        var level = Child(build, "game", Warmup, Frames, CompareChild.FirstDrawLevel);
        var last = Child(build, "game", Warmup, Frames, ToolScenes.LastLevel);
        var largest = Child(build, "largest", Warmup, Frames);
        var sameArt = level?.Art is { } art ? Child(build, "bare-art", Warmup, Frames, 0, art) : null;
        var firstDraw = Child(build, "first-draw", 60, 240);
        var trips = Trips(build);
        if (trips is null || bareStart is null || gameStart is null || bareFrame is null || title is null || grid is null || level is null
            || last is null || largest is null || sameArt is null || firstDraw is null)
        {
            return false;
        }

        figures.Add("start", gameStart.First, bareStart.First);
        figures.Add("start-scene", gameStart.Scene, bareStart.Scene);
        figures.Add("frame-title", title.Median, bareFrame.Median);
        figures.Add("frame-grid", grid.Median, bareFrame.Median);
        figures.Add("frame-35", level.Median, bareFrame.Median);
        figures.Add("frame-80", last.Median, bareFrame.Median);
        figures.Add("frame-16x32", largest.Median, bareFrame.Median);
        figures.Add("memory", level.Peak, bareFrame.Peak);
        figures.Add("memory-same-art", level.Peak, sameArt.Peak);
        figures.Add("memory-after-40", trips.Value.Peak, sameArt.Peak);
        figures.Add("growth-after-40", trips.Value.After - trips.Value.First, double.NaN);
        figures.Add("first-draw", firstDraw.Longest, double.NaN);
        figures.Add("bytes-per-frame", level.Bytes, double.NaN);
        return true;
    }

    private static Sample? Child(BenchBuild build, string mode, int warmup, int frames, int scene = 0, string? art = null)
    {
        var info = build.Start();
        info.ArgumentList.Add(CompareChild.Verb);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(warmup.ToString(CultureInfo.InvariantCulture));
        info.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        info.ArgumentList.Add(scene.ToString(CultureInfo.InvariantCulture));
        if (art is not null)
        {
            info.ArgumentList.Add(art);
        }

        return Run(info, build, mode, Sample.Parse);
    }

    // Menu and level 35 in turn: resident MiB at the first visit and after the last trip, and the peak.
    private static (double First, double After, double Peak)? Trips(BenchBuild build)
    {
        var info = build.Start();
        foreach (var word in new[] { CompareChild.Verb, "trips", "0", $"{RoundTrips}", $"{CompareChild.FirstDrawLevel}" })
        {
            info.ArgumentList.Add(word);
        }

        var words = Run(info, build, "round-trip", output => output.Split('\n').FirstOrDefault(l => l.StartsWith("first-visit ", StringComparison.Ordinal))?.Split(' ') is { Length: 6 } line ? line : null);
        if (words is null)
        {
            return null;
        }

        double At(int i) => double.Parse(words[i], CultureInfo.InvariantCulture);
        return (At(1), At(3), At(5));
    }

    // One child run to its end, read by the given reader; null, with the child's own error passed on, when it failed or printed nothing readable.
    private static T? Run<T>(ProcessStartInfo info, BenchBuild build, string what, Func<string, T?> readOutput)
        where T : class
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var read = process.ExitCode == 0 ? readOutput(output) : null;
        if (read is null)
        {
            Console.Error.WriteLine($"bench --compare: the {build.Name} {what} run failed (exit {process.ExitCode})");
            Console.Error.Write(error.Result);
        }

        return read;
    }

    // Art: what a game run's renderer held at its end, in the words a bare-art run takes.
    private sealed record Sample(double First, double Scene, double Median, double Longest, double Peak, double Bytes, string? Art)
    {
        public static Sample? Parse(string output)
        {
            var lines = output.Split('\n');
            var art = lines.FirstOrDefault(l => l.StartsWith("art ", StringComparison.Ordinal))?["art ".Length..].Trim();
            var line = lines.FirstOrDefault(l => l.StartsWith("first ", StringComparison.Ordinal));
            var words = line?.Split(' ');
            if (words is not { Length: 12 })
            {
                return null;
            }

            double At(int i) => double.Parse(words[i], CultureInfo.InvariantCulture);
            return new Sample(At(1), At(3), At(5), At(7), At(9), At(11), art);
        }
    }

    private sealed class Figures
    {
        private readonly Dictionary<string, (List<double> Game, List<double> Bare)> byName = [];
        private readonly List<string> order = [];

        public void Add(string name, double game, double bare)
        {
            if (!byName.TryGetValue(name, out var lists))
            {
                lists = ([], []);
                byName.Add(name, lists);
                order.Add(name);
            }

            lists.Game.Add(game);
            lists.Bare.Add(bare);
        }

        public void Print(string prefix)
        {
            foreach (var name in order)
            {
                var game = Median(byName[name].Game);
                var bare = Median(byName[name].Bare);
                Console.WriteLine(double.IsNaN(bare)
                    ? FormattableString.Invariant($"{prefix}{name}: game {game:F1}, bare -, ratio -")
                    : FormattableString.Invariant($"{prefix}{name}: game {game:F2}, bare {bare:F2}, ratio {game / bare:F2}"));
            }
        }

        private static double Median(List<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted[sorted.Length / 2];
        }
    }
}
