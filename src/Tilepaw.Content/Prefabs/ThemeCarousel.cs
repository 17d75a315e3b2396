/*
 * Builds the theme chooser: a scroll view holding a row two canvas widths long, with one card in
 * each half. Build creates the view, then the row with its LevelSelectionCanvas, then the cards,
 * and last the bar that ties view and row together. Card fills one slot and hands back its button
 * and summary label. Clicks and summary texts are left to the caller, who gets the pieces through
 * Parts.
 */
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Prefabs;

/// <summary>The theme carousel screen: one card per theme in a sliding row, a bar under it and arrows either side.</summary>
public static class ThemeCarousel
{
    /// <summary>
    /// Shared by the view, the row and each card's slot, so the three stay equally tall.
    /// </summary>
    private const float RowHeight = 1300f;

    /// <summary>The pieces the menu wires up: the screen, its carousel, both cards' buttons and their summary lines.</summary>
    public sealed record Parts(GameObject Screen, LevelSelectionCanvas Carousel, UiButton[] Cards, UiLabel[] Summaries, UiButton Back, UiButton Left, UiButton Right);

    public static Parts Build(World world, GameObject canvas, Camera camera, UiImage overlay)
    {
        var screen = world.Create("Themes", canvas);
        Widgets.Label(world, screen, "Title", new Vector2(0f, 900f), "Choose a world", 92f);
        var back = Widgets.RoundButton(world, screen, "Back", new Vector2(-430f, 955f), MenuSprites.IconArrowLeft, 130f);

        var viewObject = MenuWidgets.Node(world, screen, "ThemeView", new Vector2(0f, 60f));
        viewObject.Add(new UiRect { Size = new Vector2(CanvasLayout.Width, RowHeight), AnchoredPosition = new Vector2(0f, 60f) });
        var view = viewObject.Add(new UiScrollView());

        var content = world.Create("ThemeRow", viewObject);
        // One canvas width per theme. A third theme would need a wider row, larger arrays and new
        // slot anchors in Card.
        var row = content.Add(new UiRect { Size = new Vector2(CanvasLayout.Width * 2f, RowHeight) });
        var carousel = content.Add(new LevelSelectionCanvas
        {
            mainCam = camera,
            transitionUI = overlay,
            underGround = MenuPalette.UndergroundBack,
            woods = MenuPalette.WoodsBack,
        });
        // Both arrays are indexed by slot, so cards[i] and summaries[i] belong to the same theme:
        // 0 is underground, 1 is woods.
        var cards = new UiButton[2];
        var summaries = new UiLabel[2];
        cards[0] = Card(world, content, "Underground", 0, Sprites.UndergroundBackground, Palette.Button, out summaries[0]);
        cards[1] = Card(world, content, "Woods", 1, MenuSprites.WoodsBackground, MenuPalette.WoodsButton, out summaries[1]);

        // Made after the view and the row because it takes both; the carousel was created earlier,
        // so it receives the bar only now.
        var barObject = MenuWidgets.ScrollBar(world, screen, "ThemeBar", view, row, new Vector2(0f, -700f), 420f, 210f);
        carousel.scrollbar = barObject;

        // The arrows hang on the screen rather than the row, so they stay put while the cards
        // slide.
        var left = Widgets.RoundButton(world, screen, "Previous", new Vector2(-470f, 60f), MenuSprites.IconArrowLeft, 120f);
        var right = Widgets.RoundButton(world, screen, "Next", new Vector2(470f, 60f), MenuSprites.IconArrowRight, 120f);
        Widgets.DeviceLabel(world, screen, "Hint", new Vector2(0f, -830f), "Drag, scroll or use the arrow keys. Press Enter to open.", "Turn with the d-pad or the shoulders. Press A to open.", 40f);
        return new Parts(screen, carousel, cards, summaries, back, left, right);
    }

    private static UiButton Card(World world, GameObject row, string name, int slot, Sprite art, Color frame, out UiLabel summary)
    {
        var holder = world.Create(name + "Slot", row);
        // Anchors the slot at the centre of its half of the row: slot 0 gives 0.25 and slot 1
        // gives 0.75, which on a row two widths long are 0.5 and 1.5 canvas widths from its left
        // edge.
        holder.Add(new UiRect { Size = new Vector2(CanvasLayout.Width, RowHeight), Anchor = new Vector2(0.25f + (slot * 0.5f), 0.5f) });
        var card = world.Create(name + "Card", holder);
        card.Add(new UiImage { Sprite = art, Size = new Vector2(560f, 1120f) });
        var button = MenuWidgets.Feel(card.Add(new UiButton()));
        card.Add(new UiFocusShape { shape = MenuSprites.ThemeCardFrame });
        // At 600 by 1160 against the art's 560 by 1120, the frame reaches 20 units past the
        // picture on each side.
        MenuWidgets.Picture(world, card, "Frame", Vector2.Zero, MenuSprites.ThemeCardFrame, new Vector2(600f, 1160f), frame);
        MenuWidgets.Picture(world, card, "Band", new Vector2(0f, 380f), Sprites.ButtonWide, new Vector2(520f, 240f), MenuPalette.Band);
        Widgets.Label(world, card, "Name", new Vector2(0f, 420f), name, 96f);
        // Empty until the caller writes to it through Parts.Summaries.
        summary = Widgets.Label(world, card, "Summary", new Vector2(0f, 330f), "", 48f);
        MenuWidgets.Picture(world, card, "OpenBand", new Vector2(0f, -430f), Sprites.ButtonWide, new Vector2(420f, 120f), MenuPalette.Band);
        Widgets.DeviceLabel(world, card, "Open", new Vector2(0f, -430f), "Click to open", "Press A to open", 52f);
        return button;
    }
}
