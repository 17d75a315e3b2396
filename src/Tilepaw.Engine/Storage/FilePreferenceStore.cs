using System.Diagnostics;
using System.Globalization;
using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// Preferences kept in one human-readable file (see <see cref="PreferenceFile"/> for its lines).
/// Every change rewrites the whole file through a new temporary file that is flushed and then renamed
/// over the old one, so a crash or power cut leaves either the old or the new file, never a torn one.
/// Each rewrite starts from the file as it is on the disk and puts only this game's own changes on top,
/// so a second game running on the same file does not undo what the first one saved. A batch (and each
/// lone save) holds the lock file beside the save (<c>prefs.txt.lock</c>) from its read to its rename,
/// so what it decides from the file is still true when it writes; a save that cannot have the lock in a
/// moment stays in memory until the next one, where a rule given by the game settles any key both games
/// changed meanwhile.
/// Changes made inside a batch reach the file in one rewrite. A damaged file is moved aside, never
/// overwritten, keeping every entry that still reads; a read-only file is left as it is; when the disk
/// fails, the store logs one warning and carries on in memory. Temporary files of a game that died
/// while saving are removed at the next start.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    // A save holds some tens of short lines; anything larger was never written by the game.
    internal const int MaxFileLength = 1 << 20;

    // Another game holds the lock for a read, a write and two fsyncs; the wait must stay under a felt stall.
    internal static readonly TimeSpan LockWait = TimeSpan.FromMilliseconds(200);

    private readonly string path;
    private readonly ILog log;
    private readonly IStoreFileSystem files;
    private readonly MemoryPreferenceStore entries;
    private readonly IPreferenceMerge? merge;
    private readonly TimeSpan lockWait;
    private readonly bool linked;

    // Keys set or deleted by this game since its last successful save.
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);

    // The file's entries as this game last read or wrote them: what tells another game's change from none.
    private readonly Dictionary<string, object> lastSeen = new(StringComparer.Ordinal);

    // Off when the file is there but was not loaded: saving would destroy what it holds.
    private bool mayWrite = true;
    private bool writeFailing;
    private bool readOnlyWarned;
    private bool lockBusy;
    private bool lockUnusableWarned;
    private bool rewriteWhatWasKept;
    private int batchDepth;
    private bool changedInBatch;
    private IDisposable? batchLock;

    // The batch already waited its time for the lock: its save stays in memory rather than wait again.
    private bool batchMissedLock;

    public FilePreferenceStore(string path, ILog log, IPreferenceMerge? merge = null)
        : this(path, log, new DiskStoreFileSystem(), merge)
    {
    }

    internal FilePreferenceStore(string path, ILog log, IStoreFileSystem files, IPreferenceMerge? merge = null, TimeSpan? lockWait = null)
    {
        var named = Path.GetFullPath(path);
        this.path = ThroughLink(named);
        linked = this.path != named;
        this.log = log;
        this.files = files;
        this.merge = merge;
        this.lockWait = lockWait ?? LockWait;
        entries = Load();

        // The damaged file is aside now: until the entries kept from it are back in place, a crash would lose them.
        if (rewriteWhatWasKept)
        {
            Save();
        }
    }

    /// <summary>
    /// $XDG_DATA_HOME/tilepaw/prefs.txt, or ~/.local/share/tilepaw/prefs.txt without it; always absolute,
    /// and null when there is no absolute folder to keep it in (see <see cref="UserHome"/>).
    /// </summary>
    public static string? DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable, UserHome.Find());

    internal static string? DefaultPath(Func<string, string?> environment, string? home)
    {
        // A relative XDG_DATA_HOME is invalid and to be ignored.
        string? dataHome = environment("XDG_DATA_HOME");
        string? root = Path.IsPathFullyQualified(dataHome ?? "") ? dataHome : home is null ? null : Path.Combine(home, ".local", "share");
        return root is null ? null : Path.Combine(root, "tilepaw", "prefs.txt");
    }

    /// <summary>
    /// A save that is a link is kept up through it: the new file is written beside the link's final
    /// target and renamed over that, so the link goes on naming the save.
    /// </summary>
    private static string ThroughLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            // A loop of links: reading it fails and the run keeps its changes in memory.
            return path;
        }
    }

    public int GetInt(string key) => entries.GetInt(key);

    public float GetFloat(string key) => entries.GetFloat(key);

    public string GetString(string key) => entries.GetString(key);

    public bool HasKey(string key) => entries.HasKey(key);

    public void SetInt(string key, int value)
    {
        entries.SetInt(key, value);
        changed.Add(key);
        Save();
    }

    public void SetFloat(string key, float value)
    {
        entries.SetFloat(key, value);
        changed.Add(key);
        Save();
    }

    public void SetString(string key, string value)
    {
        entries.SetString(key, value);
        changed.Add(key);
        Save();
    }

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
        {
            changed.Add(key);
            Save();
        }
    }

    public void BeginBatch()
    {
        // A batch reads before it writes (an unlock only ever rises): let it read what another game saved,
        // and keep that game from saving until this batch has written what it decided.
        if (batchDepth++ == 0 && mayWrite)
        {
            batchLock = TakeLock(out bool mayGoOn);
            batchMissedLock = !mayGoOn;
            if (mayGoOn)
            {
                TakeInOtherChanges();
            }
        }
    }

    public void EndBatch()
    {
        if (batchDepth == 0)
        {
            throw new InvalidOperationException("EndBatch without a BeginBatch");
        }

        batchDepth--;
        if (batchDepth > 0)
        {
            return;
        }

        try
        {
            if (changedInBatch)
            {
                changedInBatch = false;
                Save();
            }
        }
        finally
        {
            batchLock?.Dispose();
            batchLock = null;
            batchMissedLock = false;
        }
    }

    /// <summary>As the game closes: one more try for changes still in memory because another game kept the lock.</summary>
    public void SavePending()
    {
        if (changed.Count > 0 && batchDepth == 0)
        {
            Save();
        }
    }

    private MemoryPreferenceStore Load()
    {
        RemoveStaleTemporaryFiles();
        byte[]? bytes;
        try
        {
            bytes = files.Read(path, MaxFileLength);
        }
        catch (Exception e) when (IsDiskError(e))
        {
            mayWrite = false;
            log.Warning($"cannot read preferences {path} ({e.Message}); this run keeps them in memory only");
            return new MemoryPreferenceStore();
        }

        if (bytes is null)
        {
            return new MemoryPreferenceStore();
        }

        PreferenceFileContents contents = PreferenceFile.Read(bytes, MaxFileLength);
        if (contents.RepeatedKeys.Count > 0)
        {
            log.Warning($"preferences {path} list {string.Join(", ", contents.RepeatedKeys)} more than once; the last entry of each is used");
        }

        Remember(contents.Entries);
        if (contents.Damage is { } damage)
        {
            rewriteWhatWasKept = MoveAside(damage, contents.Entries.Count) && contents.Entries.Count > 0;
        }

        return contents.Entries;
    }

    /// <summary>
    /// Moves a damaged file aside, whole, so nothing in it is lost; false when it stays where it is, which
    /// also stops this run from ever replacing it.
    /// </summary>
    private bool MoveAside(string fault, int kept)
    {
        string outcome = kept == 0 ? "started afresh" : $"kept the {kept} entries that still read";
        if (IsReadOnly())
        {
            mayWrite = false;
            log.Warning($"preferences {path} are damaged ({fault}) and read-only, so left as they are; {outcome}, in memory only this run");
            return false;
        }

        // A link may name any file of the player's (or the system's): one that does not read as a save is
        // not ours to move or replace.
        if (linked)
        {
            mayWrite = false;
            log.Warning($"preferences {path} (reached through a link) are damaged ({fault}), so left as they are; {outcome}, in memory only this run");
            return false;
        }

        string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        try
        {
            files.Rename(path, aside);
            log.Warning($"preferences {path} are damaged ({fault}); kept the file as {aside} and {outcome}");
            return true;
        }
        catch (Exception e) when (IsDiskError(e))
        {
            mayWrite = false;
            log.Warning($"preferences {path} are damaged ({fault}) and cannot be moved aside ({e.Message}); {outcome}, in memory only this run");
            return false;
        }
    }

    private void Save()
    {
        if (!mayWrite)
        {
            return;
        }

        if (batchDepth > 0)
        {
            changedInBatch = true;
            return;
        }

        // The player's choice: play on, but never replace the file they protected.
        if (IsReadOnly())
        {
            if (!readOnlyWarned)
            {
                readOnlyWarned = true;
                log.Warning($"preferences {path} are read-only; they are left as they are and this run keeps changes in memory only");
            }

            return;
        }

        // A name of its own, so a second running game never writes into the same temporary file; the
        // process number tells the next start whether the writer is still alive (see RemoveStaleTemporaryFiles).
        string temporary = $"{TemporaryPrefix}{Environment.ProcessId}-{Guid.NewGuid():N}";
        IDisposable? saveLock = null;
        try
        {
            string folder = Path.GetDirectoryName(path)!;
            files.CreateDirectory(folder);
            if (batchMissedLock)
            {
                return;
            }

            if (batchLock is null)
            {
                saveLock = TakeLock(out bool mayGoOn);
                if (!mayGoOn)
                {
                    return;
                }
            }

            if (!TakeInOtherChanges())
            {
                return;
            }

            files.WriteNew(temporary, PreferenceFile.Write(entries));
            files.Rename(temporary, path);
            files.SyncDirectory(folder);
            changed.Clear();
            Remember(entries);
            if (writeFailing)
            {
                writeFailing = false;
                log.Info($"preferences saved to {path} again");
            }
        }
        catch (Exception e) when (IsDiskError(e))
        {
            Discard(temporary);
            if (!writeFailing)
            {
                writeFailing = true;
                log.Warning($"cannot save preferences to {path} ({e.Message}); changes are kept in memory until a save succeeds");
            }
        }
        finally
        {
            saveLock?.Dispose();
        }
    }

    /// <summary>
    /// The lock beside the save, or null. Whether to go on: yes when held, and when the lock file cannot be
    /// used at all (the old unlocked save beats none); no while another game keeps it, and the change waits.
    /// </summary>
    private IDisposable? TakeLock(out bool mayGoOn)
    {
        mayGoOn = true;
        IDisposable? held;
        try
        {
            held = files.Lock(path + ".lock", lockWait);
        }
        catch (DirectoryNotFoundException)
        {
            // Nothing saved yet, so nothing another game saved either.
            return null;
        }
        catch (Exception e) when (IsDiskError(e))
        {
            if (!lockUnusableWarned)
            {
                lockUnusableWarned = true;
                log.Warning($"cannot use the lock file beside preferences {path} ({e.Message}); saving without it, so two games on this save may undo each other");
            }

            return null;
        }

        if (held is null)
        {
            mayGoOn = false;
            if (!lockBusy)
            {
                lockBusy = true;
                log.Warning($"preferences {path} stayed locked by another game for {lockWait.TotalMilliseconds:0} ms; changes are kept in memory and saved with the next change");
            }

            return null;
        }

        if (lockBusy)
        {
            lockBusy = false;
            log.Info($"preferences {path} are unlocked again");
        }

        return held;
    }

    private void Remember(MemoryPreferenceStore seen)
    {
        lastSeen.Clear();
        foreach ((string key, object value) in seen.Entries)
        {
            lastSeen[key] = value;
        }
    }

    private string TemporaryPrefix => path + ".tmp-";

    /// <summary>
    /// Brings in what another game saved since this one last read or wrote the file, keeping this game's
    /// own unsaved changes except where the merge rule lets the other game's stand. A missing or unreadable
    /// file leaves the entries as they are; a damaged one is moved aside first, its readable entries taken
    /// in. False when it is damaged and could not be moved: then it must not be replaced.
    /// </summary>
    private bool TakeInOtherChanges()
    {
        byte[]? bytes;
        try
        {
            bytes = files.Read(path, MaxFileLength);
        }
        catch (Exception e) when (IsDiskError(e))
        {
            // Unreadable now: this game's own entries are all there is to save.
            return true;
        }

        if (bytes is null)
        {
            return true;
        }

        PreferenceFileContents disk = PreferenceFile.Read(bytes, MaxFileLength);
        if (disk.Damage is { } damage && !MoveAside(damage, disk.Entries.Count))
        {
            return false;
        }

        // A whole group yields or none of it, so a value never ends up beside another game's check of it.
        if (merge is not null)
        {
            HashSet<string> yielding = [.. changed.Where(key => TheyChanged(key, disk.Entries)).Select(merge.GroupOf).Distinct()
                .Where(group => merge.KeepsTheirs(group, disk.Entries, entries))];
            changed.RemoveWhere(key => yielding.Contains(merge.GroupOf(key)));
        }

        foreach (string key in entries.Entries.Select(entry => entry.Key).ToList())
        {
            if (!changed.Contains(key) && !disk.Entries.HasKey(key))
            {
                entries.Remove(key);
            }
        }

        foreach ((string key, object value) in disk.Entries.Entries)
        {
            if (!changed.Contains(key))
            {
                entries.Put(key, value);
            }
        }

        Remember(disk.Entries);
        return true;
    }

    private bool TheyChanged(string key, MemoryPreferenceStore disk)
    {
        bool onDisk = disk.TryGet(key, out object? now);
        bool seen = lastSeen.TryGetValue(key, out object? before);
        return onDisk != seen || (onDisk && !now!.Equals(before));
    }

    /// <summary>
    /// A game killed while saving leaves its temporary file behind. One whose writer is no longer running
    /// is removed; one of a running game (or of a process number in use again) is left to it.
    /// </summary>
    private void RemoveStaleTemporaryFiles()
    {
        int removed = 0;
        try
        {
            foreach (string file in files.List(Path.GetDirectoryName(path)!, Path.GetFileName(TemporaryPrefix)))
            {
                string writer = file[TemporaryPrefix.Length..].Split('-')[0];
                if (!int.TryParse(writer, NumberStyles.None, CultureInfo.InvariantCulture, out int processId) || !IsRunning(processId))
                {
                    files.Delete(file);
                    removed++;
                }
            }
        }
        catch (Exception e) when (IsDiskError(e))
        {
            // A stray temporary file is harmless; the next start tries again.
        }

        if (removed > 0)
        {
            log.Info($"removed {removed} temporary preference files left by an interrupted save");
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private bool IsReadOnly()
    {
        try
        {
            return files.IsReadOnly(path);
        }
        catch (Exception e) when (IsDiskError(e))
        {
            // The save itself will meet the same fault and report it.
            return false;
        }
    }

    private void Discard(string temporary)
    {
        try
        {
            files.Delete(temporary);
        }
        catch (Exception e) when (IsDiskError(e))
        {
            // The old file is intact; a stray temporary file is harmless.
        }
    }

    private static bool IsDiskError(Exception e) => e is IOException or UnauthorizedAccessException;
}
