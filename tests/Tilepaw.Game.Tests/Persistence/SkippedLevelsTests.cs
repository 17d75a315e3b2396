/*
 * Drives small levels through LevelRun to see how a skip is saved, shown in the menu grid, cleared
 * and erased. WatchSkip does the whole skip from button press to next level; the tests then
 * compare SecurePrefs, run.Skipped and the grid. The later tests put damaged text or something
 * other than a plain file at the record's path in the data folder, and count the warnings in the
 * run's log.
 */
using System.Runtime.InteropServices;
using Tilepaw.Engine.Input;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Persistence;

/// <summary>A watched skip passes the level for good, and the small record beside the save tells skipped from painted.</summary>
public sealed partial class SkippedLevelsTests
{
    /// <summary>
    /// One slide to the right covers the whole floor, so a single press of D wins the level.
    /// </summary>
    private const string Room = """
        #####
        #@..#
        #####
        """;

    private static LevelButtons Grid(LevelRun run) =>
        run.World.Objects.Single(o => o.Name == "GridLocks").Get<LevelButtons>()!;

    /// <summary>Level <paramref name="level"/> entered with five restarts behind it and its skip card watched to the end.</summary>
    private static void WatchSkip(LevelRun run, int level)
    {
        // Saves the count directly in place of five real restarts, which is what brings the skip
        // button up.
        SecurePrefs.SetInt(PrefKeys.Repeat, 5);
        run.World.LoadSceneNow(level);
        run.Frames(3);
        // Single throws on two matches, so a destroyed button of the same name has to be left out.
        run.World.Objects.Single(o => o.Name == "Skip" && !o.IsDestroyed).Get<Engine.Interface.UiButton>()!.Click();
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == level + 1, 8 * 60), "the skip never led on");
    }

    [Fact]
    public void A_watched_skip_passes_the_level_and_the_menu_shows_it_skipped_and_still_playable()
    {
        var run = LevelRun.Of(Room, Room, Room);
        WatchSkip(run, 1);

        // A skip is saved just as a win is: passing level 1 writes 2 to both the unlock and
        // LevelNumber.
        Assert.Equal((2, 2), (SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel), SecurePrefs.GetInt(PrefKeys.LevelNumber)));
        Assert.True(run.Skipped.Contains(1));
        Assert.True(File.Exists(Path.Combine(run.DataFolder, SkippedLevels.FileName)));

        run.World.LoadSceneNow(0);
        run.Frames(2);
        var grid = Grid(run);
        // Slots count from 0 while levels count from 1, so slot 0 is level 1: skipped but open.
        // Level 2 is next and level 3 still locked.
        Assert.Equal([LevelButtonState.Open, LevelButtonState.Next, LevelButtonState.Locked], grid.States[..3]);
        Assert.Equal([true, false, false], grid.Skipped[..3]);
        Assert.True(grid.skipBadges[0]!.ActiveSelf);
        Assert.False(grid.skipBadges[1]!.ActiveSelf);
        Assert.True(grid.buttons[0].Interactable);
        Assert.Equal("2 of 3 open, 1 skipped, more coming soon", grid.Summary());
        Assert.Equal(2, run.World.FindFirst<MainMenu>()!.ContinueTarget);
    }

    [Fact]
    public void Painting_a_skipped_level_clears_its_mark_and_skipping_a_painted_one_leaves_it_painted()
    {
        var run = LevelRun.Of(Room, Room, Room);
        WatchSkip(run, 1);
        run.World.LoadSceneNow(1);
        // Winning the level by play is what takes its skipped mark away.
        run.Move(Key.D);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 2));
        Assert.False(run.Skipped.Contains(1));

        WatchSkip(run, 1);
        // Level 1 has been painted by now, so the second skip adds no mark, though it still sets
        // LevelNumber to 2 as any completion does.
        Assert.Equal(0, run.Skipped.Count);
        Assert.Equal(2, SecurePrefs.GetInt(PrefKeys.LevelNumber));
    }

    [Fact]
    public void Erasing_progress_forgets_the_skips_too()
    {
        var run = LevelRun.Of(Room, Room);
        WatchSkip(run, 1);
        run.World.LoadSceneNow(0);
        run.Frames(2);

        run.World.FindFirst<MainMenu>()!.DeletePrefs();

        Assert.Equal(0, run.Skipped.Count);
    }

    [Theory]
    [InlineData("1\n4\n", new[] { 1, 4 }, false)]
    [InlineData("", new int[0], false)]
    [InlineData("3\nfour\n", new int[0], true)]
    [InlineData("-2\n", new int[0], true)]
    public void The_record_reads_back_its_levels_and_a_damaged_one_reads_as_empty_with_one_warning(string text, int[] levels, bool warns)
    {
        // Empty text is a valid record of no levels and raises no warning. One bad line spoils the
        // whole record: the 3 ahead of "four" is not kept, and -2 is refused although it is a
        // number.
        var run = LevelRun.Of(Room);
        Directory.CreateDirectory(run.DataFolder);
        File.WriteAllText(Path.Combine(run.DataFolder, SkippedLevels.FileName), text);

        // Read at every look (the grids, the ending, each win); the fault is still told once.
        _ = run.Skipped;
        var record = run.Skipped;

        Assert.Equal(levels, Enumerable.Range(0, 90).Where(record.Contains));
        Assert.Equal(warns ? 1 : 0, run.Log.Lines.Count(l => l.StartsWith("warning: the record of skipped levels", StringComparison.Ordinal)));
        // A damaged record is set aside under a ".corrupt-" name with its text unchanged; a good
        // one leaves no such copy.
        var kept = Directory.GetFiles(run.DataFolder, SkippedLevels.FileName + ".corrupt-*");
        Assert.Equal(warns ? [text] : [], kept.Select(File.ReadAllText));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("folder")]
    [InlineData("huge")]
    [InlineData("pipe")]
    public void Anything_but_a_small_regular_file_is_refused_at_once_with_one_warning(string kind)
    {
        var run = LevelRun.Of(Room);
        Directory.CreateDirectory(run.DataFolder);
        var path = Path.Combine(run.DataFolder, SkippedLevels.FileName);
        var elsewhere = Path.Combine(run.DataFolder, "elsewhere.txt");
        // The link's target is a well-formed record, so an empty result shows that the link itself
        // was refused and not its content.
        File.WriteAllText(elsewhere, "5\n");
        switch (kind)
        {
            case "link":
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "huge":
                // These 10,000 bytes are all valid lines, which leaves the size as the only ground
                // for refusal.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("7\n", 5000)));
                break;
            case "pipe":
                // 0x1B6 is octal 666, read and write for all before the umask. Opening a pipe that
                // has no writer normally blocks, so a reader that simply opened it would hang
                // here.
                Assert.Equal(0, MakePipe(path, 0x1B6));
                break;
        }

        // Read at every look (the grids, the ending, each win); the fault is still told once.
        _ = run.Skipped;
        var record = run.Skipped;

        Assert.Equal(0, record.Count);
        Assert.Single(run.Log.Lines, l => l.StartsWith("warning: the record of skipped levels", StringComparison.Ordinal));
    }

    [Fact]
    public void A_skip_while_the_record_cannot_be_written_still_passes_the_level_and_warns_once()
    {
        var run = LevelRun.Of(Room, Room);
        Directory.CreateDirectory(run.DataFolder);
        // A folder that is not empty stands at the record's path, so neither a plain write nor a
        // rename over it can succeed.
        Directory.CreateDirectory(Path.Combine(run.DataFolder, SkippedLevels.FileName, "in-the-way"));

        WatchSkip(run, 1);

        // The unlock is kept in the preferences, apart from the record, so it is saved even though
        // the mark is lost.
        Assert.Equal(2, SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel));
        Assert.Single(run.Log.Lines, l => l.StartsWith("warning: cannot write the record of skipped levels", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure, so the caller has to check the result; nothing is
    /// thrown.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakePipe(string path, int mode);
}
