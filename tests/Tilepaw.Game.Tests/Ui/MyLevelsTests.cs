/*
 * Covers the page that lists the player's own level files, through playing, editing and deleting
 * them in the real menu. Menu writes the files into the run's levels folder, and Open goes on to
 * click Create, which brings up the page. A chosen level is played in the scene at
 * GuestSceneIndex, and both a win and Escape lead back to scene 0 with the page on top. That
 * return loads the menu again, so Page and Screens must be called anew after it.
 */
using Tilepaw.Content.Shelf;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>"My levels" in the real menu: what it lists, how a level of the player's own plays, and how one goes.</summary>
public sealed class MyLevelsTests
{
    // One slide to the right paints it and leaves the cat boxed in.
    private const string Corridor = "name: Short Hop\ntheme: woods\n\n#####\n#@..#\n#####\n";
    private const string Room = "name: Big Room\ntheme: underground\n\n######\n#@...#\n#....#\n######\n";

    private static MenuScreens Screens(LevelRun run) => run.World.FindFirst<MenuScreens>()!;

    /// <summary>
    /// OfType drops the nulls from objects without the component. The page is found even before
    /// Create has opened it, which lets tests replace editLevel in advance.
    /// </summary>
    private static MyLevels Page(LevelRun run) => run.World.Objects.Select(o => o.Get<MyLevels>()).OfType<MyLevels>().Single();

    /// <summary>
    /// Only active buttons count, because names repeat between screens: the start screen and this
    /// page both have a Play. Asking for a hidden button therefore throws, so a click also proves
    /// that the button is on show.
    /// </summary>
    private static UiButton Button(LevelRun run, string name) =>
        run.World.Objects.Single(o => o.Name == name && o.Get<UiButton>() is not null && o.ActiveInHierarchy).Get<UiButton>()!;

    private static LevelRun Menu(params (string File, string Text)[] files)
    {
        var run = LevelRun.AtMenu("#####\n#@..#\n#####");
        // Creating the folder is harmless if it exists, and with no files given it leaves an empty
        // one for the empty-page test.
        Directory.CreateDirectory(run.LevelsFolder);
        foreach (var (file, text) in files)
        {
            File.WriteAllText(Path.Combine(run.LevelsFolder, file), text);
        }

        run.Frames(2);
        return run;
    }

    private static LevelRun Open(params (string File, string Text)[] files)
    {
        var run = Menu(files);
        Button(run, "Create").Click();
        run.Frames(2);
        // Stops here if the page did not open, so a failure in the setup is not mistaken for one
        // in the test's own subject.
        Assert.Equal(MenuScreen.MyLevels, Screens(run).Top);
        return run;
    }

    [Fact]
    public void Create_lists_the_players_levels_by_file_with_a_bad_one_greyed_and_its_reason_and_the_draft_left_out()
    {
        var run = Open(("short-hop.txt", Corridor), ("big-room.txt", Room), ("broken.txt", "name: B\ntheme: woods\n\n###\n#?#\n###\n"), (".draft.txt", Room));
        var page = Page(run);

        // The files were written in another order, so the list has to be sorted by file name. The
        // broken file keeps its place in it, while .draft.txt is left out.
        Assert.Equal(["big-room.txt", "broken.txt", "short-hop.txt"], page.Levels.Select(l => l.FileName));
        Assert.Equal(["Big Room", "broken.txt", "Short Hop"], page.names.Take(3).Select(n => n.Text));
        // Three levels fill three tiles, and the fourth has to be hidden.
        Assert.Equal([true, true, true, false], page.tiles.Take(4).Select(t => t.GameObject.ActiveInHierarchy));
        Assert.Equal("3 levels \u00B7 0 painted", page.summary!.Text);

        page.Pick(1);
        // The bad glyph is the second character of #?#, which is the fifth line of the file after
        // the name, the theme, a blank line and ###. Positions count from one over the whole file,
        // not over the board.
        Assert.Contains("line 5, column 2: unknown glyph '?'", page.chosenLine!.Text);
        Assert.False(page.play!.GameObject.ActiveInHierarchy);
        Assert.True(page.delete!.GameObject.ActiveInHierarchy);
        Assert.False(page.empty!.ActiveInHierarchy);
    }

    [Fact]
    public void An_empty_folder_says_how_to_begin_and_New_level_asks_the_editor_for_a_board()
    {
        var run = Menu();
        // Starts as a word and not as null, because null is the very value expected: it tells the
        // editor to begin a new board. If the callback never ran, the word would remain and the
        // test would fail.
        string? asked = "none";
        Page(run).editLevel = file => asked = file;

        Button(run, "Create").Click();
        run.Frames(2);
        var page = Page(run);

        Assert.True(page.empty!.ActiveInHierarchy);
        Assert.Equal("Press New level to draw one,", page.emptyLines[0].Text);
        Assert.True(page.newLevel!.GameObject.ActiveInHierarchy);
        Assert.Equal(page.newLevel, page.MainButton);
        page.NewLevel();
        Assert.Null(asked);
    }

    [Fact]
    public void Edit_hands_the_chosen_levels_file_to_the_editor()
    {
        var run = Menu(("short-hop.txt", Corridor));
        // Null here means that nothing was asked. The editor has to receive the full path, not the
        // bare file name.
        string? asked = null;
        Page(run).editLevel = file => asked = file;
        Button(run, "Create").Click();
        run.Frames(2);

        Button(run, "Edit").Click();

        Assert.Equal(Path.Combine(run.LevelsFolder, "short-hop.txt"), asked);
    }

    [Fact]
    public void A_level_played_from_My_levels_is_won_marked_painted_and_hands_back_to_My_levels_without_touching_the_save()
    {
        var run = Open(("short-hop.txt", Corridor));
        Assert.False(Page(run).solvedMarks[0].ActiveInHierarchy);

        // The only level is already chosen when the page opens, and picking the chosen tile plays
        // it. In the delete test, Pick(1) lands on a tile not yet chosen and only selects it.
        Page(run).Pick(0);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == run.World.GuestSceneIndex), "the level never loaded");
        Assert.Contains(run.World.Objects, o => o.Get<UiLabel>() is { Text: OwnLevels.Title });
        run.Move(Key.D);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0), "the win never came back to the menu");
        run.Frames(2);

        Assert.Equal(MenuScreen.MyLevels, Screens(run).Top);
        Assert.True(Page(run).solvedMarks[0].ActiveInHierarchy);
        Assert.Equal("1 level \u00B7 1 painted", Page(run).summary!.Text);
        // A win in a level of the player's own must not write the progress keys, or it would move
        // the game's own continue point.
        Assert.False(SecurePrefs.HasKey(PrefKeys.LevelNumber));
        Assert.False(SecurePrefs.HasKey(PrefKeys.UnlockedUndergroundLevel));

        // An edited level is a new one: its mark does not carry over.
        File.WriteAllText(Path.Combine(run.LevelsFolder, "short-hop.txt"), Corridor.Replace("#@..#", "#@.##", StringComparison.Ordinal));
        // Closing the page and opening it again makes it read the folder anew. No frame runs in
        // between, so the list has to be up to date as soon as Create is clicked.
        Screens(run).Close();
        Button(run, "Create").Click();
        Assert.False(Page(run).solvedMarks[0].ActiveInHierarchy);
    }

    [Fact]
    public void The_menu_key_leaves_a_played_level_for_My_levels_without_a_mark()
    {
        var run = Open(("short-hop.txt", Corridor));
        Button(run, "Play").Click();
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == run.World.GuestSceneIndex));
        run.Frames(30);
        // A starting count, since clicks made on the way here may already be in it. Only an
        // increase would be wrong.
        var clicks = run.Sounds("mainMenuButtonClickUI");

        run.Press(Key.Escape);
        Assert.True(run.Until(() => run.World.ActiveSceneIndex == 0));
        run.Frames(2);

        // The way back is no button the player pressed: it makes no click.
        Assert.Equal((MenuScreen.MyLevels, clicks), (Screens(run).Top, run.Sounds("mainMenuButtonClickUI")));
        Assert.False(Page(run).solvedMarks[0].ActiveInHierarchy);
    }

    [Fact]
    public void Delete_asks_first_Keep_and_Escape_keep_the_file_and_the_yes_removes_it()
    {
        var run = Open(("short-hop.txt", Corridor), ("big-room.txt", Room));
        var page = Page(run);
        // Sorted by file name, big-room comes first, so index 1 is Short Hop.
        page.Pick(1);

        Button(run, "Delete").Click();
        Assert.Equal(MenuScreen.DeleteConfirm, Screens(run).Top);
        Assert.Equal("\"Short Hop\"", page.deleteName!.Text);
        // Both ways of saying no are tried in turn, the Keep button and then Escape, and the file
        // is checked after the two.
        Button(run, "Keep").Click();
        Button(run, "Delete").Click();
        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal(MenuScreen.MyLevels, Screens(run).Top);
        Assert.True(File.Exists(Path.Combine(run.LevelsFolder, "short-hop.txt")));

        Button(run, "Delete").Click();
        Button(run, "Erase").Click();
        run.Frames(1);

        Assert.Equal(MenuScreen.MyLevels, Screens(run).Top);
        Assert.False(File.Exists(Path.Combine(run.LevelsFolder, "short-hop.txt")));
        // The same page object is read without a menu reload, so deleting has to refresh its list
        // by itself.
        Assert.Equal(["big-room.txt"], page.Levels.Select(l => l.FileName));
        // A single Escape reaches the start screen, so no confirmation was left behind under the
        // page.
        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal(MenuScreen.Start, Screens(run).Top);
    }

    [Fact]
    public void Many_levels_come_a_page_at_a_time_by_the_arrows_the_shoulders_and_the_wheel()
    {
        // Two more than a page holds, which makes two pages with two levels on the second. The
        // numbers are padded to two digits so that sorting by name is also sorting by number.
        var files = Enumerable.Range(1, MyLevels.PageSize + 2).Select(i => ($"level-{i:00}.txt", Corridor.Replace("Short Hop", $"Hop {i:00}", StringComparison.Ordinal))).ToArray();
        var run = Open(files);
        var page = Page(run);
        // Page counts from zero while the label counts from one: page 0 reads as Page 1 of 2.
        Assert.Equal((0, 2, "Page 1 of 2"), (page.Page, page.Pages, page.pageLabel!.Text));
        Assert.False(page.previous!.GameObject.ActiveInHierarchy);

        Button(run, "Next").Click();
        Assert.Equal(1, page.Page);
        Assert.Equal(["Hop 10", "Hop 11"], page.names.Where(n => n.GameObject.ActiveInHierarchy).Select(n => n.Text));
        Assert.False(page.next!.GameObject.ActiveInHierarchy);

        // The left shoulder steps back a page, and a wheel step of -1 goes forward.
        run.PressPad(PadButton.LeftShoulder);
        run.Frames(1);
        Assert.Equal(0, page.Page);
        run.Wheel(-1f);
        run.Frames(1);
        Assert.Equal(1, page.Page);
    }

    [Fact]
    public void The_keys_alone_reach_Create_and_then_every_control_of_My_levels()
    {
        var run = Menu(("short-hop.txt", Corridor), ("big-room.txt", Room));
        var focus = Screens(run).focus!;
        run.PressKeyboard("Down");
        run.Frames(1);
        // Goes down for at most six presses and then right, stopping early once Create has the
        // focus. The limit turns an unreachable button into a failed assertion and not an endless
        // loop.
        for (var i = 0; i < 12 && focus.Focused?.GameObject.Name != "Create"; i++)
        {
            run.PressKeyboard(i < 6 ? "Down" : "Right");
            run.Frames(1);
        }

        Assert.Equal("Create", focus.Focused?.GameObject.Name);
        run.PressKeyboard("Enter");
        run.Frames(2);
        Assert.Equal(MenuScreen.MyLevels, Screens(run).Top);

        var reached = new HashSet<string> { focus.Focused!.GameObject.Name };
        // A fixed walk down, across, up and back. A change to the page's layout may need another
        // route here even if each control can still be reached.
        foreach (var way in new[] { "Down", "Down", "Down", "Right", "Right", "Up", "Up", "Up", "Up", "Left", "Left", "Left" })
        {
            run.PressKeyboard(way);
            run.Frames(1);
            reached.Add(focus.Focused!.GameObject.Name);
        }

        // The expected names come first and the reached ones second. Passing over other controls
        // on the way is allowed.
        Assert.Superset(new HashSet<string> { "Tile0", "Tile1", "Play", "Delete", "Back" }, reached);
    }
}
