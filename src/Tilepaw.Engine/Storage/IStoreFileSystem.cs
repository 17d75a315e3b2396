namespace Tilepaw.Engine.Storage;

/// <summary>
/// The few file operations the preference file needs, apart so tests can fail any one of them.
/// Failures are thrown as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
internal interface IStoreFileSystem
{
    /// <summary>
    /// The file's bytes, or null when it does not exist. Reading stops after maxLength + 1 bytes,
    /// so a file that is too large shows as longer than maxLength without being read whole.
    /// </summary>
    byte[]? Read(string path, int maxLength);

    void CreateDirectory(string path);

    /// <summary>Creates a new file with the bytes and flushes it to the disk before returning.</summary>
    void WriteNew(string path, byte[] bytes);

    /// <summary>Moves a file in one step, replacing any file already at the destination.</summary>
    void Rename(string from, string to);

    /// <summary>Makes a rename in the folder permanent where the platform allows; never fails.</summary>
    void SyncDirectory(string path);

    /// <summary>Removes a file if it exists.</summary>
    void Delete(string path);

    /// <summary>Whether the file exists and is marked read-only (for its owner, on Unix).</summary>
    bool IsReadOnly(string path);

    /// <summary>
    /// Takes the advisory lock held in the file (made if missing), trying for at most the wait; null when
    /// another holder kept it all that time. Disposing the result lets it go.
    /// </summary>
    IDisposable? Lock(string path, TimeSpan wait);

    /// <summary>The paths of the files in the folder whose names start with the prefix; none when the folder is missing.</summary>
    IReadOnlyList<string> List(string folder, string namePrefix);
}
