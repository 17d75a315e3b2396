using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

/// <summary>
/// The real disk, except that the chosen step fails as a disk error would stop it there, or the game
/// dies at the chosen write. It also counts the rewrites and fsyncs that saving costs.
/// </summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    private readonly DiskStoreFileSystem disk = new();
    private int writes;
    private bool dead;

    public string? FailingStep { get; set; }

    /// <summary>How much of a new file reaches the disk before its write fails or the game dies in it.</summary>
    public int BytesBeforeWriteFails { get; set; }

    /// <summary>
    /// The write (counting from 1 every step that changes the disk) at which the game dies: that step has
    /// no effect, except that a new file gets its first <see cref="BytesBeforeWriteFails"/> bytes, and
    /// nothing runs after it. Null: never.
    /// </summary>
    public int? DieAtWrite { get; set; }

    /// <summary>Whether the game died; false when everything it did needed fewer writes than <see cref="DieAtWrite"/>.</summary>
    public bool Died => dead;

    /// <summary>New files written, each a rewrite of the whole preferences.</summary>
    public int Rewrites { get; private set; }

    /// <summary>Flushes to the disk: one per new file and one per folder sync.</summary>
    public int Fsyncs { get; private set; }

    public byte[]? Read(string path, int maxLength)
    {
        Fail(nameof(Read));
        return disk.Read(path, maxLength);
    }

    public void CreateDirectory(string path)
    {
        Write(nameof(CreateDirectory));
        disk.CreateDirectory(path);
    }

    public void WriteNew(string path, byte[] bytes)
    {
        if (FailingStep == nameof(WriteNew) || writes + 1 == DieAtWrite)
        {
            File.WriteAllBytes(path, bytes[..Math.Min(BytesBeforeWriteFails, bytes.Length)]);
        }

        Write(nameof(WriteNew));
        disk.WriteNew(path, bytes);
        Rewrites++;
        Fsyncs++;
    }

    public void Rename(string from, string to)
    {
        Write(nameof(Rename));
        disk.Rename(from, to);
    }

    public void SyncDirectory(string path)
    {
        Write(nameof(SyncDirectory));
        disk.SyncDirectory(path);
        Fsyncs++;
    }

    public void Delete(string path)
    {
        Write(nameof(Delete));
        disk.Delete(path);
    }

    public bool IsReadOnly(string path)
    {
        Fail(nameof(IsReadOnly));
        return disk.IsReadOnly(path);
    }

    public IDisposable? Lock(string path, TimeSpan wait)
    {
        Fail(nameof(Lock));
        return disk.Lock(path, wait);
    }

    public IReadOnlyList<string> List(string folder, string namePrefix)
    {
        Fail(nameof(List));
        return disk.List(folder, namePrefix);
    }

    private void Write(string step)
    {
        Fail(step);
        if (++writes == DieAtWrite)
        {
            dead = true;
        }

        if (dead)
        {
            throw new GameDied();
        }
    }

    private void Fail(string step)
    {
        if (dead)
        {
            throw new GameDied();
        }

        if (FailingStep == step)
        {
            throw new IOException($"{step} failed");
        }
    }
}
