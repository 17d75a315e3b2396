using System.Diagnostics;
using System.Globalization;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;
using Tilepaw.Game.Hints;
using Tilepaw.Game.Level;
using Tilepaw.Tools.Hints;

namespace Tilepaw.Tools.Bench;

/// <summary>
/// <c>bench-hints [N]</c>: on level N (by default the one whose search visits the most positions), how long
/// the search takes to answer from each rest along the winning line with nothing learned yet, and with
/// what it learned on the way; and what asking costs the main thread, the one part of it that is.
/// </summary>
public static class HintBenchCommand
{
    private const int Rounds = 20;

    public static int Run(string[] args)
    {
        var library = LevelLibrary.Shipped();
        int buildIndex;
        if (args is [var text])
        {
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out buildIndex) || !library.BuildIndices.Contains(buildIndex))
            {
                Console.Error.WriteLine("usage: Tilepaw.Tools bench-hints [level]");
                return 2;
            }
        }
        else
        {
            buildIndex = library.BuildIndices.MaxBy(index => LevelSolver.Solve(library.Load(index)).States);
        }

        var level = library.Load(buildIndex);
        var line = LevelSolver.Solve(level).Moves ?? "";
        var play = new HintPlay(buildIndex);
        var positions = new List<LivePosition>();
        var asking = new List<double>();
        foreach (var move in line)
        {
            play.Answer();
            var cat = play.Session.World.FindFirst<PlayerController>()!;
            var clock = Stopwatch.StartNew();
            positions.Add(LivePosition.Read(play.Session.World, cat));
            asking.Add(clock.Elapsed.TotalMilliseconds);
            play.Move(move);
        }

        var cold = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            cold.AddRange(positions.Select(position => Time(new LevelLineFinder(level), position)));
        }

        var warm = new LevelLineFinder(level);
        var followed = positions.Select(position => Time(warm, position)).ToList();
        Console.WriteLine($"level {buildIndex:00} \"{level.Name}\": {positions.Count} rests on the winning line, {Rounds} rounds");
        Console.WriteLine($"answer, nothing learned: slowest {cold.Max():0.000} ms, median {Median(cold):0.000} ms (worker thread)");
        Console.WriteLine($"answer, following the hints: slowest {followed.Max():0.000} ms, median {Median(followed):0.000} ms (worker thread)");
        Console.WriteLine($"reading the position to ask: slowest {asking.Max():0.000} ms, median {Median(asking):0.000} ms (main thread, once per rest)");
        return 0;
    }

    private static double Time(LevelLineFinder finder, LivePosition position)
    {
        var clock = Stopwatch.StartNew();
        finder.Find(position);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
