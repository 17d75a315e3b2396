using System.Diagnostics;

namespace Tilepaw.Engine.Storage;

/// <summary>The real file system.</summary>
internal sealed class DiskStoreFileSystem : IStoreFileSystem
{
    // Never blocks on a pipe and never reads past the cap; a save reached through a link is read through it.
    public byte[]? Read(string path, int maxLength) => OutsideFile.ReadStart(path, maxLength, followLinks: true);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteNew(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    public void SyncDirectory(string path)
    {
        // Windows makes the replacing move durable itself and cannot open a folder as a file.
        if (!OperatingSystem.IsWindows())
        {
            UnixDirectory.Sync(path);
        }
    }

    public void Delete(string path) => File.Delete(path);

    public bool IsReadOnly(string path)
    {
        var file = new FileInfo(path);
        return file.Exists && file.IsReadOnly;
    }

    public IDisposable? Lock(string path, TimeSpan wait)
    {
        // What a lock held elsewhere is reported as: Windows' sharing violation, or flock's EWOULDBLOCK in errno.
        int heldElsewhere = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

        // A link could take the lock, and the file it makes, anywhere.
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException($"{path} is a link");
        }

        var clock = Stopwatch.StartNew();
        var spinner = new SpinWait();
        while (true)
        {
            try
            {
                // Sharing nothing is an flock on Linux and macOS and a share lock on Windows: both bind only
                // other games that ask the same, which every save does.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            }
            catch (IOException e) when (e.HResult == heldElsewhere && clock.Elapsed < wait)
            {
                // Tried often: a game saving twice in a row leaves only a short gap between its two holds.
                spinner.SpinOnce(sleep1Threshold: -1);
            }
            catch (IOException e) when (e.HResult == heldElsewhere)
            {
                return null;
            }
        }
    }

    public IReadOnlyList<string> List(string folder, string namePrefix)
    {
        try
        {
            // The pattern's own wildcards must not apply to the prefix: filter by plain comparison instead.
            return [.. Directory.EnumerateFiles(folder).Where(file => Path.GetFileName(file).StartsWith(namePrefix, StringComparison.Ordinal))];
        }
        catch (DirectoryNotFoundException)
        {
            return [];
        }
    }
}
