using System.Diagnostics;
using System.Globalization;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Tools.Saves;

/// <summary>
/// <c>two-games --rounds N</c>: two writer processes (this tool as <see cref="SharingWriter"/>) play on one
/// fresh save at once, each completing the same levels in order through the game's own saving, so they
/// stay close and their saves race; each checks before every completion that no level it saw saved has been
/// closed again. After both stop, the save must hold the furthest completion either confirmed. Ends with
/// "N completions confirmed, N undone, N lost, N saves waited".
/// </summary>
public static class TwoGamesCommand
{
    private const string WriterFlag = "--writer";

    // Far enough for the two to overlap for most of a round.
    private const int Levels = 60;

    public static int Run(string[] args) => Run(args, Console.Out);

    public static int Run(string[] args, TextWriter output)
    {
        if (args is [WriterFlag, var save, var levels])
        {
            return SharingWriter.Run(save, int.Parse(levels, CultureInfo.InvariantCulture));
        }

        if (args is not ["--rounds", var text] || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int rounds) || rounds < 1)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools two-games --rounds N");
            return 2;
        }

        int confirmed = 0;
        int undone = 0;
        int lost = 0;
        int waited = 0;
        for (int round = 1; round <= rounds; round++)
        {
            string folder = Path.Combine(Path.GetTempPath(), "tilepaw-two-games-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            try
            {
                string path = Path.Combine(folder, "prefs.txt");
                var games = new[] { Start(path), Start(path) };
                var outcomes = games.Select(game => Task.Run(() => Finish(game))).ToArray();
                Task.WaitAll(outcomes);
                foreach (var outcome in outcomes)
                {
                    confirmed += outcome.Result.Confirmed;
                    undone += outcome.Result.Undone.Count;
                    waited += outcome.Result.Waited;
                    foreach (string line in outcome.Result.Undone)
                    {
                        output.WriteLine($"round {round}: {line}");
                    }
                }

                HeadlessHost.SavesOnly(HeadlessPlatform.Create(new RecordingLog(), new FilePreferenceStore(path, new RecordingLog()), random: new SystemRandom()));
                int furthest = LevelNumbering.Next(Levels);
                int found = SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel);
                if (found != furthest)
                {
                    output.WriteLine($"round {round}: the save opens level {found}, not {furthest}");
                    lost++;
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        output.WriteLine($"{confirmed} completions confirmed, {undone} undone, {lost} lost, {waited} saves waited");
        return undone + lost == 0 ? 0 : 1;
    }

    private static Process Start(string path)
    {
        var start = ToolProcess.StartInfo("two-games", WriterFlag, path, Levels.ToString(CultureInfo.InvariantCulture));
        start.RedirectStandardInput = true;
        start.RedirectStandardError = true;
        var game = Process.Start(start) ?? throw new InvalidOperationException("a writer did not start");
        if (game.StandardOutput.ReadLine() != SharingWriter.Ready)
        {
            throw new InvalidOperationException("a writer did not get ready");
        }

        return game;
    }

    private static (int Confirmed, List<string> Undone, int Waited) Finish(Process game)
    {
        using (game)
        {
            // Both are ready before either goes, so their saves overlap.
            game.StandardInput.WriteLine("go");
            game.StandardInput.Flush();
            var errors = game.StandardError.ReadToEndAsync();
            int confirmed = 0;
            var undone = new List<string>();
            while (game.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("completed ", StringComparison.Ordinal))
                {
                    confirmed++;
                }
                else
                {
                    undone.Add(line);
                }
            }

            game.WaitForExit();
            int waited = errors.Result.Split('\n').Count(line => line.Contains("stayed locked", StringComparison.Ordinal));
            if (game.ExitCode != 0)
            {
                throw new InvalidOperationException($"a writer failed: {errors.Result}");
            }

            return (confirmed, undone, waited);
        }
    }
}
