/*
 * Writes preference files with a particular flaw, opens a store on them and checks three things:
 * the values it answers with, the files left in the folder and the lines logged. Many tests then
 * save and open a second store on the same file with the same log, which shows whether the flaw
 * was cured or would be reported again. Read-only files are the exception, as they must stay byte
 * for byte as they were.
 */
using System.Text;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

/// <summary>Files that are damaged or unusual, but not so badly that their entries must be given up.</summary>
public sealed class DamagedFileTests : IDisposable
{
    private const string IntactLines = "tilepaw-prefs 1\nLevelNumber\tint\t5\nZoomSC\tint\t2\n";

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    /// <summary>
    /// Each case ends without a line break at a different point of the fourth line. The last one
    /// keeps two of the three UTF-8 bytes of a character, so the file is not even valid text.
    /// </summary>
    public static TheoryData<string, byte[]> CutLastLines => new()
    {
        { "in the key", Utf8(IntactLines + "Rep") },
        { "in the type", Utf8(IntactLines + "Repeat\tin") },
        { "before the value", Utf8(IntactLines + "Repeat\tint\t") },
        { "inside an escape", Utf8(IntactLines + "name\tstring\tpaw\\") },
        { "inside a character", [.. Utf8(IntactLines + "name\tstring\t"), .. Utf8("\u732b")[..2]] },
    };

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AByteOrderMarkIsAcceptedAndNotWrittenBack()
    {
        File.WriteAllBytes(folder.PrefsFile, [0xef, 0xbb, 0xbf, .. Utf8(IntactLines)]);

        var store = Open();
        Assert.Equal((5, 2), (store.GetInt("LevelNumber"), store.GetInt("ZoomSC")));
        store.SetInt("LevelNumber", 5);

        Assert.Empty(log.Lines);
        // The value set equals the old one, so the file must be exactly the intact lines, less the
        // three bytes of the mark.
        Assert.Equal(Utf8(IntactLines), File.ReadAllBytes(folder.PrefsFile));
    }

    [Theory]
    [MemberData(nameof(CutLastLines))]
    public void AFileCutShortKeepsEveryEntryBeforeTheCutAndIsKeptAsideWithOneWarning(string cut, byte[] bytes)
    {
        File.WriteAllBytes(folder.PrefsFile, bytes);

        var store = Open();

        Assert.Equal((5, 2), (store.GetInt("LevelNumber"), store.GetInt("ZoomSC")));
        Assert.False(store.HasKey("Repeat") || store.HasKey("name"), cut);
        string warning = Assert.Single(log.Lines);
        Assert.StartsWith("warning: ", warning);
        Assert.Contains("line 4", warning);
        string aside = Assert.Single(folder.Files(), name => name != "prefs.txt");
        Assert.Matches(@"^prefs\.txt\.corrupt-\d{8}T\d{6}Z$", aside);
        // The copy set aside holds the damaged bytes unchanged, cut line included.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, aside)));

        store.SetInt("Repeat", 1);
        var reopened = Open();
        Assert.Equal((5, 2, 1), (reopened.GetInt("LevelNumber"), reopened.GetInt("ZoomSC"), reopened.GetInt("Repeat")));
        // Both stores write to the same log, so a single line means that reopening found a whole
        // file.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void ARepeatedKeyWarnsOnceAndTheLastEntryIsTheAnswerFromThenOn()
    {
        File.WriteAllText(folder.PrefsFile, IntactLines + "LevelNumber\tint\t7\nZoomSC\tstring\tfar\nLevelNumber\tint\t9\n");

        var store = Open();

        // The last entry decides the type as well: ZoomSC was the int 2 and is now the string
        // "far", so GetInt falls back to 0.
        Assert.Equal((9, 0, "far"), (store.GetInt("LevelNumber"), store.GetInt("ZoomSC"), store.GetString("ZoomSC")));
        string warning = Assert.Single(log.Lines);
        Assert.StartsWith("warning: ", warning);
        // Each key is named once, although LevelNumber stands in the file three times.
        Assert.Contains("LevelNumber, ZoomSC", warning);

        // Saving rewrites the file with one entry for each key, so the reopened store has nothing
        // to warn about.
        store.SetInt("Repeat", 1);
        var reopened = Open();
        Assert.Equal((9, "far"), (reopened.GetInt("LevelNumber"), reopened.GetString("ZoomSC")));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AReadOnlyFileIsNeverReplacedAndPlayGoesOnInMemoryWithOneWarning()
    {
        File.WriteAllText(folder.PrefsFile, IntactLines);
        // On Unix a rename over a file needs write access to the folder and not to the file, so
        // the mark alone would not stop a save from replacing it.
        MakeReadOnly();

        var store = Open();
        Assert.Equal(5, store.GetInt("LevelNumber"));
        for (int level = 6; level <= 8; level++)
        {
            store.SetInt("LevelNumber", level);
        }

        Assert.Equal(8, store.GetInt("LevelNumber"));
        // Three values were set, but the failure to save them is reported once.
        Assert.StartsWith("warning: ", Assert.Single(log.Lines));
        Assert.Equal(IntactLines, File.ReadAllText(folder.PrefsFile));
        Assert.Equal(["prefs.txt"], folder.Files());
        Assert.True(new FileInfo(folder.PrefsFile).IsReadOnly);
    }

    [Fact]
    public void AReadOnlyDamagedFileIsNeitherMovedNorReplaced()
    {
        byte[] bytes = Utf8(IntactLines + "Rep");
        File.WriteAllBytes(folder.PrefsFile, bytes);
        MakeReadOnly();

        var store = Open();
        store.SetInt("Repeat", 1);

        Assert.Equal((5, 1), (store.GetInt("LevelNumber"), store.GetInt("Repeat")));
        Assert.StartsWith("warning: ", Assert.Single(log.Lines));
        Assert.Equal(bytes, File.ReadAllBytes(folder.PrefsFile));
        // No copy is set aside here, unlike for a damaged file that can be written.
        Assert.Equal(["prefs.txt"], folder.Files());
    }

    [Fact]
    public void TemporaryFilesOfGamesThatDiedWhileSavingGoAtTheNextStart()
    {
        File.WriteAllText(folder.PrefsFile, IntactLines);
        // One name has no process id and the other has an id that no running process is expected
        // to have. The live name carries this test's own id, so it looks like a save in progress
        // and must stay.
        string[] stale = ["prefs.txt.tmp-0123456789abcdef0123456789abcdef", $"prefs.txt.tmp-{int.MaxValue}-0123456789abcdef0123456789abcdef"];
        string live = $"prefs.txt.tmp-{Environment.ProcessId}-0123456789abcdef0123456789abcdef";
        foreach (string name in stale.Append(live))
        {
            // Holds a different level, so reading 5 below shows that no temporary file was taken
            // for the preferences.
            File.WriteAllText(Path.Combine(folder.Path, name), "tilepaw-prefs 1\nLevelNumber\tint\t1");
        }

        var store = Open();

        Assert.Equal(5, store.GetInt("LevelNumber"));
        Assert.Equal(["prefs.txt", live], folder.Files());
        Assert.Equal("info: removed 2 temporary preference files left by an interrupted save", Assert.Single(log.Lines));
    }

    private void MakeReadOnly() => File.SetAttributes(folder.PrefsFile, FileAttributes.ReadOnly);

    private FilePreferenceStore Open() => new(folder.PrefsFile, log);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
