/*
 * Builds the page of the player's levels and its delete question, both hidden, and fills in the
 * MyLevels component that runs them. The component is created first with empty arrays, Tile fills
 * one index of each, and the remaining controls are assigned as they are made. It joins the screen
 * only at the very end, when its fields are set. The question hangs from the canvas beside the
 * screen and not under it, so each has to be shown and hidden on its own.
 */
using System.Globalization;
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Shelf;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// "My levels": a page of the player's own levels as tiles with their boards in miniature, what to do
/// with the chosen one, the way between pages, "New level", a word for an empty folder, and the
/// question before a level is deleted.
/// </summary>
public static class MyLevelsScreen
{
    /// <summary>
    /// Together with Rows this fixes the tiles on a page at nine, and the arrays in Build are sized
    /// from the product.
    /// </summary>
    public const int Columns = 3;
    public const int Rows = 3;
    private const float Pitch = 330f;
    /// <summary>
    /// Larger than Pitch because names stand below the tiles: rows leave 100 units between tiles,
    /// columns only 50.
    /// </summary>
    private const float RowPitch = 380f;
    private const float TopRow = 590f;
    private const float TileSize = 280f;

    /// <summary>The screen, the question and the component that runs both.</summary>
    public sealed record Parts(GameObject Screen, GameObject Dialog, MyLevels Page, UiButton Back, UiButton Keep);

    /// <summary>
    /// Back and Keep are returned for the caller to bind; the other buttons are reached through the
    /// page. Neither the screen nor the dialog is active on return.
    /// </summary>
    public static Parts Build(World world, GameObject canvas)
    {
        var screen = world.Create("MyLevels", canvas);
        MenuWidgets.Picture(world, screen, "Back", Vector2.Zero, null, new Vector2(CanvasLayout.Width, CanvasLayout.Height), MenuPalette.UndergroundBack);
        MenuWidgets.Picture(world, screen, "Art", Vector2.Zero, Sprites.UndergroundBackground, new Vector2(CanvasLayout.Width, CanvasLayout.Height), Engine.Mathematics.Color.White.WithAlpha(0.25f));
        Widgets.Label(world, screen, "Title", new Vector2(0f, 930f), "My levels", 92f);
        var summary = Widgets.Label(world, screen, "Summary", new Vector2(0f, 840f), "", 48f);
        var back = Widgets.RoundButton(world, screen, "Back", new Vector2(-430f, 955f), MenuSprites.IconArrowLeft, 130f);

        var count = Columns * Rows;
        // Not yet attached to any object. The arrays must exist before the loop, since Tile writes
        // straight into them.
        var page = new MyLevels
        {
            tiles = new UiButton[count],
            tileImages = new UiImage[count],
            names = new UiLabel[count],
            pictures = new GameObject[count],
            solvedMarks = new GameObject[count],
            look = LevelTiles.Look(),
            summary = summary,
        };
        for (var i = 0; i < count; i++)
        {
            Tile(world, screen, page, i);
        }

        page.chosenLine = Widgets.Label(world, screen, "Chosen", new Vector2(0f, -300f), "", 40f);
        // Three pills 320 wide with centres 340 apart leave gaps of 20 and span from -500 to 500,
        // so a wider pill or a fourth one needs a new layout.
        page.play = Small(world, screen, "Play", new Vector2(-340f, -440f), Sprites.IconPlay, "Play");
        page.edit = Small(world, screen, "Edit", new Vector2(0f, -440f), MenuSprites.IconSettings, "Edit");
        page.delete = Small(world, screen, "Delete", new Vector2(340f, -440f), MenuSprites.IconClose, "Delete");
        page.delete.Image!.Color = MenuPalette.Danger;

        page.previous = Widgets.RoundButton(world, screen, "Previous", new Vector2(-260f, -640f), MenuSprites.IconArrowLeft, 130f);
        page.next = Widgets.RoundButton(world, screen, "Next", new Vector2(260f, -640f), MenuSprites.IconArrowRight, 130f);
        page.pageLabel = Widgets.Label(world, screen, "Page", new Vector2(0f, -640f), "", 44f);
        page.newLevel = Widgets.WideButton(world, screen, "New", new Vector2(0f, -860f), Sprites.IconHint, "New level");
        page.newLevel.Transform.LocalScale = new Vector2(0.8f);

        // The picture and the words share one node, so the page can show or hide the whole message
        // at once. Places inside it are relative: the cat at 300 stands at 600 on the screen.
        var empty = MenuWidgets.Node(world, screen, "Empty", new Vector2(0f, 300f));
        MenuWidgets.Picture(world, empty, "Cat", new Vector2(0f, 300f), Sprites.CatPortrait, new Vector2(360f), Engine.Mathematics.Color.White);
        Widgets.Label(world, empty, "Headline", new Vector2(0f, 50f), "No levels of your own yet", 64f);
        page.emptyLines = [Widgets.Label(world, empty, "Line0", new Vector2(0f, -60f), "", 44f), Widgets.Label(world, empty, "Line1", new Vector2(0f, -125f), "", 44f)];
        page.empty = empty;

        var dialog = world.Create("DeleteDialog", canvas);
        // Covers the whole canvas and is a button itself, so it takes the clicks that would
        // otherwise reach the screen behind the question.
        var dimmer = MenuWidgets.Dimmer(world, dialog);
        MenuWidgets.Picture(world, dialog, "Board", Vector2.Zero, Sprites.Panel, new Vector2(900f, 760f), Palette.ButtonDark);
        Widgets.Label(world, dialog, "Question", new Vector2(0f, 260f), "Delete this level?", 76f);
        page.deleteName = Widgets.Label(world, dialog, "Name", new Vector2(0f, 160f), "", 48f);
        Widgets.Label(world, dialog, "Goes", new Vector2(0f, 90f), "Its file goes for good.", 44f);
        var erase = Widgets.WideButton(world, dialog, "Erase", new Vector2(0f, -70f), MenuSprites.IconClose, "Delete");
        erase.Image!.Color = MenuPalette.Danger;
        var keep = Widgets.WideButton(world, dialog, "Keep", new Vector2(0f, -270f), MenuSprites.IconArrowLeft, "Keep");
        // Erase is given only to the page, while Keep goes both to the page and to the caller.
        page.erase = erase;
        page.keep = keep;
        page.dimmer = dimmer;
        dialog.SetActive(false);
        screen.SetActive(false);
        // Attached after the screen is switched off and after the last field is set, so the
        // component never joins the screen half filled.
        return new Parts(screen, dialog, screen.Add(page), back, keep);
    }

    /// <summary>
    /// Fills index i in each of the page's arrays, so i must stay below Columns times Rows.
    /// </summary>
    private static void Tile(World world, GameObject screen, MyLevels page, int i)
    {
        // Remainder gives the column and whole division the row, with the columns centred on zero.
        // Tile 5 is column 2 of row 1, which places it at 330, 210.
        var at = new Vector2(((i % Columns) - ((Columns - 1) / 2f)) * Pitch, TopRow - ((i / Columns) * RowPitch));
        var o = MenuWidgets.Node(world, screen, "Tile" + i.ToString(CultureInfo.InvariantCulture), at);
        page.tileImages[i] = o.Add(new UiImage { Sprite = MenuSprites.LevelButton, Size = new Vector2(TileSize), Color = Palette.Button });
        page.tiles[i] = MenuWidgets.Feel(o.Add(new UiButton()));
        // An empty holder, raised 4 units, for the miniature board; nothing is drawn in it here.
        page.pictures[i] = MenuWidgets.Node(world, o, "Board", new Vector2(0f, 4f));
        // Measured from the tile's centre: half of 280 plus 34 puts the name 174 below it, inside
        // the gap between rows.
        page.names[i] = Widgets.Label(world, o, "Name", new Vector2(0f, -(TileSize / 2f) - 34f), "", 38f);

        // Painted reads by shape as well as by the floor's colour: a dark disc with a star in the corner.
        var mark = MenuWidgets.Picture(world, o, "Painted", new Vector2(TileSize * 0.36f, TileSize * 0.36f), Sprites.ButtonRound, new Vector2(TileSize * 0.3f), MenuPalette.SkippedBadge);
        MenuWidgets.Picture(world, mark.GameObject, "Star", Vector2.Zero, Sprites.Star, new Vector2(TileSize * 0.22f), Engine.Mathematics.Color.White);
        page.solvedMarks[i] = mark.GameObject;
    }

    // A pill of its own size: three side by side, each still big enough to press on a handheld.
    private static UiButton Small(World world, GameObject screen, string name, Vector2 at, Engine.Rendering.Sprite icon, string caption)
    {
        var o = MenuWidgets.Node(world, screen, name, at);
        o.Add(new UiImage { Sprite = Sprites.ButtonWide, Size = new Vector2(320f, 128f), Color = Palette.Button });
        var button = o.Add(new UiButton());
        MenuWidgets.Picture(world, o, "icon", new Vector2(-100f, 0f), icon, new Vector2(64f), Palette.Icon);
        var label = Widgets.Label(world, o, "caption", new Vector2(34f, 0f), caption, 50f);
        label.Color = Palette.Icon;
        // Feel comes last because it reads the pill's image for the size of its wash, and so the
        // wash covers the full 320 by 128.
        return MenuWidgets.Feel(button);
    }
}
