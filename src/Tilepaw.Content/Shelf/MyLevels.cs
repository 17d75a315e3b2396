/*
 * Runs a paged grid over a folder of level files. Opening the page calls Read, which fills two
 * lists in step, the levels and whether each is painted, then settles the chosen index and the
 * page start and calls Dress to redraw the widgets. Clicks wired in OnCreate either move those two
 * indexes and call Dress, or act on the chosen level. Deleting goes through a question on the menu
 * stack and ends in a new Read. Playing or editing sets a flag that blocks further choices until
 * the page is opened again.
 */
using System.Globalization;
using System.Numerics;
using Tilepaw.Content.Editing;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Shelf;

/// <summary>
/// The "My levels" screen: the player's levels a page at a time, read afresh from their folder each time
/// it opens. A click chooses a level and a second click plays it; Play, Edit and Delete act on the chosen
/// one, Delete only after the question. A file that is not a level shows greyed with the reason, and can go.
/// </summary>
public sealed class MyLevels : Component, IMenuPage
{
    public const int PageSize = MyLevelsScreen.Columns * MyLevelsScreen.Rows;
    private const int LongestName = 15;
    private const int LongestLine = 50;
    private const float ActionGap = 340f;
    private static readonly Vector2 PictureBox = new(190f, 190f);

    public UiButton[] tiles = [];
    public UiImage[] tileImages = [];
    public UiLabel[] names = [];
    public GameObject[] pictures = [];
    public GameObject[] solvedMarks = [];
    public LevelTileLook? look;
    public UiLabel? summary;
    public UiLabel? chosenLine;
    public UiLabel? pageLabel;
    public UiLabel? deleteName;
    public UiLabel[] emptyLines = [];
    public GameObject? empty;
    public UiButton? play;
    public UiButton? edit;
    public UiButton? delete;
    public UiButton? previous;
    public UiButton? next;
    public UiButton? newLevel;
    public UiButton? erase;
    public UiButton? keep;
    public UiButton? dimmer;
    public MenuScreens? screens;

    /// <summary>Opens the editor on a level's file, or on a new board for null; without it the screen offers no editing.</summary>
    public Action<string?>? editLevel;

    /// <summary>
    /// Both lists share one index, so they are cleared and filled together in Read.
    /// </summary>
    private readonly List<OwnLevel> levels = [];
    private readonly List<bool> painted = [];
    /// <summary>
    /// The level whose picture each slot holds, so that Picture can tell when a redraw is needed.
    /// </summary>
    private OwnLevel?[] drawn = [];
    private PlayerLevelShelf? shelf;
    /// <summary>
    /// Index of the page's first level, kept at a multiple of PageSize; slot i shows level first +
    /// i.
    /// </summary>
    private int first;
    private int chosen = -1;
    /// <summary>
    /// Set once the player has started a level or the editor, so that a second click cannot start
    /// another; only Opened clears it.
    /// </summary>
    private bool leaving;

    public IReadOnlyList<OwnLevel> Levels => levels;

    public OwnLevel? Chosen => chosen >= 0 && chosen < levels.Count ? levels[chosen] : null;

    public int Page => first / PageSize;

    /// <summary>
    /// Division rounded up, and at least 1 so that Turn has a valid range to clamp to. If a page
    /// held 10, then 11 levels would give (11 + 9) / 10 = 2 pages, and none would still give 1.
    /// </summary>
    public int Pages => Math.Max(1, (levels.Count + PageSize - 1) / PageSize);

    /// <summary>
    /// Falls back in order: the chosen level's tile if it is on this page, the first tile, the new
    /// level button when the list is empty and editing is offered, then nothing.
    /// </summary>
    public UiButton? MainButton =>
        chosen >= first && chosen < first + PageSize && chosen < levels.Count ? tiles[chosen - first]
        : levels.Count > 0 ? tiles[0]
        : editLevel is not null ? newLevel
        : null;

    public bool IsPainted(int index) => index >= 0 && index < painted.Count && painted[index];

    public void Opened()
    {
        leaving = false;
        Read();
    }

    /// <summary>Reads the folder and the record of painted levels again, keeping the chosen level if it is still there.</summary>
    public void Read()
    {
        // Taken before the list is cleared, because the index means nothing in the new list; the
        // file name finds the level again.
        var keptName = Chosen?.FileName;
        shelf = OwnLevels.Shelf(World);
        levels.Clear();
        painted.Clear();
        if (shelf is not null)
        {
            levels.AddRange(OwnLevels.List(shelf));
            var record = OwnLevelRecord.Of(World);
            // A file that is not a level is never looked up in the record and counts as unpainted.
            painted.AddRange(levels.Select(level => level.Level is not null && record.IsSolved(level.Key)));
        }

        chosen = keptName is null ? -1 : levels.FindIndex(level => level.FileName == keptName);
        if (chosen < 0 && levels.Count > 0)
        {
            // With nothing to keep, the choice falls on the first level of the page on show, or on
            // the last level if that page is gone. If a page held 10 and first was 20 with 20
            // levels left, level 19 is chosen and the page start becomes 10.
            chosen = Math.Min(first, levels.Count - 1);
        }

        // Integer division rounds the choice down to the start of its page, so the chosen level is
        // on show after each Read.
        first = chosen < 0 ? 0 : chosen / PageSize * PageSize;
        Dress();
    }

    /// <summary>A click on a tile: the chosen level plays, any other becomes the chosen one.</summary>
    public void Pick(int slot)
    {
        var index = first + slot;
        if (leaving || index >= levels.Count)
        {
            return;
        }

        if (index == chosen)
        {
            PlayChosen();
            return;
        }

        chosen = index;
        Dress();
    }

    public void PlayChosen()
    {
        if (leaving || Chosen is not { Level: not null } level)
        {
            return;
        }

        leaving = true;
        OwnLevels.Play(World, level);
    }

    public void EditChosen()
    {
        if (leaving || editLevel is null || shelf is null || Chosen is not { Level: not null } level)
        {
            return;
        }

        leaving = true;
        editLevel(Path.Combine(shelf.Folder, level.FileName));
    }

    public void NewLevel()
    {
        if (leaving || editLevel is null)
        {
            return;
        }

        leaving = true;
        editLevel(null);
    }

    /// <summary>
    /// Works for an unreadable file too, unlike play and edit, so that it can be removed from here.
    /// </summary>
    public void AskDelete()
    {
        if (leaving || Chosen is not { } level || screens is null)
        {
            return;
        }

        if (deleteName is not null)
        {
            // Two characters are held back for the quote marks, which keeps the whole within
            // LongestLine.
            deleteName.Text = "\"" + Shorten(level.Level?.Name ?? level.FileName, LongestLine - 2) + "\"";
        }

        screens.AskDelete();
    }

    /// <summary>The question's yes: the chosen level's file goes, and the page shows the rest.</summary>
    public void ConfirmDelete()
    {
        // Only acts while the question is the top screen, so a repeated press after it has closed
        // deletes nothing.
        if (screens?.Top != MenuScreen.DeleteConfirm || Chosen is not { } level || shelf is null)
        {
            return;
        }

        if (shelf.Delete(level.FileName))
        {
            World.Log.Info($"player levels: deleted {level.FileName}");
            // Clearing the choice makes Read pick a neighbour by page. When the deletion fails the
            // choice stays, and Read finds the same file again by name.
            chosen = -1;
        }

        screens.Close();
        Read();
    }

    public void Turn(int pages)
    {
        // Clamped to the real pages, so turning past either end lands on the current page and
        // returns below without a redraw.
        var to = Math.Clamp(Page + pages, 0, Pages - 1) * PageSize;
        if (leaving || to == first)
        {
            return;
        }

        first = to;
        chosen = first;
        Dress();
    }

    protected override void OnCreate()
    {
        // Must run before the first Dress, which indexes this array by slot. The tile images,
        // names, pictures and solved marks are indexed the same way and need an entry for each
        // tile.
        drawn = new OwnLevel?[tiles.Length];
        for (var i = 0; i < tiles.Length; i++)
        {
            // Each handler needs its own copy: a for loop has one variable, and handlers sharing
            // it would all see its final value, tiles.Length.
            var slot = i;
            tiles[i].Clicked += () => Pick(slot);
        }

        Wire(play, PlayChosen);
        Wire(edit, EditChosen);
        Wire(delete, AskDelete);
        Wire(newLevel, NewLevel);
        Wire(previous, () => Turn(-1));
        Wire(next, () => Turn(1));
        Wire(erase, ConfirmDelete);
        Wire(keep, () => screens?.Close());
        Wire(dimmer, () => screens?.Close());
    }

    private static void Wire(UiButton? button, Action action)
    {
        if (button is not null)
        {
            button.Clicked += action;
        }
    }

    /// <summary>
    /// Sets all the widgets from the lists and indexes, so a change to any of them has to be
    /// followed by this call.
    /// </summary>
    private void Dress()
    {
        var count = levels.Count;
        var paintedCount = painted.Count(p => p);
        if (summary is not null)
        {
            summary.Text = count == 0 ? "" : Count(count, "level") + " \u00B7 " + paintedCount.ToString(CultureInfo.InvariantCulture) + " painted";
        }

        for (var i = 0; i < tiles.Length; i++)
        {
            DressTile(i, first + i);
        }

        var level = Chosen;
        if (chosenLine is not null)
        {
            // A readable level is described; otherwise the reason is wrapped to a single line. An
            // empty reason wraps to no lines at all, hence the last fallback.
            chosenLine.Text = level is null ? "" : level.Level is { } data ? Describe(data) : LevelFileNotice.Wrap(level.Problem ?? "", LongestLine, 1).FirstOrDefault() ?? "";
            chosenLine.Color = level is { Level: null } ? MenuPalette.Danger : Palette.Text;
        }

        // Without the editor's button in the middle, the other two close up round it.
        var side = editLevel is null ? ActionGap / 2f : ActionGap;
        // Play and delete stand at -340 and 340 around the edit button, or at -170 and 170 without
        // it.
        Place(play, -side);
        Place(delete, side);
        play?.GameObject.SetActive(level?.Level is not null);
        edit?.GameObject.SetActive(editLevel is not null && level?.Level is not null);
        delete?.GameObject.SetActive(level is not null);
        newLevel?.GameObject.SetActive(editLevel is not null);
        previous?.GameObject.SetActive(Page > 0);
        next?.GameObject.SetActive(Page < Pages - 1);
        if (pageLabel is not null)
        {
            pageLabel.Text = Pages > 1 ? string.Create(CultureInfo.InvariantCulture, $"Page {Page + 1} of {Pages}") : "";
        }

        empty?.SetActive(count == 0);
        if (emptyLines.Length == 2)
        {
            emptyLines[0].Text = editLevel is not null ? "Press New level to draw one," : "Drop a level file on this window";
            emptyLines[1].Text = editLevel is not null ? "or drop a level file on this window." : "to play it and keep it here.";
        }
    }

    private void DressTile(int slot, int index)
    {
        var tile = tiles[slot].GameObject;
        var level = index < levels.Count ? levels[index] : null;
        tile.SetActive(level is not null);
        if (level is null)
        {
            // A hidden slot keeps its picture and its entry in drawn, so the same level coming
            // back needs no redraw.
            return;
        }

        var image = tileImages[slot];
        image.Color = level.Level?.Theme == LevelTheme.Woods ? MenuPalette.WoodsButton : Palette.Button;
        // Being chosen is tested first, so a chosen file that cannot be read takes the chosen
        // look; its grey name and picture still tell it apart.
        look?.Dress(image, null, null, index == chosen ? LevelButtonState.Next : level.Level is null ? LevelButtonState.Missing : LevelButtonState.Open);
        names[slot].Text = Shorten(level.Level?.Name ?? level.FileName, LongestName);
        names[slot].Color = level.Level is null ? MenuPalette.LockedLevel : Palette.Text;
        solvedMarks[slot].SetActive(IsPainted(index));
        Picture(slot, level, IsPainted(index));
    }

    // Drawn again only when the slot shows another level: choosing one must not rebuild the page.
    private void Picture(int slot, OwnLevel level, bool isPainted)
    {
        // Compared by reference because OwnLevel is a record, whose == would compare the contents,
        // the file's text included.
        if (ReferenceEquals(drawn[slot], level))
        {
            return;
        }

        drawn[slot] = level;
        var holder = pictures[slot];
        // Copied to a list first, so that destroying children cannot disturb the loop over them.
        foreach (var child in holder.Transform.Children.ToList())
        {
            World.Destroy(child.GameObject);
        }

        if (level.Level is { } data)
        {
            BoardPicture.Draw(World, holder, data, PictureBox, isPainted);
        }
        else
        {
            var mark = Widgets.Label(World, holder, "Unreadable", Vector2.Zero, "?", 140f);
            mark.Color = Palette.Text;
        }
    }

    /// <summary>
    /// Moves the button sideways only; its height stays as the layout set it.
    /// </summary>
    private static void Place(UiButton? button, float x)
    {
        if (button is not null)
        {
            button.Transform.LocalPosition = button.Transform.LocalPosition with { X = x };
        }
    }

    private static string Describe(LevelData level) =>
        Shorten(level.Name, LongestName + 10) + " \u00B7 " + (level.Theme == LevelTheme.Woods ? "Woods" : "Underground") + " \u00B7 " +
        level.Width.ToString(CultureInfo.InvariantCulture) + " \u00D7 " + level.Height.ToString(CultureInfo.InvariantCulture);

    private static string Count(int n, string word) => n.ToString(CultureInfo.InvariantCulture) + " " + word + (n == 1 ? "" : "s");

    /// <summary>
    /// The ellipsis counts towards the length: a 20-character name with a limit of 15 keeps 14
    /// characters, fewer if the cut leaves trailing spaces, plus the ellipsis.
    /// </summary>
    private static string Shorten(string text, int length) => text.Length <= length ? text : text[..(length - 1)].TrimEnd() + "\u2026";
}
