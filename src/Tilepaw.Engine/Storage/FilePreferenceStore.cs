using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// Preferences kept in one human-readable file (see <see cref="PreferenceFile"/> for its lines).
/// Every change rewrites the whole file through a new temporary file that is flushed and then renamed
/// over the old one, so a crash or power cut leaves either the old or the new file, never a torn one,
/// and two games running at once cannot mix their files: the last to write wins.
/// A file that cannot be read as preferences is moved aside, never overwritten; when the disk fails,
/// the store logs one warning and carries on in memory.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    internal const int MaxFileLength = 1 << 20;

    private readonly string path;
    private readonly ILog log;
    private readonly IStoreFileSystem files;
    private readonly MemoryPreferenceStore entries;

    // Off when the file is there but was not loaded: saving would destroy what it holds.
    private bool mayWrite = true;
    private bool writeFailing;

    public FilePreferenceStore(string path, ILog log)
        : this(path, log, new DiskStoreFileSystem())
    {
    }

    internal FilePreferenceStore(string path, ILog log, IStoreFileSystem files)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        this.files = files;
        entries = Load();
    }

    /// <summary>$XDG_DATA_HOME/tilepaw/prefs.txt, or ~/.local/share/tilepaw/prefs.txt without it.</summary>
    public static string DefaultPath() =>
        DefaultPath(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultPath(Func<string, string?> environment, string home)
    {
        // A relative XDG_DATA_HOME is invalid and to be ignored.
        string? dataHome = environment("XDG_DATA_HOME");
        string root = Path.IsPathRooted(dataHome) ? dataHome : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "tilepaw", "prefs.txt");
    }

    public int GetInt(string key) => entries.GetInt(key);

    public float GetFloat(string key) => entries.GetFloat(key);

    public string GetString(string key) => entries.GetString(key);

    public bool HasKey(string key) => entries.HasKey(key);

    public void SetInt(string key, int value)
    {
        entries.SetInt(key, value);
        Save();
    }

    public void SetFloat(string key, float value)
    {
        entries.SetFloat(key, value);
        Save();
    }

    public void SetString(string key, string value)
    {
        entries.SetString(key, value);
        Save();
    }

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
        {
            Save();
        }
    }

    private MemoryPreferenceStore Load()
    {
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
            return KeepAside("larger than 1 MiB");
        }

        try
        {
            return PreferenceFile.Read(bytes);
        }
        catch (FormatException e)
        {
            return KeepAside(e.Message);
        }
    }

    private MemoryPreferenceStore KeepAside(string fault)
    {
        string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        try
        {
            files.Rename(path, aside);
            log.Warning($"preferences {path} are damaged ({fault}); kept the file as {aside} and started afresh");
        }
        catch (Exception e) when (IsDiskError(e))
        {
            mayWrite = false;
            log.Warning($"preferences {path} are damaged ({fault}) and cannot be moved aside ({e.Message}); this run keeps them in memory only");
        }

        return new MemoryPreferenceStore();
    }

    private void Save()
    {
        if (!mayWrite)
        {
            return;
        }

        // A name of its own, so a second running game never writes into the same temporary file.
        string temporary = $"{path}.tmp-{Guid.NewGuid():N}";
        try
        {
            string folder = Path.GetDirectoryName(path)!;
            files.CreateDirectory(folder);
            files.WriteNew(temporary, PreferenceFile.Write(entries));
            files.Rename(temporary, path);
            files.SyncDirectory(folder);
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
