/*
 * Covers the everyday work of FilePreferenceStore on the real disk: round trips, the file's format
 * and size limit, the first write, sharing between games and the default path. Most tests write
 * through one store from Open and read through another on the same path, so the compared value has
 * been through the file. Two stores open at the same time stand for two running games. An empty
 * log at the end means that nothing was taken for damage.
 */
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    /// <summary>
    /// Each text serves as key and as value. Tabs, line ends and backslashes clash with the file's
    /// own separators and escapes; a real backslash followed by t must not come back as a tab, and
    /// the last text looks like the header line.
    /// </summary>
    public static TheoryData<string> AwkwardTexts =>
        ["", "plain", "tab\there", "two\nlines", "cr\rlf\r\n", "back\\slash\\t", "\\", "\u732b \u00e9t\u00e9 \U0001F408", " spaced ", "tilepaw-prefs 1"];

    public static TheoryData<float> Floats =>
        [0f, -0f, 0.1f, 1f / 3f, -2.5e-7f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void KeysAndTextsSurviveReopening(string text)
    {
        var store = Open();
        store.SetString(text, text);
        // A second entry after the awkward one shows that its text did not spill into the next
        // line; for the empty text this key is just "#".
        store.SetInt(text + "#", int.MinValue);

        var reopened = Open();

        Assert.Equal(text, reopened.GetString(text));
        Assert.Equal(int.MinValue, reopened.GetInt(text + "#"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsSurviveReopeningBitForBit(float value)
    {
        Open().SetFloat("f", value);

        float read = Open().GetFloat("f");

        // Bits are compared because an ordinary comparison takes -0 and 0 for equal.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void TheFileIsPlainTextThatCanBeWrittenByHand()
    {
        // The doubled backslashes are C# escapes: the file holds a backslash and t inside the key,
        // read as a tab, and two backslashes in the value, read as one.
        const string text = "tilepaw-prefs 1\nLevelNumber\tint\t-12\nscale\tfloat\t0.1\nsign\\tname\tstring\tpaw\\\\prints\\n\n";
        File.WriteAllText(folder.PrefsFile, text);

        var store = Open();
        Assert.Equal((-12, 0.1f, "paw\\prints\n"), (store.GetInt("LevelNumber"), store.GetFloat("scale"), store.GetString("sign\tname")));

        store.SetInt("LevelNumber", -12);
        // Setting the value it already has must leave the same text, with the order of entries,
        // the escapes and the spelling 0.1 unchanged.
        Assert.Equal(text, File.ReadAllText(folder.PrefsFile));
    }

    [Fact]
    public void HandWrittenWindowsLineEndsAndBlankLinesAreAccepted()
    {
        // Mixes both kinds of line end, has a blank line of each kind, and ends without a line end
        // after the last entry.
        File.WriteAllText(folder.PrefsFile, "tilepaw-prefs 1\r\n\r\nRepeat\tint\t3\r\n\nZoomSC\tint\t2");

        var store = Open();

        Assert.Equal((3, 2), (store.GetInt("Repeat"), store.GetInt("ZoomSC")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFileOfExactlyTheSizeLimitIsRead()
    {
        string head = "tilepaw-prefs 1\nbig\tstring\t";
        // The 1 is for the closing newline, so the file comes to exactly MaxFileLength bytes; all
        // of it is ASCII, one byte to a character.
        string fill = new('x', FilePreferenceStore.MaxFileLength - head.Length - 1);
        File.WriteAllText(folder.PrefsFile, head + fill + "\n");

        Assert.Equal(fill, Open().GetString("big"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void NothingIsCreatedUntilTheFirstWriteWhichCreatesTheFolder()
    {
        string path = Path.Combine(folder.Path, "data", "tilepaw", "prefs.txt");
        var store = new FilePreferenceStore(path, log);
        // Deleting an absent key changes nothing, so it must not count as the first write.
        store.DeleteKey("never there");
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));

        store.SetInt("Repeat", 1);

        Assert.Equal(1, new FilePreferenceStore(path, log).GetInt("Repeat"));
        // A plain directory listing also shows the lock file, which a save leaves beside the
        // preferences. It is sorted because GetFiles promises no order.
        Assert.Equal(["prefs.txt", "prefs.txt.lock"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task TwoGamesWritingAtOnceNeverLeaveAMixedOrTornFile()
    {
        var first = Open();
        var second = Open();
        var disk = new DiskStoreFileSystem();
        using var done = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            int reads = 0;
            // Goes on until the writers are done and at least one file was read, so the check
            // cannot pass without looking. Read gives null while the file does not exist yet.
            while (!done.IsCancellationRequested || reads == 0)
            {
                byte[]? bytes = disk.Read(folder.PrefsFile, FilePreferenceStore.MaxFileLength);
                if (bytes is not null)
                {
                    Assert.Null(PreferenceFile.Read(bytes, FilePreferenceStore.MaxFileLength).Damage);
                    reads++;
                }
            }
        });

        Parallel.Invoke(() => WriteMany(first, "first"), () => WriteMany(second, "second"));
        done.Cancel();
        // Brings a failed assertion from the reader's task into the test.
        await reader;

        // On a loaded machine a save can outwait the lock and go with the next one, as at closing.
        first.SavePending();
        second.SavePending();

        // The file was always whole; the last game to write kept at least its own final value.
        var last = Open();
        Assert.True(last.GetInt("first") == 199 || last.GetInt("second") == 199);
        // A wait past the lock's limit warns, and the next save that gets the lock says so.
        Assert.All(log.Lines, line => Assert.Matches("stayed locked by another game|are unlocked again$", line));
        Assert.Equal(["prefs.txt"], folder.Files());
    }

    [Fact]
    public void ASecondGameOnTheSameFileKeepsWhatTheFirstSavedAndOnlyAddsItsOwnChanges()
    {
        var first = Open();
        first.SetInt("LevelNumber", 2);
        first.SetInt("Repeat", 4);
        var second = Open();

        // From here on, what second loaded is out of date: it saw LevelNumber 2. Its save of
        // CameraShake must not put that 2 back over the 3.
        first.SetInt("LevelNumber", 3);
        first.SetString("Name", "won");
        second.SetInt("CameraShake", 1);
        second.DeleteKey("Repeat");
        // This save comes after second deleted Repeat, which first had set itself, and must not
        // bring the entry back.
        first.SetFloat("Zoom", 1.5f);

        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("LevelNumber"));
        Assert.Equal("won", reopened.GetString("Name"));
        Assert.Equal(1, reopened.GetInt("CameraShake"));
        Assert.False(reopened.HasKey("Repeat"));
        Assert.Equal(1.5f, reopened.GetFloat("Zoom"));

        // Each game also reads what the other saved.
        Assert.Equal(3, second.GetInt("LevelNumber"));
        Assert.Equal(1, first.GetInt("CameraShake"));

        // A batch reads the file afresh, so a rise decided inside it never lowers the other game's value.
        first.SetInt("Unlocked", 5);
        second.BeginBatch();
        if (second.GetInt("Unlocked") < 4)
        {
            second.SetInt("Unlocked", 4);
        }

        second.EndBatch();
        Assert.Equal(5, Open().GetInt("Unlocked"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("/var/data", "/home/cat", "/var/data/tilepaw/prefs.txt")]
    [InlineData(null, "/home/cat", "/home/cat/.local/share/tilepaw/prefs.txt")]
    [InlineData("", "/home/cat", "/home/cat/.local/share/tilepaw/prefs.txt")]
    [InlineData("relative/data", "/home/cat", "/home/cat/.local/share/tilepaw/prefs.txt")]
    [InlineData("/var/data", null, "/var/data/tilepaw/prefs.txt")]
    [InlineData("relative/data", null, null)]
    [InlineData(null, null, null)]
    public void TheDefaultFileIsInTheUsersDataFolder(string? dataHome, string? home, string? expected)
    {
        // The lookup and the home folder are passed in, so the real environment plays no part. An
        // absolute XDG_DATA_HOME wins even without a home; an empty or relative one counts as
        // unset, and with no home either the path is null.
        string? path = FilePreferenceStore.DefaultPath(name => name == "XDG_DATA_HOME" ? dataHome : null, home);

        Assert.Equal(expected, path);
    }

    private static void WriteMany(FilePreferenceStore store, string key)
    {
        // Each game writes its own key many times; a mixed file would hold both final values.
        for (int i = 0; i < 200; i++)
        {
            store.SetInt(key, i);
            // Lengths run from 0 to 9950, so the file changes size from save to save and a torn
            // write would show up as damage in the reader.
            store.SetString(key + " text", new string('x', i * 50));
        }
    }

    private FilePreferenceStore Open() => new(folder.PrefsFile, log);
}
