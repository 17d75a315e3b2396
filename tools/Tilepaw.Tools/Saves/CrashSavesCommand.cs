using System.Diagnostics;
using System.Globalization;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Tools.Saves;

/// <summary>
/// <c>crash-saves --rounds N</c>: starts a writer process (this tool as <see cref="SaveWriter"/>) on one
/// preference file, kills it with SIGKILL at a random moment, opens the file as the next start would and
/// checks it, N times, ending with "N rounds, N corrupt, N lost". Corrupt: the file could not be read
/// whole. Lost: the saved game is neither the last state the writer confirmed nor the one it was saving
/// (a value failing its check reads as its default: progress lost). After a failed round the file starts afresh.
/// </summary>
public static class CrashSavesCommand
{
    private const string WriterFlag = "--writer";

    // Past the writer's first save, which waits on the JIT, and then some tens of saves.
    private static readonly TimeSpan LongestWait = TimeSpan.FromMilliseconds(60);

    public static int Run(string[] args)
    {
        if (args is [WriterFlag, var path])
        {
            return SaveWriter.Run(path);
        }

        if (args is not ["--rounds", var text] || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int rounds) || rounds < 1)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools crash-saves --rounds N");
            return 2;
        }

        string folder = Path.Combine(Path.GetTempPath(), "tilepaw-crash-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            return Run(rounds, Path.Combine(folder, "prefs.txt"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Run(int rounds, string path)
    {
        int corrupt = 0;
        int lost = 0;
        int saves = 0;
        int cleaned = 0;
        int stray = 0;
        SavedGame before = SavedGame.Fresh;
        for (int round = 1; round <= rounds; round++)
        {
            var (confirmed, next, saved) = KillWriter(path, before);
            saves += saved;

            var log = new RecordingLog();
            HeadlessHost.SavesOnly(HeadlessPlatform.Create(log, new FilePreferenceStore(path, log), random: new SystemRandom()));
            SavedGame? found = SavedGame.Read();
            bool damaged = log.Lines.Any(line => line.StartsWith("warning: ", StringComparison.Ordinal));
            cleaned += log.Lines.Count(line => line.Contains("temporary preference files", StringComparison.Ordinal));
            stray += Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.txt.tmp-*").Length;
            if (damaged || found != confirmed && found != next)
            {
                Console.WriteLine($"round {round}: confirmed {confirmed}, saving {next}, found {found?.ToString() ?? "values that do not fit"}{(damaged ? ", " + log.Lines[0] : "")}");
                corrupt += damaged ? 1 : 0;
                lost += damaged ? 0 : 1;
                foreach (string file in Directory.GetFiles(Path.GetDirectoryName(path)!))
                {
                    File.Delete(file);
                }

                before = SavedGame.Fresh;
            }
            else
            {
                before = found!.Value;
            }
        }

        Console.WriteLine($"{saves} saves confirmed; {cleaned} starts removed a killed writer's temporary file; {stray} temporary files left");
        Console.WriteLine($"{rounds} rounds, {corrupt} corrupt, {lost} lost");
        return corrupt + lost + stray == 0 ? 0 : 1;
    }

    /// <summary>Runs the writer from the saved game until a random moment; what it confirmed and was about to save.</summary>
    private static (SavedGame Confirmed, SavedGame Next, int Saves) KillWriter(string path, SavedGame before)
    {
        using var writer = Process.Start(WriterStart(path)) ?? throw new InvalidOperationException("the writer did not start");
        if (writer.StandardOutput.ReadLine() != SaveWriter.Ready)
        {
            throw new InvalidOperationException("the writer did not get ready");
        }

        // A busy wait, as a sleep is too coarse to land between a save's few steps.
        var wait = TimeSpan.FromTicks(Random.Shared.NextInt64(LongestWait.Ticks));
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < wait)
        {
            Thread.SpinWait(50);
        }

        writer.Kill();
        writer.WaitForExit();

        // Lines still in the pipe were printed after their save had returned: they are confirmed too.
        SavedGame confirmed = before;
        bool zoomIsNext = false;
        int saves = 0;
        while (writer.StandardOutput.ReadLine() is { } line)
        {
            string[] words = line.Split(' ');
            int value = int.Parse(words[1], CultureInfo.InvariantCulture);
            confirmed = words[0] == "level" ? confirmed with { Level = value } : confirmed with { Zoom = value };
            zoomIsNext = words[0] == "level";
            saves++;
        }

        return (confirmed, confirmed.Next(zoomIsNext), saves);
    }

    private static ProcessStartInfo WriterStart(string path)
    {
        var start = ToolProcess.StartInfo("crash-saves", WriterFlag, path);
        start.RedirectStandardOutput = true;
        return start;
    }
}
