/*
 * Plays or records levels one at a time and turns the tally into an exit code. Run picks the mode
 * and the levels, then ReplayOne or RecordOne gives back a success flag and a report line for
 * each. Playing reads from the build output while recording writes to the source tree, so a new
 * recording is replayed only once a copy reaches the output folder. Bad arguments give 2, a failed
 * level 1.
 */
using System.Globalization;
using Tilepaw.Content;
using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Tools.Replays;

/// <summary>
/// <c>replay N|--all</c> plays each level's recorded input headless and reports it, ending with
/// "N won, N failed". <c>replay --record N|--all</c> records fresh inputs into the source folder.
/// </summary>
public static class ReplayCommand
{
    /// <summary>Where recordings live in the source tree, relative to the repository root.</summary>
    public const string SourceFolder = "tools/Tilepaw.Tools/Replays/Recorded";

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Replays");

    /// <summary>
    /// Two digits at least: 7 becomes 07.txt and 123 becomes 123.txt.
    /// </summary>
    public static string FileName(int buildIndex) => buildIndex.ToString("00", CultureInfo.InvariantCulture) + ".txt";

    public static int Run(string[] args) => Run(args, Console.Out);

    /// <summary>The same, printing to <paramref name="output"/> (the console is the whole process's).</summary>
    public static int Run(string[] args, TextWriter output)
    {
        var record = args.Length > 0 && args[0] == "--record";
        var rest = record ? args[1..] : args;
        var library = LevelLibrary.Shipped();
        IReadOnlyList<int> indices;
        if (rest is ["--all"])
        {
            indices = library.BuildIndices;
        }
        else if (rest is [var text] && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            // The number is not checked against the library here; when replaying, one without a
            // recording ends as a failed line, not a usage error.
            indices = [index];
        }
        else
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools replay [--record] <build index> | --all");
            return 2;
        }

        var won = 0;
        var failed = 0;
        foreach (var buildIndex in indices)
        {
            var (ok, line) = record ? RecordOne(library, buildIndex) : ReplayOne(buildIndex);
            output.WriteLine(line);
            if (ok)
            {
                won++;
            }
            else
            {
                failed++;
            }
        }

        output.WriteLine($"{won} won, {failed} failed");
        // With no levels the counts are 0 and 0, and the second test makes that a failure, not a
        // pass.
        return failed == 0 && won > 0 ? 0 : 1;
    }

    public static (bool Won, string Line) ReplayOne(int buildIndex)
    {
        var label = $"level {buildIndex:00}";
        var path = Path.Combine(ShippedFolder, FileName(buildIndex));
        if (!File.Exists(path))
        {
            return (false, $"{label}: no recorded input at {path}");
        }

        ReplayScript script;
        try
        {
            script = ReplayScript.Parse(File.ReadAllText(path), FileName(buildIndex));
        }
        catch (FormatException error)
        {
            // A malformed script costs only its own level, so the rest of an --all run goes on.
            return (false, $"{label}: {error.Message}");
        }

        var outcome = ReplayRunner.Run(GameScenes.All, buildIndex, script);
        return (outcome.Won, $"{label}: {(outcome.Won ? "won" : "FAILED")}, {outcome.Detail}");
    }

    private static (bool Won, string Line) RecordOne(LevelLibrary library, int buildIndex)
    {
        var label = $"level {buildIndex:00}";
        var level = library.Load(buildIndex);
        var script = ReplayRecorder.Record(GameScenes.All, buildIndex, level);
        if (script is null)
        {
            return (false, $"{label}: no input found that wins in the game");
        }

        // The path is relative to the working directory, so recording has to start from the
        // repository root; an earlier recording of the level is overwritten.
        Directory.CreateDirectory(SourceFolder);
        File.WriteAllText(Path.Combine(SourceFolder, FileName(buildIndex)), script.Format($"level {buildIndex:00} \"{level.Name}\": recorded by replay --record"));
        return (true, $"{label}: recorded {script.Steps.Count} moves");
    }
}
