/*
 * Builds the scene shown after the last level. Build lays out the backdrop, the texts, two small
 * boards and two buttons, then hands them to two components: EndingScreen gets the texts, buttons,
 * transition and focus, and EndingFinale gets the tiles, their sprites and the cat. EndingFinale
 * also holds the EndingScreen, so that one has to be created first. Board makes one plate and
 * returns its tiles in painting order.
 */
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Scenes;

/// <summary>
/// The scene after the last level, under the Woods' fireflies: both themes' boards filling with paint as
/// the counts rise, the cat strolling across them, and the way on.
/// </summary>
public static class EndingScene
{
    /// <summary>
    /// Both boards share these sizes. A plate is 4 × 112 + 28 = 476 wide, so with centres at -265
    /// and 265 a gap of 54 stays between them; more columns or bigger tiles would need the centres
    /// moved apart.
    /// </summary>
    private const int Columns = 4;
    private const int Rows = 3;
    private const float Tile = 112f;
    private const float BoardsY = 380f;

    public static readonly SceneDefinition Definition = new("Ending", Build, SceneArt.Ending);

    private static void Build(World world)
    {
        SceneBasics.AddAudio(world);
        SceneBasics.AddCamera(world, WoodsLook.Sky);
        Backdrop.Build(world, WoodsLook.Background);
        WoodsAmbience.Build(world);

        var root = world.Create("EndingCanvas");
        root.Add(new Canvas { SortingOrder = 50 });
        // Title, note and summary are created empty, since their words come from EndingScreen.
        var title = Widgets.Label(world, root, "Title", new Vector2(0f, 880f), "", 96f);
        var note = Widgets.Label(world, root, "Note", new Vector2(0f, 770f), "", 44f);
        var undergroundTiles = Board(world, root, "Underground", -265f);
        var woodsTiles = Board(world, root, "Woods", 265f);
        var cat = world.Create("Cat", root);
        cat.Transform.LocalPosition = new Vector2(0f, BoardsY);
        var catImage = cat.Add(new UiImage { Sprite = Sprites.CatAlive, Size = new Vector2(150f), BlocksPointer = false });
        var summary = Widgets.Label(world, root, "Summary", new Vector2(0f, 110f), "", 52f);
        var replay = Widgets.WideButton(world, root, "Replay", new Vector2(0f, -250f), Sprites.IconRestart, "Skipped");
        var menu = Widgets.WideButton(world, root, "Menu", new Vector2(0f, -450f), Sprites.IconHome, "Menu");
        var transition = SceneBasics.AddTransition(world, menu: true);
        LevelFileNoticePrefab.Build(world);
        // The pad's preferred button is Menu, not Replay.
        var focus = Widgets.FocusHalo(world, root, () => menu);
        var ending = world.Create("EndingScreen").Add(new EndingScreen
        {
            menuButton = menu,
            replayButton = replay,
            title = title,
            note = note,
            summary = summary,
            transitionCanvas = transition,
            focus = focus,
        });
        world.Create("EndingFinale").Add(new EndingFinale
        {
            ending = ending,
            undergroundTiles = undergroundTiles,
            woodsTiles = woodsTiles,
            undergroundPaint = Sprites.UndergroundPaint,
            undergroundFloor = Sprites.UndergroundFloor[0],
            woodsPaint = WoodsLook.Paint,
            woodsFloor = WoodsLook.Floor[0],
            cat = catImage,
        });
    }

    // A small plate of bare tiles under the theme's name; the finale paints them.
    private static UiImage[] Board(World world, GameObject root, string name, float x)
    {
        var board = world.Create(name + "Board", root);
        board.Transform.LocalPosition = new Vector2(x, BoardsY);
        board.Add(new UiImage { Sprite = Sprites.BoardPlate, Size = new Vector2((Columns * Tile) + 28f, (Rows * Tile) + 28f), Color = Palette.Plate, BlocksPointer = false });
        Widgets.Label(world, board, "Name", new Vector2(0f, (Rows * Tile / 2f) + 60f), name, 48f);
        // The array order is the painting order, so a tile's index is not simply row times columns
        // plus column.
        var tiles = new UiImage[Columns * Rows];
        for (var i = 0; i < tiles.Length; i++)
        {
            // Row by row from the top, each row the other way, as the cat would paint them.
            var row = i / Columns;
            // Odd rows run right to left: indexes 0 to 3 take columns 0 to 3, then 4 to 7 take
            // columns 3 to 0, so each tile touches the one before it.
            var column = row % 2 == 0 ? i % Columns : Columns - 1 - (i % Columns);
            var tile = world.Create("Tile", board);
            // Centres the grid on the plate: columns fall at x -168, -56, 56 and 168, rows at y
            // 112, 0 and -112.
            tile.Transform.LocalPosition = new Vector2((column - ((Columns - 1) / 2f)) * Tile, (((Rows - 1) / 2f) - row) * Tile);
            // No sprite is set here; the finale holds the floor and paint sprites for each theme.
            tiles[i] = tile.Add(new UiImage { Size = new Vector2(Tile), BlocksPointer = false });
        }

        return tiles;
    }
}
