/*
 * Builds the two places where the daily puzzle shows in the menu and leaves their behaviour to
 * components. Card dresses a wide button and hands its labels and icon to a DailyCard. Build lays
 * out the Daily screen, has Calendar make the day tiles, and gives the changing pieces to one
 * DailyScreen; texts that depend on the day start empty. The widgets must come first, because the
 * DailyScreen takes them as it is created and the click handlers need that finished DailyScreen.
 */
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// The daily puzzle in the menu: the start screen's card, and the Daily screen with the chosen board
/// in small on a level tile, Play, "Another one like this", the streak and the last 30 days.
/// </summary>
public static class DailyPanel
{
    /// <summary>
    /// Places both the level tile and, through pictureY, the board drawn on it, so the two move
    /// together.
    /// </summary>
    private const float PlateY = 540f;
    /// <summary>
    /// Columns 132 apart with tiles 120 wide leave a gap of 12; rows 128 apart leave 8. Keep both
    /// pitches above DayTile or the tiles overlap.
    /// </summary>
    private const float DayPitch = 132f;
    private const float WeekPitch = 128f;
    private const float FirstWeekY = -190f;
    private const float DayTile = 120f;

    /// <summary>
    /// One letter per column, Monday first. The heading loop runs to this length while the slots
    /// wrap at a fixed 7, so the two must agree.
    /// </summary>
    private static readonly string[] Weekdays = ["M", "T", "W", "T", "F", "S", "S"];

    /// <summary>What the menu wires up.</summary>
    public sealed record Parts(GameObject Screen, DailyScreen Daily, UiButton Play, UiButton Back);

    /// <summary>The start screen's card: a small wide button with today's number, date and difficulty, the streak under it.</summary>
    /// <summary>The start screen's row of smaller wide buttons, the daily card and Create, is drawn at this scale.</summary>
    public const float CardScale = 0.8f;

    /// <summary>
    /// A holder drawn at <see cref="CardScale"/>, so a button in it pops in to its full size as the start
    /// screen's others do and still comes out smaller.
    /// </summary>
    public static GameObject SmallSlot(World world, GameObject start, string name, Vector2 at)
    {
        var slot = MenuWidgets.Node(world, start, name, at);
        slot.Transform.LocalScale = new Vector2(CardScale);
        return slot;
    }

    public static UiButton Card(World world, GameObject start, IDailyBoards boards, Vector2 at)
    {
        // The button sits at zero because its slot already carries the position and the scale.
        // Offsets inside it shrink as well: the title's 50 across comes out as 40 on the start
        // screen.
        var card = Widgets.WideButton(world, SmallSlot(world, start, "DailySlot", at), "Daily", Vector2.Zero, Sprites.IconPlay, "Daily");
        // Looks the child up by name, and the null-forgiving marks check nothing, so a wide button
        // without a "caption" label ends in a null reference here.
        var title = card.GameObject.Transform.Find("caption")!.GameObject.Get<UiLabel>()!;
        title.FontSize = 64f;
        title.Transform.LocalPosition = new Vector2(50f, 34f);
        var line = Widgets.Label(world, card.GameObject, "Line", new Vector2(50f, -42f), "", 52f);
        line.Color = Palette.Icon;
        // Hung on the start screen and not on the scaled slot, so its drop of 105 and its font
        // size are not shrunk.
        var note = Widgets.Label(world, start, "DailyNote", at + new Vector2(0f, -105f), "", 38f);
        card.GameObject.Add(new DailyCard
        {
            boards = boards,
            title = title,
            line = line,
            note = note,
            icon = card.GameObject.Transform.Find("icon")!.GameObject.Get<UiImage>(),
            openSprite = Sprites.IconPlay,
            solvedSprite = Sprites.PawPrint,
        });
        return card;
    }

    public static Parts Build(World world, GameObject canvas, IDailyBoards boards)
    {
        var screen = world.Create("Daily", canvas);
        MenuWidgets.Picture(world, screen, "Back", Vector2.Zero, null, new Vector2(CanvasLayout.Width, CanvasLayout.Height), MenuPalette.UndergroundBack);
        MenuWidgets.Picture(world, screen, "Art", Vector2.Zero, Sprites.UndergroundBackground, new Vector2(CanvasLayout.Width, CanvasLayout.Height), Color.White.WithAlpha(0.4f));
        var back = Widgets.RoundButton(world, screen, "Back", new Vector2(-430f, 955f), MenuSprites.IconArrowLeft, 130f);
        Widgets.Label(world, screen, "Title", new Vector2(0f, 960f), "Daily", 80f);
        var heading = Widgets.Label(world, screen, "Heading", new Vector2(0f, 870f), "", 48f);
        var difficulty = Widgets.Label(world, screen, "Difficulty", new Vector2(0f, 812f), "", 44f);

        var plate = MenuWidgets.Picture(world, screen, "Plate", new Vector2(0f, PlateY), MenuSprites.LevelButton, new Vector2(560f, 470f), Palette.Button);
        // Left at the screen's centre, so cell positions are measured from there and not from the
        // level tile.
        var picture = MenuWidgets.Node(world, screen, "Picture", Vector2.Zero);
        // One image for each cell of the largest shipped board, all hidden at first.
        // pictureColumns and pictureRows below come from the same limits, so their product equals
        // this length.
        var cells = new UiImage[LevelFiles.GridLimits.Shipped.MaxWidth * LevelFiles.GridLimits.Shipped.MaxHeight];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = MenuWidgets.Picture(world, picture, "Cell", Vector2.Zero, null, Vector2.One, Color.White);
            cells[i].GameObject.SetActive(false);
        }

        var status = Widgets.Label(world, screen, "Status", new Vector2(0f, 252f), "", 38f);
        var play = Widgets.WideButton(world, screen, "Play", new Vector2(-255f, 120f), Sprites.IconPlay, "Play");
        play.Transform.LocalScale = new Vector2(0.75f);
        var another = Widgets.WideButton(world, screen, "Another", new Vector2(255f, 120f), MenuSprites.IconArrowRight, "Another one\nlike this");
        another.Transform.LocalScale = new Vector2(0.75f);
        another.GameObject.Transform.Find("caption")!.GameObject.Get<UiLabel>()!.FontSize = 54f;
        var streak = Widgets.Label(world, screen, "Streak", new Vector2(0f, -10f), "", 44f);

        var calendar = Calendar(world, screen, out var chosenRing);
        Widgets.Label(world, screen, "CalendarNote", new Vector2(0f, -975f), "Older days play, but only today's counts", 38f);

        // cellSprites, undergroundColors and woodsColors hold five entries each and line up by
        // position; adding or moving an entry in one means doing the same in the others.
        var daily = screen.Add(new DailyScreen
        {
            boards = boards,
            heading = heading,
            difficulty = difficulty,
            streak = streak,
            status = status,
            play = play,
            plate = plate,
            plateTints = [Palette.Button, MenuPalette.WoodsButton],
            cells = cells,
            pictureColumns = LevelFiles.GridLimits.Shipped.MaxWidth,
            pictureRows = LevelFiles.GridLimits.Shipped.MaxHeight,
            pictureWidth = 620f,
            pictureHeight = 400f,
            pictureY = PlateY,
            cellSprites = [null, null, null, Sprites.ButtonRound, Sprites.CatPortrait],
            undergroundColors = [Color.White, Palette.ButtonDark, Color.FromHex("#F6E7D2"), MenuPalette.Danger, Color.White],
            woodsColors = [Color.White, Color.FromHex("#2F5A35"), Color.FromHex("#EAF6D8"), MenuPalette.Danger, Color.White],
            days = calendar.Days,
            dayLabels = calendar.Labels,
            dayTiles = calendar.Tiles,
            solvedMarks = calendar.Marks,
            chosenRing = chosenRing,
            look = LevelTiles.Look(),
            dayTint = Palette.Button,
            solvedTint = WoodsLook.PaintGlow,
        });
        another.Clicked += daily.Another;
        play.Clicked += daily.Play;
        for (var i = 0; i < calendar.Days.Length; i++)
        {
            // A for loop has a single i that all its lambdas would share, so without this copy
            // each click would pass the final value, one past the last slot.
            var slot = i;
            calendar.Days[i].Clicked += () => daily.PickSlot(slot);
        }

        // The screen is handed over hidden, so the caller has to activate it. Back has no handler
        // yet either; it is returned for the caller to wire, while Play already calls the
        // DailyScreen.
        screen.SetActive(false);
        return new Parts(screen, daily, play, back);
    }

    /// <summary>
    /// Four arrays indexed by the same slot: entry 9 of each belongs to the same calendar tile.
    /// </summary>
    private sealed record CalendarParts(UiButton[] Days, UiLabel[] Labels, UiImage[] Tiles, GameObject[] Marks);

    // Six weeks of seven, Monday first; the last 30 days fill the end of them.
    private static CalendarParts Calendar(World world, GameObject screen, out GameObject chosenRing)
    {
        // Three pitches left of centre, so seven columns run from -396 to 396 and the middle one
        // falls on zero.
        var left = -3f * DayPitch;
        for (var column = 0; column < Weekdays.Length; column++)
        {
            Widgets.Label(world, screen, "Weekday", new Vector2(left + (column * DayPitch), FirstWeekY + 92f), Weekdays[column], 36f);
        }

        // One ring serves the whole calendar, so it is returned apart from the per-slot arrays. At
        // 144 across it shows 12 beyond each side of a 120 tile.
        chosenRing = MenuWidgets.Picture(world, screen, "Chosen", Vector2.Zero, MenuSprites.LevelButton, new Vector2(DayTile * 1.2f), MenuPalette.NextLevel.WithAlpha(0.55f)).GameObject;
        var parts = new CalendarParts(new UiButton[DailyScreen.CalendarSlots], new UiLabel[DailyScreen.CalendarSlots], new UiImage[DailyScreen.CalendarSlots], new GameObject[DailyScreen.CalendarSlots]);
        for (var slot = 0; slot < DailyScreen.CalendarSlots; slot++)
        {
            // Slots run left to right, then down a week. Slot 9 is column 2 of row 1: x = -396 +
            // 264 = -132, y = -190 - 128 = -318.
            var at = new Vector2(left + (slot % 7 * DayPitch), FirstWeekY - (slot / 7 * WeekPitch));
            var day = MenuWidgets.Node(world, screen, "Day", at);
            // Image and button share the day's own object, while the number and the paw mark are
            // its children and so move with it.
            parts.Tiles[slot] = day.Add(new UiImage { Sprite = MenuSprites.LevelButton, Size = new Vector2(DayTile), Color = Palette.Button });
            parts.Days[slot] = MenuWidgets.Feel(day.Add(new UiButton()));
            parts.Labels[slot] = Widgets.Label(world, day, "Number", new Vector2(0f, 4f), "", 48f);
            parts.Marks[slot] = MenuWidgets.Picture(world, day, "Solved", new Vector2(36f, 36f), Sprites.PawPrint, new Vector2(46f), Palette.Icon).GameObject;
        }

        return parts;
    }
}
