/*
 * Tests where a player's levels are kept on disk and when the unfinished draft is saved.
 * PlayerLevelShelf reads and writes files in a folder, and trouble with a file becomes one line in
 * the log with null or false as the result. DraftAutosave sits on top of it and is driven by the
 * time passed to Update, so the tests need no real waiting. Each test has its own folder path and
 * log.
 */
using Tilepaw.Content.Editing;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Content.Tests.Editing;

public sealed class PlayerLevelShelfTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder, so saving must also work when the folder does
    /// not exist yet.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilepaw-shelf-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        // One test puts a file at this path instead of a folder. File.Delete does nothing when no
        // such file is there, so the call suits the other tests too.
        File.Delete(folder);
    }

    private static LevelDraft Corridor(string name)
    {
        var editor = new LevelEditor(LevelDraft.Blank(5, 3, name, LevelTheme.Woods));
        editor.PlaceStart(new GridCell(1, 1));
        return editor.Draft;
    }

    [Fact]
    public void SavedLevelsAreListedAndOpenAsTheyWereAndTheDraftIsNotOneOfThem()
    {
        var shelf = new PlayerLevelShelf(Path.Combine(folder, "levels"), log);
        var draft = Corridor("Moss & Stone!");

        Assert.True(shelf.Save(draft, PlayerLevelShelf.FileNameFor(draft.Header.Name)));
        Assert.True(shelf.SaveDraft(LevelDraft.Blank(4, 4, "Unfinished", LevelTheme.Underground)));

        // The unfinished draft lies on the same shelf but must not be listed among the levels;
        // RecoverDraft is the way back to it.
        Assert.Equal(["moss-stone.txt"], shelf.List());
        Assert.True(shelf.Open("moss-stone.txt")!.SameAs(draft));
        Assert.Equal("Unfinished", shelf.RecoverDraft()!.Header.Name);
        Assert.Empty(Directory.EnumerateFiles(shelf.Folder, "*.tmp*"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ABadOrLinkedFileIsOneWarningAndNothingOpens()
    {
        var shelf = new PlayerLevelShelf(folder, log);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "broken.txt"), "name: B\ntheme: woods\n\n###\n#?#\n###\n");
        // The link's target holds a valid level, so the refusal of linked.txt can come only from
        // its being a link.
        File.WriteAllText(Path.Combine(folder, "elsewhere"), LevelWriter.Write(Corridor("E")));
        File.CreateSymbolicLink(Path.Combine(folder, "linked.txt"), Path.Combine(folder, "elsewhere"));

        Assert.Null(shelf.Open("broken.txt"));
        Assert.Null(shelf.Open("linked.txt"));

        Assert.Equal(["warning: player levels: broken.txt line 5, column 2: unknown glyph '?'", "warning: player levels: linked.txt: cannot be read (a link)"], log.Lines);
    }

    [Fact]
    public void ASaveTheDiskRefusesIsOneWarningAndFalse()
    {
        // A file in the folder's place makes the write fail on any platform without changing
        // permissions.
        File.WriteAllText(folder, "a file where the folder should be");
        var shelf = new PlayerLevelShelf(folder, log);

        Assert.False(shelf.Save(Corridor("C"), "c.txt"));
        Assert.Single(log.Lines);
        // A name that leads out of the folder is a mistake of the caller and throws, unlike a disk
        // failure, which returns false.
        Assert.Throws<ArgumentException>(() => shelf.Save(Corridor("C"), "../c.txt"));
    }

    /// <summary>
    /// A relative data home is treated like an unset one and falls back to the home folder; with
    /// neither there is no folder at all. The variable comes in through a function, so the test
    /// leaves the real environment alone.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/cat", "/data/tilepaw/levels")]
    [InlineData("relative", "/home/cat", "/home/cat/.local/share/tilepaw/levels")]
    [InlineData(null, "/home/cat", "/home/cat/.local/share/tilepaw/levels")]
    [InlineData(null, null, null)]
    public void TheFolderFollowsTheDataHome(string? dataHome, string? home, string? expected)
    {
        Assert.Equal(expected, PlayerLevelShelf.DefaultFolder(name => name == "XDG_DATA_HOME" ? dataHome : null, home));
    }

    [Fact]
    public async Task SteadyEditingIsAutosavedEveryFewSecondsAndAnIdleBoardIsNotWrittenAgain()
    {
        var shelf = new PlayerLevelShelf(folder, log);
        var autosave = new DraftAutosave(shelf, TimeSpan.FromSeconds(3));
        var editor = new LevelEditor(LevelDraft.Blank(5, 5, "Typing", LevelTheme.Underground));
        var draftFile = Path.Combine(folder, PlayerLevelShelf.DraftFileName);

        // An edit every second: the first unsaved one starts the clock, later ones do not put it back.
        for (var second = 0; second < 3; second++)
        {
            editor.Paint(Piece.Wall, new GridCell(1 + second, 1));
            Assert.Null(autosave.Update(editor, TimeSpan.FromSeconds(second)));
        }

        Assert.False(File.Exists(draftFile));
        // The clock started with the edit seen at second 0, so the save is due at 3. Had each edit
        // restarted it, the edit at second 2 would have put the save off to 5.
        await autosave.Update(editor, TimeSpan.FromSeconds(3))!;
        // The wall at (3, 1) came with the last edit, so the save holds the newest board and not
        // the one that started the clock.
        Assert.Equal(Piece.Wall, shelf.RecoverDraft()!.PieceAt(new GridCell(3, 1)));

        Assert.Null(autosave.Update(editor, TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public async Task AFrameWithNothingToSaveOrShowAllocatesNothing()
    {
        var autosave = new DraftAutosave(new PlayerLevelShelf(folder, log), DraftAutosave.DefaultDelay);
        var editor = new LevelEditor(LevelDraft.Blank(5, 5, "Still", LevelTheme.Underground));
        using var worker = new VerdictWorker(new LevelJudge(LevelJudge.DefaultBudget));
        await autosave.Save(editor);
        // Runs both calls once before measuring, so that the cost of a first call is not counted.
        var wrote = autosave.Update(editor, TimeSpan.Zero) is not null;
        _ = worker.Latest;

        // The counter belongs to the current thread, so there must be no await between the two
        // readings, and work on other threads is not included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame <= 600; frame++)
        {
            // 600 frames at a sixtieth of a second cover ten seconds. The result is gathered in a
            // flag and asserted after the measurement, so the assertion cannot add to the count.
            wrote |= autosave.Update(editor, TimeSpan.FromSeconds(frame / 60.0)) is not null;
            _ = worker.Latest;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(wrote);
    }
}
