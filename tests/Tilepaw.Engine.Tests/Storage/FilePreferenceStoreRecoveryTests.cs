/*
 * Feeds damaged files and failing disk steps to FilePreferenceStore and checks what survives, both
 * in the running store and after a reopening. Open wires the test's own folder, log and
 * FaultyFileSystem into a store; stores built without that disk play the next run and read what
 * really lies in the folder. Damage tests write the file before Open, because loading happens in
 * the constructor. Tests of a failing save open first and set FailingStep afterwards, so that the
 * load succeeds and only the save meets the fault.
 */
using System.Text;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

public sealed class FilePreferenceStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// A header line, then one entry as key, type and value with tabs between. LevelNumber 5 stands
    /// before the damage and ZoomSC 2 in LaterLine after it, so finding both proves that reading
    /// goes on past a bad line.
    /// </summary>
    private const string GoodFile = "tilepaw-prefs 1\nLevelNumber\tint\t5\n";
    private const string LaterLine = "ZoomSC\tint\t2\n";

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    private readonly FaultyFileSystem disk = new();

    /// <summary>
    /// The last case has a valid header but still yields nothing: 0xc3 opens a two-byte sequence
    /// that 0x28 cannot continue, and the line it spoils is the only entry.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "binary", [0x00, 0xff, 0x10, 0x80] },
        { "not UTF-8", [.. Utf8("tilepaw-prefs 1\nname\tstring\t"), 0xc3, 0x28, (byte)'\n'] },
    };

    // Each damage sits between two good entries, neither of which may be lost to it.
    public static TheoryData<string, byte[]> FilesWithOneBadLine => new()
    {
        { "no header", Utf8("LevelNumber\tint\t5\nZoomSC\tint\t2\n") },
        { "another version", Utf8("tilepaw-prefs 2\nLevelNumber\tint\t5\nZoomSC\tint\t2\n") },
        { "a stray byte", [.. Utf8(GoodFile + "Rep"), 0xff, .. Utf8("eat\tint\t3\n" + LaterLine)] },
        { "spaces for tabs", Utf8(GoodFile + "Repeat int 3\n" + LaterLine) },
        { "two fields", Utf8(GoodFile + "Repeat\t3\n" + LaterLine) },
        { "four fields", Utf8(GoodFile + "Repeat\tint\t3\t4\n" + LaterLine) },
        { "type name changed", Utf8(GoodFile + "Repeat\tinteger\t3\n" + LaterLine) },
        { "bad int", Utf8(GoodFile + "Repeat\tint\t3.5\n" + LaterLine) },
        { "int too large", Utf8(GoodFile + "Repeat\tint\t2147483648\n" + LaterLine) },
        { "bad float", Utf8(GoodFile + "Scale\tfloat\tone\n" + LaterLine) },
        { "unknown escape", Utf8(GoodFile + "name\tstring\ta\\qb\n" + LaterLine) },
        { "cut-off escape", Utf8(GoodFile + "name\tstring\tab\\\n" + LaterLine) },
        { "over 1 MiB", Utf8(GoodFile + LaterLine + "big\tstring\t" + new string('x', FilePreferenceStore.MaxFileLength) + "\n") },
    };

    /// <summary>
    /// The number is how many bytes are written before WriteNew fails, so it matters for that step
    /// alone. With 20, the 16 bytes of the header line and the first four of the entry get out,
    /// which leaves a half-written new file.
    /// </summary>
    public static TheoryData<string, int> StepsBeforeTheNewFileIsInPlace => new()
    {
        { nameof(IStoreFileSystem.CreateDirectory), 0 },
        { nameof(IStoreFileSystem.WriteNew), 0 },
        { nameof(IStoreFileSystem.WriteNew), 20 },
        { nameof(IStoreFileSystem.Rename), 0 },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileWithNothingReadableIsKeptAsideWithOneWarningAndPlayStartsAfresh(string damage, byte[] bytes)
    {
        File.WriteAllBytes(folder.PrefsFile, bytes);

        var store = Open();

        Assert.False(store.HasKey("name"), damage);
        string aside = AssertKeptAsideWithOneWarning(bytes);
        // No entry was readable, so nothing is written back and prefs.txt stays absent until the
        // SetInt below.
        Assert.Equal([aside], folder.Files());

        store.SetInt("LevelNumber", 2);

        Assert.Equal(2, Open().GetInt("LevelNumber"));
        // The first save after the damage must make a new file and leave the kept copy byte for
        // byte as it was.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, aside)));
    }

    [Theory]
    [MemberData(nameof(FilesWithOneBadLine))]
    public void OneBadLineLosesNoOtherEntryAndTheFileIsKeptAsideWithOneWarning(string damage, byte[] bytes)
    {
        File.WriteAllBytes(folder.PrefsFile, bytes);

        var store = Open();

        // Compared as a tuple inside Assert.True so that a failure can name the damage.
        Assert.True((5, 2) == (store.GetInt("LevelNumber"), store.GetInt("ZoomSC")), damage);
        string aside = AssertKeptAsideWithOneWarning(bytes);

        // What was kept is back in place before anything else is saved: a crash now loses nothing.
        Assert.Equal(["prefs.txt", aside], folder.Files());
        var afterCrash = new FilePreferenceStore(folder.PrefsFile, new RecordingLog());
        // The key big matters in the case over 1 MiB, where the cap cuts its line: a shortened
        // value must not pass for the real one. In the other cases the key is absent anyway.
        Assert.Equal((5, 2, false), (afterCrash.GetInt("LevelNumber"), afterCrash.GetInt("ZoomSC"), afterCrash.HasKey("big")));
    }

    [Fact]
    public void AHugeSparseFileIsReadOnlyUpToTheCapAndMovedAsideWhole()
    {
        // Read whole, 4 GiB would not fit the test's memory.
        using (var huge = File.Create(folder.PrefsFile))
        {
            huge.Write(Utf8(GoodFile));
            // Stretches the file to 4,294,967,296 bytes without writing them; the added part reads
            // as zeros, so the entry ahead of it is the only one to find.
            huge.SetLength(1L << 32);
        }

        var store = Open();

        Assert.Equal(5, store.GetInt("LevelNumber"));
        Assert.Contains("larger than 1 MiB", Assert.Single(log.Lines));
        string aside = Assert.Single(folder.Files(), name => name != "prefs.txt");
        // The full length shows that the file itself was moved, not a copy of the part that was
        // read.
        Assert.Equal(1L << 32, new FileInfo(Path.Combine(folder.Path, aside)).Length);
    }

    /// <summary>
    /// Returns the name of the kept copy so that callers can check the rest of the folder against
    /// it. It passes over prefs.txt, which is there only when some entry could be saved again.
    /// </summary>
    private string AssertKeptAsideWithOneWarning(byte[] bytes)
    {
        string warning = Assert.Single(log.Lines);
        Assert.StartsWith("warning: ", warning);
        string aside = Assert.Single(folder.Files(), name => name != "prefs.txt");
        Assert.Matches(@"^prefs\.txt\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Contains(aside, warning);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, aside)));
        return aside;
    }

    [Theory]
    [MemberData(nameof(StepsBeforeTheNewFileIsInPlace))]
    public void AnInterruptedSaveLeavesTheOldFileReadable(string step, int bytesWritten)
    {
        File.WriteAllText(folder.PrefsFile, GoodFile);
        var store = Open();
        disk.FailingStep = step;
        disk.BytesBeforeWriteFails = bytesWritten;

        store.SetInt("LevelNumber", 6);

        Assert.Equal(GoodFile, File.ReadAllText(folder.PrefsFile));
        // A partly written new file must not be left behind either.
        Assert.Equal(["prefs.txt"], folder.Files());
        var afterRestart = new FilePreferenceStore(folder.PrefsFile, new RecordingLog());
        Assert.Equal(5, afterRestart.GetInt("LevelNumber"));
    }

    [Fact]
    public void ASaveInterruptedAfterTheRenameLeavesTheNewFile()
    {
        File.WriteAllText(folder.PrefsFile, GoodFile);
        var store = Open();
        // This step comes after the rename, when the new file already bears the name, so the next
        // run must read 6 and not the old 5.
        disk.FailingStep = nameof(IStoreFileSystem.SyncDirectory);

        store.SetInt("LevelNumber", 6);

        Assert.Equal(6, new FilePreferenceStore(folder.PrefsFile, new RecordingLog()).GetInt("LevelNumber"));
    }

    [Fact]
    public void ADiskThatCannotBeWrittenGivesOneWarningAndPlayGoesOnInMemory()
    {
        var store = Open();
        disk.FailingStep = nameof(IStoreFileSystem.Rename);

        for (int level = 1; level <= 3; level++)
        {
            store.SetInt("LevelNumber", level);
        }

        Assert.Equal(3, store.GetInt("LevelNumber"));
        // Three saves fail in a row, yet only the first may warn; the value still moves on to 3 in
        // memory.
        Assert.Single(log.Lines, line => line.StartsWith("warning: ", StringComparison.Ordinal));
        Assert.Empty(folder.Files());

        disk.FailingStep = null;
        // Saving Repeat must also carry the LevelNumber that the failed saves left in memory,
        // hence (3, 1) after the restart. Saving again adds the second and last log line.
        store.SetInt("Repeat", 1);

        var afterRestart = new FilePreferenceStore(folder.PrefsFile, new RecordingLog());
        Assert.Equal((3, 1), (afterRestart.GetInt("LevelNumber"), afterRestart.GetInt("Repeat")));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverOverwritten()
    {
        File.WriteAllText(folder.PrefsFile, GoodFile);
        // The content is unknown to the store when reading fails and may be good, as it is here,
        // so 9 stays in memory and the file keeps its 5.
        disk.FailingStep = nameof(IStoreFileSystem.Read);

        var store = Open();
        store.SetInt("LevelNumber", 9);

        Assert.Equal(9, store.GetInt("LevelNumber"));
        Assert.StartsWith("warning: ", Assert.Single(log.Lines));
        Assert.Equal(GoodFile, File.ReadAllText(folder.PrefsFile));
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedAsideIsNeverOverwritten()
    {
        File.WriteAllText(folder.PrefsFile, "junk");
        disk.FailingStep = nameof(IStoreFileSystem.Rename);

        var store = Open();
        // The disk works again before the save, so what protects the file is the store's memory of
        // the failed move, not a second failure.
        disk.FailingStep = null;
        store.SetInt("LevelNumber", 9);

        Assert.Equal(9, store.GetInt("LevelNumber"));
        Assert.StartsWith("warning: ", Assert.Single(log.Lines));
        Assert.Equal("junk", File.ReadAllText(folder.PrefsFile));
    }

    private FilePreferenceStore Open() => new(folder.PrefsFile, log, disk);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
