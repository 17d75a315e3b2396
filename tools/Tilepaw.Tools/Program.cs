namespace Tilepaw.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            return Usage();
        }

        var rest = args[1..];
        return args[0] switch
        {
            "solve" => Solving.SolveCommand.Run(rest),
            "hint" => Hints.HintCommand.Run(rest),
            "replay" => Replays.ReplayCommand.Run(rest),
            "screenshot" => Window.ScreenshotCommand.Run(rest),
            "bench" => Window.BenchCommand.Run(rest),
            "bench-physics" => Bench.PhysicsBenchCommand.Run(rest),
            "bench-hints" => Bench.HintBenchCommand.Run(rest),
            "bench-generate" => Bench.GenerateBenchCommand.Run(rest),
            "layer-check" => Window.LayerCheckCommand.Run(rest),
            "crash-saves" => Saves.CrashSavesCommand.Run(rest),
            Window.CompareChild.Verb => Window.CompareChild.Run(rest),
            "fuzz" => Fuzzing.FuzzCommand.Run(rest),
            "send-message" => Messages.SendMessageCommand.Run(rest),
            "icons" => Packaging.IconsCommand.Run(rest),
            "generate" => Generating.GenerateCommand.Run(rest),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Tilepaw.Tools solve|hint|replay|screenshot|bench|bench-physics|bench-hints|bench-generate|layer-check|crash-saves|fuzz|send-message|icons|generate [options]");
        return 2;
    }
}
