using System.Diagnostics;
using System.Globalization;
using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// Preferences kept in one human-readable file (see <see cref="PreferenceFile"/> for its lines).
/// Every change rewrites the whole file through a new temporary file that is flushed and then renamed
/// over the old one, so a crash or power cut leaves either the old or the new file, never a torn one.
/// Each rewrite starts from the file as it is on the disk and puts only this game's own changes on top,
/// so a second game running on the same file does not undo the progress the first one saved; a batch
/// starts from the file too.
/// Changes made inside a batch reach the file in one rewrite. A file that cannot be read as preferences
/// is moved aside, never overwritten, keeping what it can; a read-only file is left as it is; when the
/// disk fails, the store logs one warning and carries on in memory. Temporary files of a game that
/// died while saving are removed at the next start.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    internal const int MaxFileLength = 1 << 20;

    private readonly string path;
    private readonly ILog log;
    private readonly IStoreFileSystem files;
    private readonly MemoryPreferenceStore entries;

    // Keys set or deleted by this game since its last successful save.
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);

    // Off when the file is there but was not loaded: saving would destroy what it holds.
    private bool mayWrite = true;
    private bool writeFailing;
    private bool readOnlyWarned;
    private int batchDepth;
    private bool changedInBatch;

    public FilePreferenceStore(string path, ILog log)
        : this(path, log, new DiskStoreFileSystem())
    {
    }

    internal FilePreferenceStore(string path, ILog log, IStoreFileSystem files)
    {
        this.path = ThroughLink(Path.GetFullPath(path));
        this.log = log;
        this.files = files;
        entries = Load();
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
        // A batch reads before it writes (an unlock only ever rises): let it read what another game saved.
        if (batchDepth++ == 0 && mayWrite)
        {
            TakeInOtherChanges();
        }
    }

    public void EndBatch()
    {
        if (batchDepth == 0)
        {
            throw new InvalidOperationException("EndBatch without a BeginBatch");
        }

        batchDepth--;
        if (batchDepth == 0 && changedInBatch)
        {
            changedInBatch = false;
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

        if (bytes.Length > MaxFileLength)
        {
            return KeepAside("larger than 1 MiB", new MemoryPreferenceStore());
        }

        PreferenceFileContents contents;
        try
        {
            contents = PreferenceFile.Read(bytes);
        }
        catch (FormatException e)
        {
            return KeepAside(e.Message, new MemoryPreferenceStore());
        }

        if (contents.RepeatedKeys.Count > 0)
        {
            log.Warning($"preferences {path} list {string.Join(", ", contents.RepeatedKeys)} more than once; the last entry of each is used");
        }

        return contents.CutShort is { } cut ? KeepAside($"{cut}, cut short", contents.Entries) : contents.Entries;
    }

    /// <summary>Moves a damaged file aside and goes on with what could be read from it.</summary>
    private MemoryPreferenceStore KeepAside(string fault, MemoryPreferenceStore kept)
    {
        string outcome = kept.Count == 0 ? "started afresh" : $"kept the {kept.Count} entries before the damage";
        if (IsReadOnly())
        {
            mayWrite = false;
            log.Warning($"preferences {path} are damaged ({fault}) and read-only, so left as they are; {outcome}, in memory only this run");
            return kept;
        }

        string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        try
        {
            files.Rename(path, aside);
            log.Warning($"preferences {path} are damaged ({fault}); kept the file as {aside} and {outcome}");
        }
        catch (Exception e) when (IsDiskError(e))
        {
            mayWrite = false;
            log.Warning($"preferences {path} are damaged ({fault}) and cannot be moved aside ({e.Message}); {outcome}, in memory only this run");
        }

        return kept;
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
        try
        {
            string folder = Path.GetDirectoryName(path)!;
            files.CreateDirectory(folder);
            TakeInOtherChanges();
            files.WriteNew(temporary, PreferenceFile.Write(entries));
            files.Rename(temporary, path);
            files.SyncDirectory(folder);
            changed.Clear();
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
    }

    private string TemporaryPrefix => path + ".tmp-";

    /// <summary>
    /// Brings in what another game saved since this one last read or wrote the file, keeping this game's
    /// own unsaved changes. A file that is missing or cannot be read as preferences is replaced as before.
    /// </summary>
    private void TakeInOtherChanges()
    {
        byte[]? bytes;
        try
        {
            bytes = files.Read(path, MaxFileLength);
        }
        catch (Exception e) when (IsDiskError(e))
        {
            // Unreadable now: this game's own entries are all there is to save.
            return;
        }

        if (bytes is null || bytes.Length > MaxFileLength)
        {
            return;
        }

        PreferenceFileContents disk;
        try
        {
            disk = PreferenceFile.Read(bytes);
        }
        catch (FormatException)
        {
            return;
        }

        if (disk.CutShort is not null)
        {
            return;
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
