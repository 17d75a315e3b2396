/*
 * Makes one change to a known save on a FaultyFileSystem, then opens the same file again with an
 * ordinary store and reads four keys back. SaveBefore, Make and Read work through the static
 * Progress and SecurePrefs, which act on the store last given to SaveWorld.Open, so the order of
 * those calls decides which disk is used. A second test counts what a change costs when nothing
 * fails.
 */
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;
using Tilepaw.Engine.Tests.Storage;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Persistence;

/// <summary>The game dies at every write of a save; the next start must find the save whole, old or new.</summary>
public sealed class CrashWhileSavingTests
{
    private const int UndergroundLevels = 35;

    // Underground unlock, Woods unlock, LevelNumber, ZoomSC; -1 where a key is missing or fails its check.
    private static readonly Saved Before = new(5, -1, 5, 1);

    /// <summary>
    /// What a change leaves alone matters as much as what it sets: finishing level 5 of 35 moves
    /// two keys to 6 but opens no Woods level, and deleting progress keeps the zoom.
    /// </summary>
    public static TheoryData<string, Saved> Changes => new()
    {
        { "level completion", new(6, -1, 6, 1) },
        { "zoom change", new(5, -1, 5, 2) },
        { "progress deleted", new(-1, -1, -1, 1) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterACrashAtAnyWriteTheNextStartSeesTheOldSaveOrTheNew(string change, Saved after)
    {
        var outcomes = new HashSet<Saved>();
        // There is no upper bound because the number of writes is not known here. The loop ends at
        // the first write number the change never reaches, when the disk survives.
        for (int write = 1; ; write++)
        {
            bool died = false;
            // Death comes before any byte, after 30 bytes, or after the whole write.
            foreach (int bytesWritten in new[] { 0, 30, int.MaxValue })
            {
                using var folder = new TempFolder();
                var disk = new FaultyFileSystem { DieAtWrite = write, BytesBeforeWriteFails = bytesWritten };
                SaveBefore(folder);
                // This stands outside the try block, so opening an existing save must not reach
                // the fatal write. The save was prepared through another store, whose writes are
                // not counted.
                SaveWorld.Open(new FilePreferenceStore(folder.PrefsFile, new RecordingLog(), disk), new SeededRandom(write));

                try
                {
                    Make(change);
                }
                catch (GameDied)
                {
                }

                died = disk.Died;
                var log = new RecordingLog();
                SaveWorld.Open(new FilePreferenceStore(folder.PrefsFile, log), new SeededRandom(1));
                Saved found = Read();
                Assert.True(found == Before || found == after, $"{change}, death at write {write} with {bytesWritten} bytes: {found}");
                outcomes.Add(found);
                Assert.DoesNotContain(log.Lines, line => line.StartsWith("warning: ", StringComparison.Ordinal));
                // The dead game's temporary file may stay: it was this process, which is still running.
                Assert.All(folder.Files().Skip(1), file => Assert.StartsWith("prefs.txt.tmp-", file));
            }

            if (!died)
            {
                break;
            }
        }

        // Both outcomes must have turned up. Without this, a change that was never saved at all
        // would pass, since the old save is accepted after each death.
        Assert.Equal([Before, after], outcomes);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachChangeCostsOneRewrite(string change, Saved after)
    {
        using var folder = new TempFolder();
        SaveBefore(folder);
        var disk = new FaultyFileSystem();
        SaveWorld.Open(new FilePreferenceStore(folder.PrefsFile, new RecordingLog(), disk), new SeededRandom(2));

        Make(change);

        Assert.Equal(after, Read());
        // Level completion and deletion touch several keys, yet they must reach the disk as a
        // single rewrite.
        Assert.Equal((1, 2), (disk.Rewrites, disk.Fsyncs));
    }

    private static void SaveBefore(TempFolder folder)
    {
        SaveWorld.Open(new FilePreferenceStore(folder.PrefsFile, new RecordingLog()), new SeededRandom(9));
        Progress.RecordCompletion(4, UndergroundLevels);
        SecurePrefs.SetInt(PrefKeys.ZoomSC, 1);
        // Completing level 4 unlocks level 5. Checking it here stops a wrong starting point from
        // being taken for a crash result.
        Assert.Equal(Before, Read());
    }

    private static void Make(string change)
    {
        switch (change)
        {
            case "level completion": Progress.RecordCompletion(5, UndergroundLevels); break;
            case "zoom change": SecurePrefs.SetInt(PrefKeys.ZoomSC, 2); break;
            // Stands for "progress deleted". A new entry in Changes needs its own case above, or
            // it would delete the progress.
            default: Progress.Delete(); break;
        }
    }

    private static Saved Read() => new(
        SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel, -1),
        SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel, -1),
        SecurePrefs.GetInt(PrefKeys.LevelNumber, -1),
        SecurePrefs.GetInt(PrefKeys.ZoomSC, -1));

    /// <summary>
    /// Being a record struct, it compares by value, which the equality checks and the set of
    /// outcomes rely on.
    /// </summary>
    public readonly record struct Saved(int Underground, int Woods, int LevelNumber, int Zoom);
}
