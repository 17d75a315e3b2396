/*
 * Drops level files onto a running game and checks the two ways they can go. A good file is copied
 * into the run's levels folder and played in the guest scene, while a bad one gives a notice and a
 * log warning and leaves the current scene running. Tests write their files into a temporary
 * folder, pass the path to run.Drop, advance frames, and then read the notice, the log, the folder
 * and the active scene. Make builds the bad files by kind and BadFiles holds the exact message for
 * each, so the two must change together.
 */
using System.Runtime.InteropServices;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Scenes;
using Tilepaw.Content.Shelf;
using Tilepaw.Engine.Input;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>Level files dropped on the window: a good one is kept and played, a bad one is told in the game and the game plays on.</summary>
public sealed partial class LevelDropTests : IDisposable
{
    private const string Corridor = "name: Short Hop\ntheme: woods\n\n#####\n#@..#\n#####\n";
    private const string Shipped = "#####\n#@..#\n#####";

    /// <summary>
    /// The test framework makes a new instance for each case, so each has its own folder, removed
    /// by Dispose afterwards.
    /// </summary>
    private readonly string outside = Directory.CreateTempSubdirectory("tilepaw-drops-").FullName;

    public void Dispose() => Directory.Delete(outside, recursive: true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(outside, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Looked up on each call, because a drop can change the scene and the notice shown must be the
    /// new scene's.
    /// </summary>
    private static LevelFileNotice Notice(LevelRun run) => run.World.FindFirst<LevelFileNotice>()!;

    public static TheoryData<string, string> BadFiles => new()
    {
        { "binary", "binary.txt: binary data, not a level's text" },
        { "huge", "huge.txt: cannot be read (larger than 65536 bytes)" },
        { "oversized", "oversized.txt line 4, column 17: the row is 17 cells wide; at most 16 fit on screen" },
        { "unknown", "unknown.txt line 5, column 3: unknown glyph 'Q'" },
        { "startless", "startless.txt line 4, column 1: the grid has no cat start '@'" },
        { "pipe", "pipe.txt: cannot be read (not a regular file (a pipe))" },
        { "link", "link.txt: cannot be read (a link)" },
        { "missing", "missing.txt: no such file" },
    };

    /// <summary>
    /// The kind becomes the file name with which each message begins. "missing" has no case here,
    /// so its path is returned with nothing on disk.
    /// </summary>
    private string Make(string kind)
    {
        var path = Path.Combine(outside, kind + ".txt");
        switch (kind)
        {
            case "binary":
                File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47, 0x00, 0x1A]);
                break;
            case "huge":
                // Begins as a good level and then passes the 65536-byte limit. The last row is far
                // too wide as well, but the size must be what is reported.
                File.WriteAllText(path, Corridor + new string('#', 70_000));
                break;
            case "oversized":
                File.WriteAllText(path, "name: Wide\ntheme: woods\n\n" + new string('#', 17) + "\n#@" + new string('.', 14) + "#\n" + new string('#', 17) + "\n");
                break;
            case "unknown":
                File.WriteAllText(path, "name: Q\ntheme: woods\n\n#####\n#@Q.#\n#####\n");
                break;
            case "startless":
                File.WriteAllText(path, "name: Lost\ntheme: woods\n\n#####\n#...#\n#####\n");
                break;
            case "pipe":
                // Zero is mkfifo's success, so a pipe that could not be made fails here and not
                // later as a wrong message. The mode is octal 600, read and write for the owner.
                Assert.Equal(0, MakePipe(path, 0x180));
                break;
            case "link":
                // The target is a good level, so the refusal can only come from the link.
                File.CreateSymbolicLink(path, Write("target.txt", Corridor));
                break;
        }

        return path;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_one_notice_and_one_warning_naming_what_is_wrong_and_the_menu_plays_on(string kind, string message)
    {
        var run = LevelRun.AtMenu(Shipped);
        run.Frames(2);

        run.Drop(Make(kind));
        run.Frames(2);

        Assert.Equal(message, Notice(run).Showing);
        Assert.Equal(["warning: not a level: " + message], run.Log.Lines.Where(l => l.StartsWith("warning", StringComparison.Ordinal)));
        // The folder may not exist at all, or may exist and be empty; either shows that nothing
        // was kept.
        Assert.False(Directory.Exists(run.LevelsFolder) && Directory.EnumerateFileSystemEntries(run.LevelsFolder).Any());

        // The notice goes by itself, and the menu still answers.
        run.Frames(450);
        Assert.Null(Notice(run).Showing);
        Assert.Equal(0, run.World.ActiveSceneIndex);
        run.World.FindFirst<MenuScreens>()!.OpenThemes();
        Assert.Equal(MenuScreen.Themes, run.World.FindFirst<MenuScreens>()!.Top);
    }

    [Fact]
    public void A_good_file_is_kept_once_played_at_once_and_a_different_level_of_the_same_name_is_kept_beside_it()
    {
        var run = LevelRun.AtMenu(Shipped);
        run.Frames(2);
        var dropped = Write("From a friend.txt", Corridor);

        run.Drop(dropped);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == run.World.GuestSceneIndex), "the dropped level never played");
        // The kept name comes from the header's "Short Hop" and not from "From a friend.txt", and
        // the text is kept unchanged.
        Assert.Equal(Corridor, File.ReadAllText(Path.Combine(run.LevelsFolder, "short-hop.txt")));

        // Dropped again, even mid-level, it is the same level: played, not copied twice.
        run.Frames(30);
        // The guest scene's index is the same before and after the second drop, so only a
        // different manager shows that the level started again.
        var first = run.Manager;
        run.Drop(dropped);
        Assert.True(run.Until(() => run.World.FindFirst<Tilepaw.Game.Level.GameManager>() is { } again && again != first));
        Assert.Equal(["short-hop.txt"], Directory.EnumerateFiles(run.LevelsFolder).Select(Path.GetFileName));

        run.Frames(30);
        // Same name in the header but a different grid, so it must be kept under a numbered name
        // and not replace the first.
        run.Drop(Write("other.txt", Corridor.Replace("#@..#", "#@.##", StringComparison.Ordinal)));
        run.Frames(3);
        // Folder listing order is not guaranteed, hence the sort. By ordinal order '-' comes
        // before '.', which puts short-hop-2.txt first.
        Assert.Equal(["short-hop-2.txt", "short-hop.txt"], Directory.EnumerateFiles(run.LevelsFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        // Leaving it goes to My levels, which lists both.
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == run.World.GuestSceneIndex));
        run.Frames(30);
        run.Press(Key.Escape);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0));
        run.Frames(2);
        Assert.Equal(MenuScreen.MyLevels, run.World.FindFirst<MenuScreens>()!.Top);
        Assert.Equal(2, run.World.FindFirst<MyLevels>()!.Levels.Count);
    }

    [Fact]
    public void A_bad_file_dropped_on_a_level_shows_its_notice_there_and_the_level_goes_on()
    {
        var run = LevelRun.Of(Shipped);
        run.Frames(10);

        run.Drop(Make("unknown"));
        run.Frames(2);

        Assert.Equal("unknown.txt line 5, column 3: unknown glyph 'Q'", Notice(run).Showing);
        // One slide to the right covers the whole corridor, so a filled room shows that the level
        // still takes moves after the drop.
        run.Move(Key.D);
        Assert.True(run.Manager.allTilesFilled);
    }

    [Fact]
    public void Of_several_files_dropped_at_once_the_bad_ones_are_told_in_turn_and_the_first_good_one_plays()
    {
        var run = LevelRun.AtMenu(Shipped);
        run.Frames(2);

        // All three are dropped before a frame runs, with the good one between the bad, so neither
        // bad file may stop it from being played.
        run.Drop(Make("binary"));
        run.Drop(Write("hop.txt", Corridor));
        run.Drop(Make("startless"));
        run.Frames(2);

        Assert.Equal("binary.txt: binary data, not a level's text", Notice(run).Showing);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == run.World.GuestSceneIndex), "the good file never played");
        // Both warnings are in the log by now, though only the first notice has been on screen:
        // the log does not wait its turn.
        Assert.Equal(2, run.Log.Lines.Count(l => l.StartsWith("warning: not a level: ", StringComparison.Ordinal)));

        // Cut short by the change of scene, the first notice shows again in the level, and the second after it.
        run.Frames(2);
        Assert.Equal("binary.txt: binary data, not a level's text", Notice(run).Showing);
        Assert.True(run.Until(() => Notice(run).Showing is "startless.txt line 4, column 1: the grid has no cat start '@'"));
    }

    [Fact]
    public void A_good_file_dropped_on_the_ending_plays_from_there()
    {
        // Shipped is a bare grid, so the header is added before parsing. The ending is the third
        // definition, scene 2, where the run starts.
        var level = LevelParser.Parse("name: One\ntheme: woods\n\n" + Shipped + "\n", "01.txt");
        var run = LevelRun.Scenes(2, MenuScene.Define(1), LevelScene.FromData(level, 1), EndingScene.Definition);
        run.Frames(10);

        run.Drop(Write("hop.txt", Corridor));

        Assert.True(run.Until(() => run.World.ActiveSceneIndex == run.World.GuestSceneIndex), "the dropped level never played");
    }

    /// <summary>
    /// Returns 0 on success and needs a system whose C library has mkfifo.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakePipe(string path, int mode);
}
