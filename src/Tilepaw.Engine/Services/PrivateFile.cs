namespace Tilepaw.Engine.Services;

/// <summary>New files that only their owner may read or write, from the moment they exist.</summary>
public static class PrivateFile
{
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>What follows a file's name in the name of the temporary file <see cref="Replace"/> writes.</summary>
    public const string TemporaryMark = ".tmp-";

    /// <summary>Creates <paramref name="path"/>, failing if it is already there, and writes <paramref name="bytes"/> through to the disk.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        using var file = new FileStream(path, options);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    /// <summary>Writes the whole file through a private temporary one renamed over it, so a crash leaves the old or the new.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        // A name of its own: two games saving the same file at once would otherwise write into one temporary file and rename a mix of both.
        var temporary = $"{path}{TemporaryMark}{Environment.ProcessId}-{Guid.NewGuid():N}";
        try
        {
            Write(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Creates a folder (and its parents) that only its owner may use; an existing one is left as it is.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>Takes back what others may read or write of an existing file.</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != OwnerOnly)
        {
            File.SetUnixFileMode(path, OwnerOnly);
        }
    }
}
