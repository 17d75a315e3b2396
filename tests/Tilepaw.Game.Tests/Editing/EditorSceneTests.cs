/*
 * Drives the level editor headless through EditorRun, with keys, mouse and text scripted frame by
 * frame, and checks the draft, the texts on screen and the files written. Each test opens a run of
 * its own, on a new board of 8 by 12 or on a level file put in the player's folder first. Cells
 * count from 0 at the top left, column before row. Verdicts come from a worker beside the frames,
 * so a test calls AwaitVerdict after its edits before it reads the headline, the marks or the
 * line.
 */
using Tilepaw.Content.Editing;
using Tilepaw.Content.Editing.Screen;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Engine.Input;
using Tilepaw.Game.Level;

namespace Tilepaw.Game.Tests.Editing;

public sealed class EditorSceneTests
{
    /// <summary>
    /// The cat starts at (1, 1) with floor at (2, 1) and (3, 1), so one slide to the right wins.
    /// Tests rely on that single move and on (3, 1) being where it ends.
    /// </summary>
    private const string Corridor = "name: Corridor\ntheme: underground\n\n#####\n#@..#\n#####\n";

    private static GridCell Cell(int column, int row) => new(column, row);

    [Fact]
    public void A_drag_paints_as_one_step_that_the_undo_and_redo_keys_take_back_and_bring_again()
    {
        var run = EditorRun.Open();
        run.Key("Two");
        // One frame for each cell given, so the pointer jumps from column 3 to column 5.
        run.Drag(Cell(2, 3), Cell(3, 3), Cell(5, 3));

        // The skipped cell is filled in: a quick drag leaves no gap.
        Assert.All([2, 3, 4, 5], column => Assert.Equal(Piece.Wall, run.Draft.PieceAt(Cell(column, 3))));
        run.Key("Z", control: true);
        Assert.All([2, 3, 4, 5], column => Assert.Equal(Piece.Floor, run.Draft.PieceAt(Cell(column, 3))));
        // One undo has emptied the history, so the whole drag, filled cell included, was kept as a
        // single step.
        Assert.False(run.Desk.Editor.CanUndo);
        run.Key("Y", control: true);
        Assert.Equal(Piece.Wall, run.Draft.PieceAt(Cell(4, 3)));
        run.Key("Z", control: true);
        // Control with Shift and Z is a second way to redo, beside Control and Y.
        run.Key("Z", control: true, shift: true);
        Assert.Equal(Piece.Wall, run.Draft.PieceAt(Cell(4, 3)));

        // The arrows do the same for the mouse, and the one with nothing to do does not answer.
        run.Click(run.Button("Undo"));
        Assert.Equal((Piece.Floor, false, true), (run.Draft.PieceAt(Cell(4, 3)), run.Button("Undo").Interactable, run.Button("Redo").Interactable));
        run.Click(run.Button("Redo"));
        Assert.Equal((Piece.Wall, false), (run.Draft.PieceAt(Cell(4, 3)), run.Button("Redo").Interactable));
    }

    [Fact]
    public void A_right_drag_erases_whatever_tool_is_chosen_and_a_stroke_shows_before_it_is_kept()
    {
        var run = EditorRun.Open();
        // Four chooses the star, so the erasing below cannot come from the chosen tool.
        run.Key("Four");
        run.RightDrag(Cell(0, 0), Cell(1, 0));
        // Cell (2, 0) was not touched and still has the wall that a new board has along its edge.
        Assert.Equal((Piece.Void, Piece.Void, Piece.Wall), (run.Draft.PieceAt(Cell(0, 0)), run.Draft.PieceAt(Cell(1, 0)), run.Draft.PieceAt(Cell(2, 0))));

        run.Click(Cell(3, 3));
        Assert.Equal(Piece.Star, run.Draft.PieceAt(Cell(3, 3)));
        // The right drag erased without changing the chosen tool.
        Assert.Equal(EditorTool.Star, EditorSession.Of(run.World).Tool);

        // A palette button is named while the pointer rests on it.
        var said = run.Status;
        run.Hover(run.Palette.tools[9]);
        Assert.Equal("Spikes \u00B7 key E", run.Status);
        // Clicking the board takes the pointer off the button, and the star it paints is already
        // there, so the earlier status has to come back.
        run.Click(Cell(3, 3));
        Assert.Equal(said, run.Status);
    }

    /// <summary>
    /// The key, the tool it chooses and the text of the object once the test's presses are done.
    /// Spikes have no period, so that row has only a facing.
    /// </summary>
    public static TheoryData<string, EditorTool, string> Mounted => new()
    {
        { "E", EditorTool.Spikes, "spikes facing=left" },
        { "R", EditorTool.Steam, "steam facing=left period=8" },
        { "T", EditorTool.Vine, "vine facing=left period=8" },
    };

    [Theory]
    [MemberData(nameof(Mounted))]
    public void A_mounted_object_goes_on_a_wall_with_the_settings_its_buttons_and_keys_chose(string key, EditorTool tool, string placed)
    {
        var run = EditorRun.Open();
        run.Key(key);
        Assert.Equal(tool, EditorSession.Of(run.World).Tool);

        // From down, F turns it on to left, a click on to up, and a right-click back to left.
        run.Key("F");
        run.Click(run.Palette.settings[0]);
        run.RightClick(run.Palette.settings[0]);
        if (tool != EditorTool.Spikes)
        {
            // Six seconds, stepped on twice to eight.
            run.Click(run.Palette.settings[1]);
        }

        // Column 7 is the last of 8, so this is the right-hand wall, and facing left points the
        // object into the board.
        run.Click(Cell(7, 5));
        Assert.Equal(Piece.Mounted, run.Draft.PieceAt(Cell(7, 5)));
        Assert.Equal(placed, run.Draft.ObjectAt(Cell(7, 5))!.Text);
    }

    [Fact]
    public void A_shooter_is_placed_with_its_whole_fan()
    {
        var run = EditorRun.Open();
        run.Key("Y");
        Assert.Equal(5, run.Palette.Shown.Count);
        run.Click(run.Palette.settings[2]);
        run.Click(run.Palette.settings[4]);
        run.Click(Cell(3, 5));
        // Only two of the five settings were clicked, but the object's text carries all five, the
        // others at the values they had.
        Assert.Equal("shooter start=90 end=270 bullets=5 interval=2 rotation=45", run.Draft.ObjectAt(Cell(3, 5))!.Text);
    }

    [Fact]
    public void The_verdict_follows_the_edits_and_the_line_is_drawn_over_the_board()
    {
        var run = EditorRun.Open("corridor.txt", ("corridor.txt", Corridor));
        run.AwaitVerdict();
        Assert.Equal("Can be won in 1 move", run.Headline);

        run.Click(run.Button("ShowLine"));
        run.AwaitVerdict();
        var board = run.World.FindFirst<BoardView>()!;
        // The winning line has a single move, so just one ghost is active. The other entries in
        // the list are there but switched off.
        Assert.Single(board.ghost, piece => piece.GameObject.ActiveSelf);
        Assert.True(board.arrow!.GameObject.ActiveSelf);

        // A danger pipe where the slide ends: the only line now kills the cat.
        run.Key("W");
        run.Click(Cell(3, 1));
        run.AwaitVerdict();
        Assert.Equal("Cannot be won", run.Headline);
        // With no winning line left, there is nothing to draw, although the line is still switched
        // on.
        Assert.DoesNotContain(board.ghost, piece => piece.GameObject.ActiveSelf);

        // A hole in the wall beside the floor: the cell is ringed where the cat could leave the board.
        run.RightDrag(Cell(2, 0));
        run.AwaitVerdict();
        Assert.Equal("Not a level yet", run.Headline);
        Assert.True(board.marks[0].GameObject.ActiveSelf);
        // The ring goes on the floor cell (2, 1), from which the cat would leave, and not on the
        // hole at (2, 0).
        Assert.Equal(board.CentreOf(Cell(2, 1)), board.marks[0].Transform.Position);

        // No start: the board says what it needs.
        run.Key("Two");
        // The hole is walled up again before the start is erased. A missing start belongs to no
        // cell, so the verdict stays "Not a level yet" but no ring is shown.
        run.Click(Cell(2, 0));
        run.RightDrag(Cell(1, 1));
        run.AwaitVerdict();
        Assert.Equal(("Not a level yet", false), (run.Headline, board.marks[0].GameObject.ActiveSelf));
    }

    [Fact]
    public void The_largest_board_is_decided_and_one_past_what_a_position_holds_is_told_honestly()
    {
        // A hall of the largest size, open, then with more breakable walls than a position has marks for.
        var wall = new string('#', 16);
        // Puts 30 rows between two walls, which makes the board 32 high; each row has to be 16
        // characters wide like the wall.
        string Hall(Func<int, string> row) => $"name: Hall\ntheme: woods\n\n{wall}\n{string.Join("\n", Enumerable.Range(0, 30).Select(row))}\n{wall}\n";
        var open = Hall(row => row == 0 ? "#@" + new string('.', 13) + "#" : "#" + new string('.', 14) + "#");
        // Rows 1 to 7 each hold seven breakable walls, 49 in all.
        var walled = Hall(row => row == 0 ? "#@" + new string('.', 13) + "#" : row <= 7 ? "#" + string.Concat(Enumerable.Repeat(".%", 7)) + "#" : "#" + new string('.', 14) + "#");

        var run = EditorRun.Open("hall.txt", ("hall.txt", open), ("walled.txt", walled));
        run.AwaitVerdict();
        Assert.Equal((16, 32), (run.Draft.Width, run.Draft.Height));
        Assert.StartsWith("Can be won in", run.Headline);

        Content.Scenes.EditorScene.Open(run.World, "walled.txt");
        // While the scene changes there may be no desk, or one without its editor yet, hence the
        // null checks. Cell (2, 2) is breakable only in the second hall, so finding it shows that
        // the new file is open.
        Assert.True(run.Until(() => run.World.FindFirst<EditorDesk>()?.Editor?.Draft.PieceAt(new(2, 2)) == Piece.BreakableWall), "the walled hall never opened");
        run.AwaitVerdict();
        // The search cannot cover this board, so the headline says that and claims neither a win
        // nor its absence.
        Assert.StartsWith("Too large to prove", run.Headline);
    }

    [Fact]
    public void An_object_that_changes_nothing_is_marked_on_its_cell()
    {
        // Spikes facing a wall the cat never slides into.
        var run = EditorRun.Open("idle.txt", ("idle.txt", "name: Idle\ntheme: underground\ns: spikes facing=up\n\n#####\n#@..#\n##s##\n#####\n"));
        run.AwaitVerdict();
        // The spikes are in the wall below the corridor, at (2, 2), and the cat only slides along
        // row 1, so they never matter.
        var mark = run.World.FindFirst<BoardView>()!.marks[0];
        Assert.True(mark.GameObject.ActiveSelf);
        Assert.Contains("does nothing", run.World.FindFirst<VerdictView>()!.lines[^1].Text);
    }

    [Fact]
    public void A_copy_of_a_shipped_level_is_called_too_like_it()
    {
        // Reads a real level from the test's output folder. The copy has another file name, so the
        // likeness must be found in its content.
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "05.txt"));
        var run = EditorRun.Open("copy.txt", ("copy.txt", shipped));
        run.AwaitVerdict();
        Assert.StartsWith("Too like the shipped level 05", run.World.FindFirst<VerdictView>()!.lines[^1].Text);
    }

    [Fact]
    public void A_name_is_typed_kept_with_enter_and_undone_like_any_edit_and_saving_writes_the_level()
    {
        var run = EditorRun.Open("corridor.txt", ("corridor.txt", Corridor));
        run.Click(run.Button("Name"));
        // Two letters go from Corridor, leaving Corrid; the typed text and then the 2 make
        // Corridner é2.
        run.Key("Backspace");
        run.Key("Backspace");
        run.Type("ner é");
        run.Frame(input =>
        {
            // A shortcut's key types its character while a field has the keys.
            input.PressKeyboard("Two");
            input.Type('2');
        });
        run.Key("Enter");
        Assert.Equal("Corridner é2", run.Draft.Header.Name);
        Assert.Equal(EditorTool.Wall, EditorSession.Of(run.World).Tool);

        run.Click(run.Button("Save"));
        // A level opened from a file is saved back to that file, even under a changed name.
        Assert.Equal("Saved as corridor.txt", run.Status);
        // Reads the file with the game's own parser and the limits for player levels, so the name
        // and its accent must survive the disk.
        Assert.Equal("Corridner é2", LevelParser.Parse(File.ReadAllText(Path.Combine(run.Folder, "corridor.txt")), "corridor.txt", GridLimits.PlayerLevel).Name);

        // One undo takes back the whole name and not a letter of it, and saving has not cleared
        // the history.
        run.Key("Z", control: true);
        Assert.Equal("Corridor", run.Draft.Header.Name);

        // Escape gives up the typing, and only the typing.
        run.Click(run.Button("Caption"));
        run.Type("Gone");
        run.Escape();
        // Half a second of frames, so that if Escape had also left the editor, the scene index
        // would show it.
        run.Frames(30);
        Assert.Equal((null, false, EditorRun.EditorIndex), (run.Draft.Header.Caption, run.Desk.captionField!.IsTyping, run.World.ActiveSceneIndex));
    }

    [Fact]
    public void Saving_a_board_with_no_name_asks_for_one_and_never_overwrites_another_level()
    {
        var run = EditorRun.Open(null, ("cave.txt", Corridor));
        run.Key("Three");
        run.Click(Cell(1, 1));
        run.Click(run.Button("Save"));
        // Nothing can be written without a name, so the save opens the name field instead. Enter
        // then keeps the name and finishes the save that was asked for.
        Assert.True(run.Desk.nameField!.IsTyping);
        run.Type("Cave");
        run.Key("Enter");
        // Cave would become cave.txt, which is taken, so a number is added and the other file
        // keeps its text.
        Assert.Equal("Saved as cave-2.txt", run.Status);
        Assert.Equal(Corridor, File.ReadAllText(Path.Combine(run.Folder, "cave.txt")));
        Assert.True(File.Exists(Path.Combine(run.Folder, "cave-2.txt")));
    }

    [Fact]
    public void A_play_test_plays_the_board_in_the_level_scene_and_comes_back_to_it_as_it_was()
    {
        var run = EditorRun.Open("corridor.txt", ("corridor.txt", Corridor));
        run.Key("Four");
        // An edit that is not in the file: a board read anew from disk after the play-test would
        // lack it.
        run.Click(Cell(3, 1));
        var editor = run.Desk.Editor;
        var draft = run.Draft;
        run.Click(run.Button("PlayTest"));
        // The play-test runs in the world's guest scene, and the change of scene takes some
        // frames.
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == run.World.GuestSceneIndex), "the play-test never began");
        Assert.NotNull(run.World.FindFirst<PlayerController>());

        run.Frames(60);
        run.Escape();
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == EditorRun.EditorIndex), "the play-test never came back");
        run.Frames(2);
        // The same objects come back and not equal copies, so the undo history is still there as
        // well.
        Assert.Same(editor, run.Desk.Editor);
        Assert.Same(draft, run.Draft);
        Assert.True(run.Desk.Editor.CanUndo);

        // Played to a win, it comes back on its own and says so.
        run.Key("P");
        // Waits until the player takes moves, as a key pressed before that could be lost.
        Assert.True(run.Until(() => run.World.FindFirst<PlayerController>() is { canChangeMoveDir: true }));
        // D slides the cat right to (3, 1), over the star, and wins.
        run.Frame(input => input.Press(Key.D));
        // Twice the usual limit, 20 seconds of game time, as the slide and the end of the level
        // play out first.
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == EditorRun.EditorIndex, 1200), "the won play-test never came back");
        run.Frames(2);
        Assert.Equal("Play-tested to a win", run.Status);
    }

    [Fact]
    public void Back_leaves_for_my_levels_with_the_board_on_disk_and_the_next_opening_finds_it()
    {
        var run = EditorRun.Open();
        run.Key("Three");
        run.Click(Cell(4, 4));
        run.Escape();
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0), "back never reached the menu");
        // The draft reaches the disk beside the frames, so this wait gives it real time as well as
        // frames.
        Assert.True(run.UntilWritten(() => File.Exists(Path.Combine(run.Folder, PlayerLevelShelf.DraftFileName))));
        run.Frames(2);
        Assert.Equal(Tilepaw.Game.Ui.MenuScreen.MyLevels, run.World.FindFirst<Tilepaw.Game.Ui.MenuScreens>()!.Top);

        // No file is named, so the editor opens the draft it left behind. The start at (4, 4) is
        // the proof.
        Content.Scenes.EditorScene.Open(run.World, null);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == EditorRun.EditorIndex));
        run.Frames(2);
        Assert.Equal(Cell(4, 4), run.Draft.Start);
    }

    [Fact]
    public void A_level_file_dropped_on_the_editor_is_kept_in_my_levels_and_opened_to_be_worked_on()
    {
        var run = EditorRun.Open();
        // Lies beside the player's levels folder and not in it, so finding the text in that folder
        // later shows that it was copied there.
        var outside = Path.Combine(run.DataFolder, "from-a-friend.txt");
        File.WriteAllText(outside, Corridor);

        run.Drop(outside);
        Assert.True(run.Until(() => run.World.FindFirst<Content.Editing.Screen.EditorDesk>() is { Editor.Draft.Header.Name: "Corridor" }), "the dropped level never opened");
        Assert.Equal(Cell(1, 1), run.Draft.Start);
        // The text has to be the same to the letter. The name it was given is left open.
        Assert.Contains(Directory.GetFiles(run.Folder), file => File.ReadAllText(file) == Corridor);
    }

    [Fact]
    public void A_new_board_replaces_the_open_one_as_one_step_and_is_saved_as_a_file_of_its_own()
    {
        var run = EditorRun.Open("corridor.txt", ("corridor.txt", Corridor));
        run.Click(run.Button("New"));
        Assert.Equal((8, 12, null, ""), (run.Draft.Width, run.Draft.Height, run.Draft.Start, run.Draft.Header.Name));
        // The old board with its name is one undo away, and the redo after it brings the empty
        // board back.
        run.Key("Z", control: true);
        Assert.Equal("Corridor", run.Draft.Header.Name);
        run.Key("Z", control: true, shift: true);
        run.Key("Three");
        run.Click(Cell(1, 1));
        run.Click(run.Button("Name"));
        run.Type("Corridor");
        run.Key("Enter");
        run.Key("S", control: true);
        // The new board is no longer tied to the file opened first. Its name leads to
        // corridor.txt, which is taken, so it gets a file of its own.
        Assert.Equal("Saved as corridor-2.txt", run.Status);
    }

    /// <summary>
    /// A board with a short, open last row, a name with no file, a path outside the player's
    /// folder, and a name with a null character, which .NET's file calls reject with an exception
    /// of another kind than a missing file.
    /// </summary>
    [Theory]
    [InlineData("broken.txt")]
    [InlineData("missing.txt")]
    [InlineData("/no/such/folder/level.txt")]
    [InlineData("bad\0name.txt")]
    public void A_file_that_is_no_level_opens_a_new_board_and_says_why(string file)
    {
        var run = EditorRun.Open(file, ("broken.txt", "name: Broken\ntheme: underground\n\n###\n#@#\n#.\n"));
        Assert.StartsWith("Could not open it: ", run.Status);
        Assert.Equal((8, 12), (run.Draft.Width, run.Draft.Height));
        // The warning is written once, when the file is opened, and not again in the frames after.
        Assert.Single(run.Log.Lines, line => line.StartsWith("warning: editor: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("underground", "platform_frame", "woods_platform_frame")]
    [InlineData("woods", "woods_platform_frame", "platform_frame")]
    public void The_frame_round_the_board_and_its_palette_button_wear_the_levels_theme(string theme, string frame, string other)
    {
        var run = EditorRun.Open("framed.txt", ("framed.txt", $"name: Framed\ntheme: {theme}\n\n+++++\n+###+\n+#@#+\n+###+\n+++++\n"));
        // Only grounds in use count; those switched off may carry any sprite.
        var shown = run.World.FindFirst<BoardView>()!.grounds.Where(g => g.GameObject.ActiveSelf).Select(g => g.Sprite!.Name).ToList();

        // A board of 5 by 5 has 25 cells and its inside 9, which leaves 16 for the frame.
        Assert.Equal(16, shown.Count(name => name == frame));
        Assert.DoesNotContain(other, shown);
        // The icons stand in the order of PaletteEntry.All, so the tool's index there finds its
        // icon.
        Assert.Equal(frame, run.Palette.icons[Array.FindIndex(PaletteEntry.All, e => e.Tool == EditorTool.Platform)].Sprite!.Name);
    }

    [Fact]
    public void A_still_editor_frame_allocates_nothing()
    {
        var run = EditorRun.Open("corridor.txt", ("corridor.txt", Corridor));
        run.Click(run.Button("ShowLine"));
        run.Click(Cell(2, 1));
        run.AwaitVerdict();
        // Four seconds of frames let first-time work, such as filling caches, finish before the
        // count begins.
        run.Frames(240);
        // Counts this thread only, so what the verdict's worker allocates on its own thread is
        // left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Frames is measured too. Its lambda captures nothing, so one delegate serves every frame
        // and adds no allocation; a capturing one would break the zero.
        run.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
