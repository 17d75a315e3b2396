using System.Globalization;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Tools.Saves;

/// <summary>
/// One of the two games of two-games: completes levels 1 to N in order, printing "completed L" once each completion's save has returned. Before each completion it reads the
/// save as a completion does and prints "undone ..." when a level it saw open is closed again.
/// </summary>
public static class SharingWriter
{
    public const string Ready = "ready";

    // Every level in one theme, so one unlock carries all the progress.
    private const int UndergroundLevels = 80;

    public static int Run(string path, int levels)
    {
        var log = new ConsoleLog();
        HeadlessHost.SavesOnly(HeadlessPlatform.Create(log, new FilePreferenceStore(path, log, new ProgressMerge()), random: new SystemRandom()));
        Console.WriteLine(Ready);
        Console.ReadLine();
        int highestSeen = 0;
        for (int level = 1; level <= levels; level++)
        {
            int seen;
            using (SecurePrefs.Batch())
            {
                seen = SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel);
            }

            if (seen < highestSeen)
            {
                Console.WriteLine($"undone: level {highestSeen} was open, now only {seen}");
            }

            Progress.RecordCompletion(level, UndergroundLevels);
            Console.WriteLine("completed " + level.ToString(CultureInfo.InvariantCulture));
            highestSeen = Math.Max(seen, LevelNumbering.Next(level));
        }

        return 0;
    }
}
