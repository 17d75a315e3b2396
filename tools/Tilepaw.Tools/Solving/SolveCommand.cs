/*
 * Solves one shipped level or all of them and prints what the solver found. Run turns the
 * arguments into build indices and passes each to the private Describe, which loads and solves the
 * level and reports through its out flag whether it was won. Only for a won level does Run go on
 * to measure it and check its timing. The exit code is 0 when every level passes, 1 when one fails
 * and 2 for wrong arguments; --design hands over to DesignTable instead.
 */
using System.Globalization;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Tools.Solving;

/// <summary>
/// <c>solve N</c> or <c>solve --all</c>: one line per level, then its measures; <c>solve --design</c>:
/// the measures of every level as one table. Fails if any level cannot be won.
/// </summary>
public static class SolveCommand
{
    public static int Run(string[] args)
    {
        var library = LevelLibrary.Shipped();
        if (args is ["--design"])
        {
            return DesignTable.Print(library);
        }

        IReadOnlyList<int> indices;
        if (args is ["--all"])
        {
            indices = library.BuildIndices;
        }
        else if (args is [var text] && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            // NumberStyles.None accepts digits alone, so "-1" or "+7" ends at the usage message.
            indices = [index];
        }
        else
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools solve <build index> | --all | --design");
            return 2;
        }

        // With no levels to check the loop never runs, so an empty library has to count as a
        // failure from the start.
        var failed = indices.Count == 0;
        foreach (var buildIndex in indices)
        {
            var line = Describe(library, buildIndex, out var solved);
            Console.WriteLine(line);
            if (solved)
            {
                // Describe has just loaded this level without a format error, so this second load
                // has no catch.
                var level = library.Load(buildIndex);
                var measures = LevelSurvey.Measure(level);
                Console.WriteLine($"  {DesignTable.Describe(measures)}");
                // The ! relies on the survey finding a line wherever the solver found a solution.
                var timing = LineTiming.Follow(level, measures.Line!);
                Console.WriteLine($"  timing: {DesignTable.Describe(timing)}");
                // A level that can be won on the board still fails when its line cannot be
                // followed in time.
                solved = timing.Followable;
            }

            failed |= !solved;
        }

        return failed ? 1 : 0;
    }

    private static string Describe(LevelLibrary library, int buildIndex, out bool solved)
    {
        var label = $"level {buildIndex:00}";
        // Set before the load, so both early returns report an unsolved level.
        solved = false;
        LevelData level;
        try
        {
            level = library.Load(buildIndex);
        }
        catch (LevelFormatException error)
        {
            return $"{label}: cannot load: {error.Message}";
        }

        var result = LevelSolver.Solve(level);
        if (!result.IsSolved)
        {
            return $"{label}: no solution";
        }

        solved = true;
        return $"{label} \"{level.Name}\": {Count(result.Tiles, "tile")}, solved in {Count(result.Moves!.Length, "move")} ({result.Moves}), "
            + $"{Count(result.DeadEnds, "dead end")}, {Count(result.WrongTurns, "wrong turn")}, "
            + $"{Count(result.Choices, "choice")}, {Count(result.States, "state")}, {result.Elapsed.TotalMilliseconds:0} ms";
    }

    /// <summary>
    /// Adds a plain "s" for everything but one, zero included ("0 tiles"), so the noun must form
    /// its plural that way.
    /// </summary>
    private static string Count(int count, string noun) => count == 1 ? $"1 {noun}" : $"{count} {noun}s";
}
