using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

/// <summary>The real disk, except that the chosen step fails as a crash or disk error would stop it there.</summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    private readonly DiskStoreFileSystem disk = new();

    public string? FailingStep { get; set; }

    /// <summary>How much of a new file reaches the disk before its write fails.</summary>
    public int BytesBeforeWriteFails { get; set; }

    public byte[]? Read(string path, int maxLength)
    {
        Fail(nameof(Read));
        return disk.Read(path, maxLength);
    }

    public void CreateDirectory(string path)
    {
        Fail(nameof(CreateDirectory));
        disk.CreateDirectory(path);
    }

    public void WriteNew(string path, byte[] bytes)
    {
        if (FailingStep == nameof(WriteNew))
        {
            File.WriteAllBytes(path, bytes[..BytesBeforeWriteFails]);
        }

        Fail(nameof(WriteNew));
        disk.WriteNew(path, bytes);
    }

    public void Rename(string from, string to)
    {
        Fail(nameof(Rename));
        disk.Rename(from, to);
    }

    public void SyncDirectory(string path)
    {
        Fail(nameof(SyncDirectory));
        disk.SyncDirectory(path);
    }

    public void Delete(string path)
    {
        Fail(nameof(Delete));
        disk.Delete(path);
    }

    private void Fail(string step)
    {
        if (FailingStep == step)
        {
            throw new IOException($"{step} failed");
        }
    }
}
