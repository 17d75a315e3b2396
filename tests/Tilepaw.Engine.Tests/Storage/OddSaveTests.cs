/*
 * Puts something odd at the save's path with OddFile.Make, opens a store on it, saves LevelNumber
 * 9 and then looks at the value, the log and the disk. Pipes and folders are left alone and
 * progress stays in memory; garbled or huge files cost a warning, after which saving works; links
 * are followed and kept, unless the target is no save. The second temporary folder holds the
 * targets of links that lead out of the save's own folder.
 */
using System.Runtime.Versioning;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

/// <summary>Whatever stands at the save's path, opening it ends in at most one warning and a store that plays on.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class OddSaveTests : IDisposable
{
    private const string Good = "tilepaw-prefs 1\nLevelNumber\tint\t5\n";

    private readonly TempFolder folder = new();
    private readonly TempFolder outside = new();
    private readonly RecordingLog log = new();

    public void Dispose()
    {
        folder.Dispose();
        outside.Dispose();
    }

    [Theory]
    [InlineData(OddKind.Pipe, "not a regular file (a pipe)")]
    [InlineData(OddKind.Folder, "not a regular file (a folder)")]
    public async Task What_is_no_file_is_left_alone_with_one_warning_and_the_run_keeps_progress_in_memory(OddKind kind, string reason)
    {
        OddFile.Make(kind, folder.PrefsFile, Good, outside.Path);

        // Opening a pipe that has no writer can block forever, so the constructor runs on another
        // thread and a hang becomes a timeout after five seconds.
        var store = await Task.Run(() => new FilePreferenceStore(folder.PrefsFile, log)).WaitAsync(TimeSpan.FromSeconds(5));
        store.SetInt("LevelNumber", 9);

        Assert.Equal(9, store.GetInt("LevelNumber"));
        // The whole log is compared after SetInt, so the save that stays in memory must not add a
        // line of its own.
        Assert.Equal([$"warning: cannot read preferences {folder.PrefsFile} ({reason}); this run keeps them in memory only"], log.Lines);
        Assert.Equal(["prefs.txt"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(OddKind.Huge)]
    [InlineData(OddKind.InvalidUtf8)]
    [InlineData(OddKind.LoneSurrogate)]
    public void A_huge_or_garbled_file_costs_one_warning_and_saving_goes_on(OddKind kind)
    {
        // These kinds ignore Good. None of them starts with the header: the huge file is all zeros
        // and the other two hold JSON-like text.
        OddFile.Make(kind, folder.PrefsFile, Good, outside.Path);

        var store = new FilePreferenceStore(folder.PrefsFile, log);
        store.SetInt("LevelNumber", 9);

        Assert.StartsWith("warning: ", Assert.Single(log.Lines), StringComparison.Ordinal);
        Assert.Equal(9, new FilePreferenceStore(folder.PrefsFile, new RecordingLog()).GetInt("LevelNumber"));
    }

    [Theory]
    [InlineData(OddKind.LinkInside, 5)]
    [InlineData(OddKind.LinkOutside, 5)]
    [InlineData(OddKind.DanglingLink, 0)]
    public void A_linked_save_is_read_and_kept_up_through_the_link(OddKind kind, int level)
    {
        // The dangling link has no target yet, so it reads as 0 like any missing entry, and the
        // save below must create the target.
        OddFile.Make(kind, folder.PrefsFile, Good, outside.Path);
        var target = new FileInfo(folder.PrefsFile).LinkTarget!;

        var store = new FilePreferenceStore(folder.PrefsFile, log);
        Assert.Equal(level, store.GetInt("LevelNumber"));
        store.SetInt("LevelNumber", 9);

        // Renaming a new file onto the link's own path would replace the link with a plain file;
        // an unchanged LinkTarget rules that out.
        Assert.Equal(target, new FileInfo(folder.PrefsFile).LinkTarget);
        Assert.Contains("LevelNumber\tint\t9", File.ReadAllText(target), StringComparison.Ordinal);
        Assert.Equal(9, new FilePreferenceStore(folder.PrefsFile, log).GetInt("LevelNumber"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_link_to_a_file_that_is_no_save_never_moves_or_replaces_that_file()
    {
        const string Theirs = "root:x:0:0:root:/root:/bin/bash\n";
        OddFile.Make(OddKind.LinkOutside, folder.PrefsFile, Theirs, outside.Path);
        var target = new FileInfo(folder.PrefsFile).LinkTarget!;

        var store = new FilePreferenceStore(folder.PrefsFile, log);
        store.SetInt("LevelNumber", 9);

        Assert.Equal(9, store.GetInt("LevelNumber"));
        Assert.Equal(Theirs, File.ReadAllText(target));
        // Nothing may appear beside the foreign file either, be it a kept copy, a new file or a
        // lock.
        Assert.Equal([target], Directory.GetFiles(outside.Path));
        Assert.StartsWith("warning: ", Assert.Single(log.Lines), StringComparison.Ordinal);
    }
}
