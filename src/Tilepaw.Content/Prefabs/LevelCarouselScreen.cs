/*
 * Builds the screen's object tree in code and returns the handles the menu needs to bind its
 * clicks. Build lays down two full-screen backdrops with their titles, then a scroll view whose
 * row holds one slot per level, then the buttons and the scroll bar. The scroll bar step also ties
 * the row to the view, so it has to run before the result is put together. Arrays indexed by level
 * number minus one carry the tile pieces to two components on the row, swipe and
 * LevelCarouselLook, which share the same number labels.
 */
using System.Globalization;
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// The level carousel screen: each theme's art behind a sliding row of one big tile per level, the play
/// button (or, for a locked level, continue and the reason), a button that glides to the player's level.
/// </summary>
public static class LevelCarouselScreen
{
    /// <summary>
    /// Centre to centre distance of neighbouring slots; tiles 360 across leave a gap of 40 between
    /// them.
    /// </summary>
    private const float Pitch = 400f;
    /// <summary>
    /// The glow is 1.22 times this, so it reaches 219.6 from its slot's centre and stops just short
    /// of the next tile, whose edge is 220 away.
    /// </summary>
    private const float TileSize = 360f;
    private const float RowHeight = 620f;
    private const float RowY = 260f;

    /// <summary>What the menu wires up: the screen, its carousel and the buttons it binds.</summary>
    public sealed record Parts(GameObject Screen, swipe Carousel, UiButton[] Tiles, UiButton Play, UiButton Continue, UiButton Glide, UiButton Back, Component[] Controls);

    /// <summary>
    /// Tiles[0] belongs to level 1. The overlay stays the caller's and is only handed on to the
    /// dissolve. The screen comes back active, so hiding it is left to the caller.
    /// </summary>
    public static Parts Build(World world, GameObject canvas, UiImage overlay, int levels)
    {
        var screen = world.Create("LevelCarousel", canvas);
        // Both themes' art and titles are built on the same spots, and the carousel gets both
        // sets, so the objects of one theme must be hidden while the other's show.
        var pipeArt = Backdrop(world, screen, "UndergroundArt", Sprites.UndergroundBackground, MenuPalette.UndergroundBack);
        var greenArt = Backdrop(world, screen, "WoodsArt", MenuSprites.WoodsBackground, MenuPalette.WoodsBack);
        var pipeTitle = Widgets.Label(world, screen, "UndergroundTitle", new Vector2(0f, 930f), "Underground", 92f).GameObject;
        var greenTitle = Widgets.Label(world, screen, "WoodsTitle", new Vector2(0f, 930f), "Woods", 92f).GameObject;
        var summary = Widgets.Label(world, screen, "Summary", new Vector2(0f, 840f), "", 48f);
        var back = Widgets.RoundButton(world, screen, "Back", new Vector2(-430f, 955f), MenuSprites.IconArrowLeft, 130f);

        var viewObject = MenuWidgets.Node(world, screen, "LevelView", Vector2.Zero);
        viewObject.Add(new UiRect { Size = new Vector2(CanvasLayout.Width, RowHeight), AnchoredPosition = new Vector2(0f, RowY) });
        var view = viewObject.Add(new UiScrollView { Coasts = false });
        var content = world.Create("LevelRow", viewObject);
        // The row is one canvas width longer than the distance from the first slot to the last,
        // which leaves half a canvas beyond each end slot, so that the first and last levels can
        // also reach the middle of the view.
        var width = ((levels - 1) * Pitch) + CanvasLayout.Width;
        var row = content.Add(new UiRect { Size = new Vector2(width, RowHeight) });

        var tiles = new UiButton[levels];
        var tileImages = new UiImage?[levels];
        var labels = new UiLabel[levels];
        var locks = new GameObject?[levels];
        var badges = new GameObject?[levels];
        for (var i = 0; i < levels; i++)
        {
            // Positions are measured from the row's centre. With three levels the row is 800 plus
            // a canvas wide, and the slots land at -400, 0 and 400.
            var slot = MenuWidgets.Node(world, content, "Slot" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2((-width / 2f) + (CanvasLayout.Width / 2f) + (i * Pitch), 0f));

            // The slot's first picture is its glow, lit only while the slot is centred.
            MenuWidgets.Picture(world, slot, "Glow", Vector2.Zero, MenuSprites.LevelButton, new Vector2(TileSize * 1.22f), MenuPalette.NextLevel.WithAlpha(0.3f));
            var tile = MenuWidgets.Node(world, slot, "Tile", Vector2.Zero);
            // Level numbers start at 1 while the arrays start at 0, hence the added one.
            var woods = LevelNumbering.IsWoods(i + 1, LevelNumbering.UndergroundLevels);
            tileImages[i] = tile.Add(new UiImage { Sprite = MenuSprites.LevelButton, Size = new Vector2(TileSize), Color = woods ? MenuPalette.WoodsButton : Palette.Button });
            // Feel sizes its wash from the image on the same object, so the image has to be added
            // first; without it the wash would fall back to 100 units square.
            tiles[i] = MenuWidgets.Feel(tile.Add(new UiButton()));
            labels[i] = Widgets.Label(world, tile, "Number", new Vector2(0f, 8f), "", TileSize * 0.42f);
            // Upper right corner, opposite the skip badge at the lower left, so the two marks
            // never cover each other.
            locks[i] = MenuWidgets.Picture(world, tile, "Lock", new Vector2(TileSize * 0.3f, TileSize * 0.3f), MenuSprites.IconLock, new Vector2(TileSize * 0.34f), MenuPalette.LockedText).GameObject;
            badges[i] = MenuWidgets.SkipBadge(world, tile, TileSize);
        }

        var play = Widgets.WideButton(world, screen, "Play", new Vector2(0f, -230f), Sprites.IconPlay, "Play");
        // Looked up by child name, so renaming the wide button's "icon" child would end in a null
        // reference here. The carousel receives this image along with the two paint sprites.
        var badge = play.GameObject.Transform.Find("icon")!.GameObject.Get<UiImage>()!;
        badge.Color = Color.White;
        badge.Size = new Vector2(120f);
        // Shares its place with the play button, so only one of the two may show at a time; both
        // are still active when Build returns.
        var shut = Widgets.WideButton(world, screen, "Continue", new Vector2(0f, -230f), Sprites.IconPlay, "Continue");
        var hint = MenuWidgets.Node(world, screen, "LockedHint", new Vector2(0f, -60f));
        MenuWidgets.Picture(world, hint, "Band", Vector2.Zero, Sprites.ButtonWide, new Vector2(900f, 110f), MenuPalette.Band);
        Widgets.Label(world, hint, "Text", Vector2.Zero, "Locked: paint the levels before it first", 46f);
        var glide = Widgets.WideButton(world, screen, "MyLevel", new Vector2(0f, -600f), MenuSprites.IconArrowRight, "My level");

        // This call sets the view's Content and ScrollBar; until it has run the view has no row to
        // scroll.
        var barObject = MenuWidgets.ScrollBar(world, screen, "LevelBar", view, row, new Vector2(0f, -800f), 700f, 90f);
        Widgets.DeviceLabel(world, screen, "Hint", new Vector2(0f, -900f), "Drag, scroll or use the arrow keys. Press Enter to play.", "Turn with the d-pad or the shoulders. Press A to play.", 40f);

        // Dormant with its screen, so it never pulls the overlay while the menu's own dissolve opens it.
        var dissolve = screen.Add(new TransitionCanvasMenu { transitionSpeed = SceneBasics.TransitionSpeed, transitionImage = overlay });
        var carousel = content.Add(new swipe
        {
            scrollbar = barObject,
            playButtonPipesTexture = Sprites.UndergroundPaint,
            playButtonGreenTexture = WoodsLook.Paint,
            playButtonImage = badge,
            playButton = play.GameObject,
            continueButton = shut.GameObject,
            previousText = hint,
            transitionCanvasMenu = dissolve,
            pipeTexture = pipeArt,
            greenTexture = greenArt,
            webPipe = pipeTitle,
            webGreen = greenTitle,
            levelTexts = labels,
        });
        content.Add(new LevelCarouselLook
        {
            tiles = tileImages,
            labels = labels,
            lockIcons = locks,
            skipBadges = badges,
            summary = summary,
            look = LevelTiles.Look(),
        });
        // ScrollBar cannot be null by now, because MenuWidgets.ScrollBar assigned it above.
        return new Parts(screen, carousel, tiles, play, shut, glide, back, [view, view.ScrollBar!]);
    }

    /// <summary>
    /// Puts a flat colour and the art under one holder, so a single switch on the holder shows or
    /// hides both. The art is only 55% opaque, which lets the theme's colour tint it.
    /// </summary>
    private static GameObject Backdrop(World world, GameObject screen, string name, Sprite art, Color back)
    {
        var holder = MenuWidgets.Node(world, screen, name, Vector2.Zero);
        MenuWidgets.Picture(world, holder, "Back", Vector2.Zero, null, new Vector2(CanvasLayout.Width, CanvasLayout.Height), back);
        MenuWidgets.Picture(world, holder, "Art", Vector2.Zero, art, new Vector2(CanvasLayout.Width, CanvasLayout.Height), Color.White.WithAlpha(0.55f));
        return holder;
    }
}
