/*
 * Checks how a FilePreferenceStore saves when another game may hold the lock file beside the save.
 * The other game is played either by a lock taken straight from the disk or by a second store from
 * Reopen. Changes made while the lock is taken stay in memory and go out with the next save that
 * gets it, or with SavePending. If the file has changed meanwhile, an IPreferenceMerge decides
 * group by group whose entries stand.
 */
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

/// <summary>Two games on one save: the lock beside it, and what happens when a save cannot have it.</summary>
public sealed class SharedSaveTests : IDisposable
{
    /// <summary>
    /// Each save that finds the lock taken waits this long before it gives up, so it is kept short
    /// for the tests.
    /// </summary>
    private static readonly TimeSpan ShortWait = TimeSpan.FromMilliseconds(30);

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    private readonly DiskStoreFileSystem disk = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ABatchHoldsTheLockFromItsReadToItsWrite()
    {
        var store = Open();
        store.SetInt("Unlocked", 3);

        using (PreferenceBatch.Begin(store))
        {
            // A null result means the lock is taken, and a zero wait makes this a single try. It
            // comes before the batch changes anything, so the lock must date from Begin and not
            // from the first write.
            Assert.Null(disk.Lock(folder.LockFile, TimeSpan.Zero));
            store.SetInt("Unlocked", 4);
        }

        using var free = disk.Lock(folder.LockFile, TimeSpan.Zero);
        Assert.NotNull(free);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ASaveThatCannotHaveTheLockWaitsInMemoryForTheNextWithOneWarning()
    {
        var store = Open();
        store.SetInt("LevelNumber", 2);
        var holder = disk.Lock(folder.LockFile, TimeSpan.Zero);

        store.SetInt("LevelNumber", 3);
        store.SetInt("Repeat", 1);

        // The store answers with its unsaved values, while a fresh read of the file still finds
        // the old 2 and no Repeat. Two saves failed, with one warning between them.
        Assert.Equal((3, 1), (store.GetInt("LevelNumber"), store.GetInt("Repeat")));
        Assert.Equal((2, false), (Reopen().GetInt("LevelNumber"), Reopen().HasKey("Repeat")));
        Assert.StartsWith("warning: ", Assert.Single(log.Lines));

        holder!.Dispose();
        // Saving an unrelated key is enough to carry the two waiting changes to disk along with
        // it.
        store.SetInt("ZoomSC", 2);

        var reopened = Reopen();
        Assert.Equal((3, 1, 2), (reopened.GetInt("LevelNumber"), reopened.GetInt("Repeat"), reopened.GetInt("ZoomSC")));
        Assert.StartsWith("info: ", log.Lines[1]);
    }

    [Fact]
    public void AChangeStillWaitingWhenTheGameClosesGetsOneMoreTry()
    {
        var store = Open();
        using (disk.Lock(folder.LockFile, TimeSpan.Zero))
        {
            store.SetInt("LevelNumber", 3);
        }

        // The lock is free again, but nothing has been set since, so only this call can write the
        // waiting 3.
        store.SavePending();

        Assert.Equal(3, Reopen().GetInt("LevelNumber"));
    }

    [Fact]
    public void AChangeThatWaitedYieldsToTheOtherGamesWhereTheRuleSaysSo()
    {
        // These are the values the waiting store reads first, and a later change by the other game
        // is judged against them.
        File.WriteAllText(folder.PrefsFile, "tilepaw-prefs 1\nUnlocked\tint\t3\nLevelNumber\tint\t3\nGone\tint\t1\n");
        var waiting = Open(new KeepTheLarger());
        var holder = disk.Lock(folder.LockFile, TimeSpan.Zero);
        waiting.SetInt("Unlocked", 4);
        waiting.SetInt("LevelNumber", 4);
        waiting.DeleteKey("Gone");
        holder!.Dispose();

        // The other game moves Unlocked and LevelNumber on while this one's changes wait; nobody touches Gone.
        var other = Reopen();
        other.SetInt("Unlocked", 9);
        other.SetInt("LevelNumber", 9);
        // This save gets the lock and finds 9 in both places where it had read 3. For Unlocked the
        // rule sees 9 > 4 and keeps theirs; for LevelNumber it answers false, so the waiting 4
        // goes over the 9.
        waiting.SetInt("Repeat", 1);

        // The rule keeps the higher unlock; elsewhere the later change stands, and the rule is never
        // asked about a key only this game changed, so the delete holds although "larger" would refuse it.
        var reopened = Reopen();
        Assert.Equal((9, 4, false, 1), (reopened.GetInt("Unlocked"), reopened.GetInt("LevelNumber"), reopened.HasKey("Gone"), reopened.GetInt("Repeat")));
        // The store takes the value it yielded to into its own memory too, not just into the file.
        Assert.Equal(9, waiting.GetInt("Unlocked"));
    }

    [Fact]
    public void AGroupYieldsWholeEvenWhereOnlyOneOfItsEntriesChanged()
    {
        File.WriteAllText(folder.PrefsFile, "tilepaw-prefs 1\nUnlocked\tint\t3\nUnlocked.check\tstring\tfirst\n");
        var waiting = Open(new KeepTheLarger());
        var holder = disk.Lock(folder.LockFile, TimeSpan.Zero);
        waiting.DeleteKey("Unlocked");
        waiting.DeleteKey("Unlocked.check");
        holder!.Dispose();

        // The same value saved again by the other game, under a new check.
        Reopen().SetString("Unlocked.check", "second");
        // On disk only the check differs from what was read, yet the whole group is put to the
        // rule. Theirs still has Unlocked at 3 and ours has deleted it, so theirs is larger and
        // both deletes are dropped. Yielding the check alone would leave a check without its
        // value.
        waiting.SetInt("Repeat", 1);

        var reopened = Reopen();
        Assert.Equal((3, "second"), (reopened.GetInt("Unlocked"), reopened.GetString("Unlocked.check")));
    }

    [Fact]
    public void ALockFileThatCannotBeUsedGivesOneWarningAndSavesGoOn()
    {
        // A folder at the lock's path cannot be opened as a lock file. The store then saves
        // without a lock, and two saves give one warning.
        Directory.CreateDirectory(folder.LockFile);
        var store = Open();

        store.SetInt("LevelNumber", 2);
        store.SetInt("LevelNumber", 3);

        Assert.Equal(3, Reopen().GetInt("LevelNumber"));
        Assert.StartsWith("warning: ", Assert.Single(log.Lines));
    }

    [Fact]
    public void ALinkAsTheLockFileIsNeverFollowed()
    {
        string outside = Path.Combine(folder.Path, "elsewhere");
        // The target does not exist, so opening the lock through the link would create it, and the
        // check on outside would find it.
        File.CreateSymbolicLink(folder.LockFile, outside);
        var store = Open();

        store.SetInt("LevelNumber", 2);

        Assert.Equal(2, Reopen().GetInt("LevelNumber"));
        Assert.False(File.Exists(outside));
        Assert.StartsWith("warning: ", Assert.Single(log.Lines));
    }

    private FilePreferenceStore Open(IPreferenceMerge? merge = null) => new(folder.PrefsFile, log, disk, merge, ShortWait);

    /// <summary>
    /// Reads the file afresh, as another game would. It has a log of its own, so the counts of
    /// log.Lines cover only the store under test.
    /// </summary>
    private FilePreferenceStore Reopen() => new(folder.PrefsFile, new RecordingLog(), disk, null, ShortWait);

    // "Unlocked" and its "Unlocked.check" go together; "Gone" would always yield, if ever asked.
    private sealed class KeepTheLarger : IPreferenceMerge
    {
        /// <summary>
        /// The part before the first dot names the group, so Unlocked.check falls under Unlocked
        /// and a key without a dot is a group of its own.
        /// </summary>
        public string GroupOf(string key) => key.Split('.')[0];

        /// <summary>
        /// The comparison is strict, so on equal values ours stands.
        /// </summary>
        public bool KeepsTheirs(string group, IPreferenceStore theirs, IPreferenceStore ours) =>
            group == "Unlocked" && theirs.GetInt(group) > ours.GetInt(group) || group == "Gone";
    }
}
