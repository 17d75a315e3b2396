/*
 * Checks the record of which of the player's own levels have been won. LevelKey turns level text
 * into a key, and OwnLevelRecord keeps such keys in a folder, through damage, leftover files and
 * failed writes. Each test case has its own temporary folder, removed by Dispose. A new
 * RecordingLog stands for another game: a record opened with the same folder and log still knows a
 * win that could not be written, while one opened with a new log has to find it on disk. The last
 * test is about breaking a notice into lines.
 */
using Tilepaw.Content.Shelf;
using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Content.Tests.Shelf;

public sealed class OwnLevelRecordTests : IDisposable
{
    private const string Level = "name: Short Hop\ntheme: woods\n\n#####\n#@..#\n#####\n";

    private readonly string folder = Directory.CreateTempSubdirectory("tilepaw-own-").FullName;
    private readonly RecordingLog log = new();

    private string RecordPath => Path.Combine(folder, OwnLevelRecord.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Line ends, trailing spaces, empty lines at the end and a byte order mark leave the key as it
    /// is; a changed grid, theme or name gives another.
    /// </summary>
    [Theory]
    [InlineData("name: Short Hop\r\ntheme: woods\r\n\r\n#####\r\n#@..#\r\n#####\r\n", true)]
    [InlineData("name: Short Hop  \ntheme: woods\n\n#####\n#@..#   \n#####\n\n\n", true)]
    [InlineData("\uFEFFname: Short Hop\ntheme: woods\n\n#####\n#@..#\n#####", true)]
    [InlineData("name: Short Hop\ntheme: woods\n\n#####\n#@.##\n#####\n", false)]
    [InlineData("name: Short Hop\ntheme: underground\n\n#####\n#@..#\n#####\n", false)]
    [InlineData("name: Long Hop\ntheme: woods\n\n#####\n#@..#\n#####\n", false)]
    public void A_level_is_known_by_what_it_holds_not_by_how_its_lines_end(string text, bool same)
    {
        Assert.Equal(same, LevelKey.Of(text) == LevelKey.Of(Level));
        Assert.True(LevelKey.IsKey(LevelKey.Of(text)));
    }

    [Fact]
    public void A_painted_level_stays_painted_for_the_next_game_and_two_games_keep_each_others_marks()
    {
        var first = OwnLevelRecord.In(folder, log);
        var second = OwnLevelRecord.In(folder, new RecordingLog());
        var other = LevelKey.Of(Level + "\n#");

        // Both records were opened before either wrote, so the second save has to take in what the
        // first put on disk, or the first mark would be lost.
        first.MarkSolved(LevelKey.Of(Level));
        second.MarkSolved(other);

        var later = OwnLevelRecord.In(folder, log);
        Assert.True(later.IsSolved(LevelKey.Of(Level)));
        Assert.True(later.IsSolved(other));
        Assert.Equal([OwnLevelRecord.FileName], Directory.EnumerateFiles(folder).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// {0} is the record's path and {1} the name the damaged file was kept under. The test also
    /// reads the presence of {1} as the sign that a kept file is expected; the huge file and the
    /// link are not set aside.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "header", "the record of your own levels {0} is damaged (line 1 is not 'tilepaw own levels 1'); kept it as {1}, it starts afresh" },
        { "line", "the record of your own levels {0} is damaged (line 3 is not a level key); kept it as {1}, it starts afresh" },
        { "binary", "the record of your own levels {0} is damaged (it is not text); kept it as {1}, it starts afresh" },
        { "huge", "cannot read the record of your own levels {0} (larger than 262144 bytes); it starts afresh" },
        { "link", "cannot read the record of your own levels {0} (a link); it starts afresh" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_record_is_one_warning_reads_empty_and_the_next_win_writes_a_good_one(string kind, string warning)
    {
        var key = LevelKey.Of(Level);
        var beside = Path.Combine(folder, "prefs.txt");
        File.WriteAllText(beside, "the save");
        switch (kind)
        {
            case "header":
                File.WriteAllText(RecordPath, "tilepaw something else\n" + key + "\n");
                break;
            case "line":
                File.WriteAllText(RecordPath, OwnLevelRecord.Header + "\n" + key + "\nnot a key\n");
                break;
            case "binary":
                File.WriteAllBytes(RecordPath, [0xFF, 0x00, 0x10]);
                break;
            case "huge":
                // 9000 lines pass the limit of 262144 bytes once a key and its line end take 30
                // bytes: 9000 * 30 = 270000.
                File.WriteAllText(RecordPath, OwnLevelRecord.Header + "\n" + string.Concat(Enumerable.Repeat(key + "\n", 9000)));
                break;
            case "link":
                File.CreateSymbolicLink(RecordPath, beside);
                break;
        }

        // Read before the record is opened, since opening may move the damaged file aside.
        var damaged = File.ReadAllBytes(RecordPath);
        var record = OwnLevelRecord.In(folder, log);
        Assert.Equal(0, record.Count);
        // Opened again with the same log, to show below that the warning is not repeated.
        OwnLevelRecord.In(folder, log);

        // What the damaged file held stays beside it, never written over; a link's file is not ours to move.
        var kept = Directory.GetFiles(folder, OwnLevelRecord.FileName + ".corrupt-*");
        Assert.Equal(warning.Contains("{1}", StringComparison.Ordinal) ? 1 : 0, kept.Length);
        var keptName = kept.Length == 1 ? Path.GetFileName(kept[0]) : "";
        Assert.Equal(["warning: " + string.Format(System.Globalization.CultureInfo.InvariantCulture, warning, RecordPath, keptName)], log.Lines);
        if (kept.Length == 1)
        {
            Assert.Equal(damaged, File.ReadAllBytes(kept[0]));
        }

        record.MarkSolved(key);

        Assert.True(OwnLevelRecord.In(folder, new RecordingLog()).IsSolved(key));
        // In the link case RecordPath pointed at this file, so a win written through the link
        // would have overwritten it.
        Assert.Equal("the save", File.ReadAllText(beside));
    }

    [Fact]
    public void A_temporary_file_a_killed_game_left_goes_at_the_next_win_and_a_live_games_stays()
    {
        var stale = RecordPath + ".tmp-123-old";
        var live = RecordPath + ".tmp-456-new";
        File.WriteAllText(stale, "half");
        // Both names have the temporary form. This file's write time is set back five minutes, so
        // it counts as left behind, while the other has just been written.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddMinutes(-5));
        File.WriteAllText(live, "being written");

        OwnLevelRecord.In(folder, log).MarkSolved(LevelKey.Of(Level));

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(live));
    }

    [Fact]
    public void A_disk_that_refuses_costs_one_warning_and_the_win_is_kept_for_the_rest_of_the_game()
    {
        // A file stands where the folder should be, so the write fails whatever rights the user
        // has.
        var blocked = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        var key = LevelKey.Of(Level);

        OwnLevelRecord.In(blocked, log).MarkSolved(key);

        Assert.True(OwnLevelRecord.In(blocked, log).IsSolved(key));
        Assert.False(OwnLevelRecord.In(blocked, new RecordingLog()).IsSolved(key));
        Assert.Single(log.Lines, l => l.StartsWith("warning: cannot write the record of your own levels", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_kept_and_nothing_breaks()
    {
        // With a null folder the marks live in this record's memory, and no warning is due because
        // no write was refused.
        var record = OwnLevelRecord.In(null, log);
        record.MarkSolved(LevelKey.Of(Level));

        Assert.True(record.IsSolved(LevelKey.Of(Level)));
        Assert.False(OwnLevelRecord.In(null, new RecordingLog()).IsSolved(LevelKey.Of(Level)));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A line holds up to length characters, the ellipsis included. 'three four' is exactly 10 and
    /// fits, but as the last of two lines with words left over it becomes 9 characters and the
    /// ellipsis. A word too long for a line is cut the same way, its rest is dropped, and the next
    /// word starts a new line.
    /// </summary>
    [Theory]
    [InlineData("short words fit on one line", 40, 3, new[] { "short words fit on one line" })]
    [InlineData("one two three four five six", 10, 3, new[] { "one two", "three four", "five six" })]
    [InlineData("one two three four five six seven", 10, 2, new[] { "one two", "three fou…" })]
    [InlineData("averyveryverylongword end", 10, 3, new[] { "averyvery…", "end" })]
    public void A_notice_breaks_its_message_at_spaces_and_ends_what_does_not_fit_with_an_ellipsis(string message, int length, int count, string[] lines) =>
        Assert.Equal(lines, LevelFileNotice.Wrap(message, length, count));
}
