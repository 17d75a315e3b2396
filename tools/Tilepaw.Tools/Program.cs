/*
 * Maps the first command-line word to a command and returns that command's result as the process
 * exit code. Main first passes the arguments through ToolLog, so the verb is the first word left
 * after that. No word, or one the switch does not know, prints the usage and gives 2. The log is
 * closed once the command ends.
 */
namespace Tilepaw.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        args = ToolLog.TakeVerbose(args);
        if (args.Length == 0)
        {
            return Usage();
        }

        try
        {
            // A verb alone gives an empty rest, so a command has to cope with no arguments.
            return Run(args[0], args[1..]);
        }
        finally
        {
            // Reached whatever code the command returns, so a failed command closes the log as
            // well.
            ToolLog.Close();
        }
    }

    private static int Run(string verb, string[] rest) =>
        verb switch
        {
            "solve" => Solving.SolveCommand.Run(rest),
            "validate" => Editing.ValidateCommand.Run(rest),
            "bench-solver" => Editing.SolverSizesBench.Run(rest),
            "hint" => Hints.HintCommand.Run(rest),
            "replay" => Replays.ReplayCommand.Run(rest),
            "screenshot" => Window.ScreenshotCommand.Run(rest),
            "bench" => Window.BenchCommand.Run(rest),
            "bench-physics" => Bench.PhysicsBenchCommand.Run(rest),
            "bench-hints" => Bench.HintBenchCommand.Run(rest),
            "bench-generate" => Bench.GenerateBenchCommand.Run(rest),
            "layer-check" => Window.LayerCheckCommand.Run(rest),
            "crash-saves" => Saves.CrashSavesCommand.Run(rest),
            "two-games" => Saves.TwoGamesCommand.Run(rest),
            Window.CompareChild.Verb => Window.CompareChild.Run(rest),
            "fuzz" => Fuzzing.FuzzCommand.Run(rest),
            "send-message" => Messages.SendMessageCommand.Run(rest),
            "icons" => Packaging.IconsCommand.Run(rest),
            "generate" => Generating.GenerateCommand.Run(rest),
            _ => Usage(),
        };

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Tilepaw.Tools solve|validate|generate|hint|replay|screenshot|bench|bench-physics|bench-hints|bench-solver|bench-generate|layer-check|crash-saves|two-games|fuzz|send-message|icons [options] [--verbose]");
        return 2;
    }
}
