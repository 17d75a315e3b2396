/*
 * Reads the options, then gives each chosen level its own FuzzRun and adds up the frames and
 * faults. Levels run one after another, with the same frame count and seed argument. The exit code
 * is 0 without faults, 1 with any, and 2 when the arguments are refused before a level is played.
 */
using System.Globalization;
using Tilepaw.Content;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Tools.Fuzzing;

/// <summary>
/// <c>fuzz N|--all --frames K --seed S</c>: plays each level K frames with seeded random input, checking
/// the board after every frame, and ends with "N frames, N faults".
/// </summary>
public static class FuzzCommand
{
    private const string Usage = "usage: Tilepaw.Tools fuzz <build index> | --all [--frames K] [--seed S]";

    public static int Run(string[] args) => Run(args, Console.Out);

    /// <summary>The same, printing to <paramref name="output"/> (the console is the whole process's).</summary>
    public static int Run(string[] args, TextWriter output)
    {
        var library = LevelLibrary.Shipped();
        IReadOnlyList<int>? indices = null;
        long frames = 100_000;
        var seed = 1;
        for (var i = 0; i < args.Length; i++)
        {
            // Empty when nothing follows, so an option missing its value fails to parse and ends
            // in the default case.
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--all":
                    indices = library.BuildIndices;
                    break;
                // A failed parse overwrites frames or seed with 0, but that value is never used:
                // the option then falls to the default case, which returns 2.
                case "--frames" when long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0:
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                default:
                    // A bare number must be a shipped build index. It replaces any earlier choice,
                    // as --all does, so the last one given wins.
                    if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var index) && library.BuildIndices.Contains(index))
                    {
                        indices = [index];
                        break;
                    }

                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        if (indices is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        long total = 0;
        long faults = 0;
        foreach (var buildIndex in indices)
        {
            var run = new FuzzRun(GameScenes.All, buildIndex, seed);
            run.Run(frames);
            total += run.Frames;
            faults += run.FaultCount;
            output.WriteLine($"level {buildIndex:00}: {run.Frames} frames, {run.FaultCount} faults");
            // This list can be shorter than the count above, as the run keeps only the first few
            // descriptions.
            foreach (var fault in run.Faults)
            {
                output.WriteLine("  " + fault);
            }
        }

        output.WriteLine($"{total} frames, {faults} faults");
        return faults == 0 ? 0 : 1;
    }
}
