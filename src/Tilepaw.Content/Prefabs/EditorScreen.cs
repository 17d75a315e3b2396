/*
 * Lays out the level editor's canvas and connects its buttons to an EditorDesk, which does the
 * actual editing. Board and Tools build the two large parts and return them as a BoardView and a
 * PaletteView; Pill and Field make the smaller controls. Build collects these into the desk and
 * only then subscribes the clicks, since the handlers are the desk's own methods. Positions are
 * fixed numbers measured from the canvas centre, with narrow gaps between the rows, so resizing
 * one row usually means moving its neighbours.
 */
using System.Numerics;
using Tilepaw.Content.Editing;
using Tilepaw.Content.Editing.Screen;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// The editor's canvas: the name and caption along the top, the board in the middle, the verdict
/// under it, then the size, the line and saving, and the palette with the chosen tool's settings.
/// </summary>
public static class EditorScreen
{
    /// <summary>
    /// Centre of the board's area. With a height of 980 it spans 755 down to -225, between the
    /// caption row, which ends at 790, and the verdict panel, which starts at -267.
    /// </summary>
    public const float BoardY = 265f;
    public static readonly Vector2 BoardArea = new(1030f, 980f);

    /// <summary>
    /// One unit more than the 144 wide ring around a chosen tool, so rings in neighbouring columns
    /// do not overlap.
    /// </summary>
    private const float PaletteStep = 145f;
    /// <summary>
    /// Centre of the first tool row; the second lies PaletteRows lower, at -885. Its 128 wide
    /// buttons end at -949, just above the setting pills, whose top edge is at -950.
    /// </summary>
    private const float PaletteTop = -745f;
    private const float PaletteRows = 140f;
    private const float SettingsY = -1012f;

    public static EditorDesk Build(World world, GameObject canvas)
    {
        var root = world.Create("Editor", canvas);
        var board = Board(world, root);
        var back = Widgets.RoundButton(world, root, "Back", new Vector2(-455f, 975f), Sprites.IconHome, 130f);
        var fresh = Widgets.RoundButton(world, root, "New", new Vector2(-320f, 975f), Sprites.IconRestart, 120f);
        var play = Widgets.RoundButton(world, root, "PlayTest", new Vector2(455f, 975f), Sprites.IconPlay, 130f);
        // Field returns the text field for the desk to read and, separately, the button that
        // covers it, whose click starts the typing.
        var name = Field(world, root, "Name", new Vector2(65f, 975f), new Vector2(620f, 120f), 52f, "Name this level", 30, out var nameButton);
        var caption = Field(world, root, "Caption", new Vector2(-245f, 850f), new Vector2(570f, 120f), 36f, "A caption (optional)", 32, out var captionButton);
        var undo = Widgets.RoundButton(world, root, "Undo", new Vector2(105f, 850f), MenuSprites.IconArrowLeft, 120f);
        var redo = Widgets.RoundButton(world, root, "Redo", new Vector2(235f, 850f), MenuSprites.IconArrowRight, 120f);
        var theme = Pill(world, root, "Theme", new Vector2(415f, 850f), new Vector2(220f, 120f), "", 38f, out var themeLabel);

        var verdictPanel = world.Create("VerdictPanel", root);
        // The panel is 236 high, so it reaches from -267 to -503, and the row of pills below
        // begins at -505.
        verdictPanel.Transform.LocalPosition = new Vector2(0f, -385f);
        verdictPanel.Add(new UiImage { Sprite = Sprites.ButtonWide, Size = new Vector2(1050f, 236f), Color = Palette.Caption, BlocksPointer = false });
        var headline = Widgets.Label(world, verdictPanel, "Headline", new Vector2(0f, 70f), "", 50f);
        var lines = new UiLabel[3];
        for (var i = 0; i < lines.Length; i++)
        {
            // The lines fall at 18, -28 and -74 below the headline at 70. A fourth would land at
            // -120, outside the panel's half height of 118.
            lines[i] = Widgets.Label(world, verdictPanel, "Line", new Vector2(0f, 18f - (i * 46f)), "", 36f);
        }

        // The four pills differ in width and are placed by hand with gaps of 10: the first ends at
        // -270 and the next starts at -260.
        var width = Pill(world, root, "Width", new Vector2(-395f, -565f), new Vector2(250f, 120f), "", 38f, out var widthLabel);
        var height = Pill(world, root, "Height", new Vector2(-135f, -565f), new Vector2(250f, 120f), "", 38f, out var heightLabel);
        var line = Pill(world, root, "ShowLine", new Vector2(135f, -565f), new Vector2(270f, 120f), "Show the line", 38f, out var lineLabel);
        // The label is discarded because the desk is not given one for Save; its caption stays as
        // written here.
        var save = Pill(world, root, "Save", new Vector2(395f, -565f), new Vector2(230f, 120f), "Save", 44f, out _);
        var status = Widgets.Label(world, root, "Status", new Vector2(0f, -648f), "", 36f);

        var palette = Tools(world, root);
        // The VerdictView is added to the root while the desk's initializer is evaluated, so it is
        // already in place when the desk itself is added.
        var desk = root.Add(new EditorDesk
        {
            board = board,
            verdict = root.Add(new VerdictView { headline = headline, lines = lines }),
            palette = palette,
            nameField = name,
            captionField = caption,
            themeLabel = themeLabel,
            widthLabel = widthLabel,
            heightLabel = heightLabel,
            lineLabel = lineLabel,
            status = status,
            undoButton = undo,
            redoButton = redo,
            widthButton = width,
            heightButton = height,
        });

        back.Clicked += desk.Back;
        fresh.Clicked += desk.NewBoard;
        undo.Clicked += desk.Undo;
        redo.Clicked += desk.Redo;
        play.Clicked += desk.PlayTest;
        nameButton.Clicked += desk.TypeName;
        captionButton.Clicked += desk.TypeCaption;
        theme.Clicked += desk.ToggleTheme;
        // A click only ever steps up by one, so what happens past the largest size is decided in
        // StepSize.
        width.Clicked += () => desk.StepSize(wide: true, 1);
        height.Clicked += () => desk.StepSize(wide: false, 1);
        line.Clicked += desk.ToggleLine;
        save.Clicked += desk.Save;
        for (var i = 0; i < palette.tools.Length; i++)
        {
            // Tools fills its buttons in the order of PaletteEntry.All, so index i names the same
            // tool in both. The local copy gives each handler its own tool.
            var tool = PaletteEntry.All[i].Tool;
            palette.tools[i].Clicked += () => desk.Choose(tool);
        }

        for (var i = 0; i < palette.settings.Length; i++)
        {
            // Passes the pill's position and not a setting's name, because the pills are built
            // without captions and belong to whichever tool is chosen. The copy keeps each handler
            // from seeing the loop's final i.
            var slot = i;
            palette.settings[i].Clicked += () => desk.StepSetting(slot, 1);
        }

        return desk;
    }

    // Every layer is made for the largest board once; an edit only changes what each piece shows.
    private static BoardView Board(World world, GameObject root)
    {
        var holder = world.Create("Board", root);
        // The pieces are children of this holder, so their positions count from the board's centre
        // and moving BoardY carries them all.
        holder.Transform.LocalPosition = new Vector2(0f, BoardY);
        var plate = holder.Add(new UiImage { Sprite = Sprites.BoardPlate, Color = Palette.Plate, BlocksPointer = false });
        var count = LevelDraft.MaxWidth * LevelDraft.MaxHeight;
        var grounds = Layer(world, holder, "ground", count, Color.White);
        var tops = Layer(world, holder, "top", count, Color.White);
        // Ghost and marks have fixed pools of 64 and 32 pieces that do not grow with the board,
        // unlike the ground and top layers with one piece per cell.
        var ghost = Layer(world, holder, "ghost", 64, HintPieces.Ghost);
        // Single pieces go through Layer too, so they start hidden like the rest. The arrow's
        // sprite is set here; the other layers begin without one.
        var arrow = Layer(world, holder, "arrow", 1, Palette.Text)[0];
        arrow.Sprite = Sprites.IconArrowRight;
        var cat = Layer(world, holder, "cat", 1, Color.White)[0];
        var marks = Layer(world, holder, "mark", 32, Color.White);
        var hover = Layer(world, holder, "hover", 1, EditorLook.Hover)[0];
        return holder.Add(new BoardView
        {
            plate = plate,
            grounds = grounds,
            tops = tops,
            ghost = ghost,
            arrow = arrow,
            cat = cat,
            marks = marks,
            hover = hover,
            areaSize = BoardArea,
        });
    }

    private static UiImage[] Layer(World world, GameObject holder, string name, int count, Color color)
    {
        var images = new UiImage[count];
        for (var i = 0; i < count; i++)
        {
            var piece = world.Create(name, holder);
            images[i] = piece.Add(new UiImage { Color = color, BlocksPointer = false });
            // Hidden until the BoardView needs it, so a board smaller than the maximum shows no
            // leftover pieces.
            piece.SetActive(false);
        }

        return images;
    }

    private static PaletteView Tools(World world, GameObject root)
    {
        var count = PaletteEntry.All.Length;
        var tools = new UiButton[count];
        var icons = new UiImage[count];
        var rings = new UiImage[count];
        // Rounds up so that two rows are enough: 13 tools give 7 and 6, 12 give 6 and 6. With no
        // tools it is zero, but the loop that divides by it never runs.
        var perRow = (count + 1) / 2;
        for (var i = 0; i < count; i++)
        {
            var entry = PaletteEntry.All[i];
            // Centres a full row on zero. With 7 per row, tool 0 is at (0 - 3) * 145 = -435 and
            // tool 6 at 435; tool 7 starts the second row at -435 again. Dividing by 2f keeps the
            // half step that an even row needs.
            var at = new Vector2((i % perRow - ((perRow - 1) / 2f)) * PaletteStep, PaletteTop - ((i / perRow) * PaletteRows));
            var ring = world.Create("Chosen", root);
            ring.Transform.LocalPosition = at;
            rings[i] = ring.Add(new UiImage { Sprite = Sprites.ButtonRound, Size = new Vector2(144f), Color = EditorLook.Chosen, BlocksPointer = false });
            tools[i] = Widgets.RoundButton(world, root, entry.Name, at, Sprites.IconClose, 128f, out icons[i]);
            icons[i].Color = Color.White;
            icons[i].Size = new Vector2(84f);

            // The shortcut sits on the button's rim, where it reads without hiding the picture.
            var key = world.Create("KeyBadge", tools[i].GameObject);
            // 44 across and 44 down is about 62 from the centre, just inside the button's radius
            // of 64.
            key.Transform.LocalPosition = new Vector2(44f, -44f);
            key.Add(new UiImage { Sprite = Sprites.ButtonRound, Size = new Vector2(54f), Color = Palette.Icon, BlocksPointer = false });
            Widgets.Label(world, key, "Key", Vector2.Zero, entry.KeyLabel, 36f);
        }

        var settings = new UiButton[5];
        var names = new UiLabel[settings.Length];
        var values = new UiLabel[settings.Length];
        for (var i = 0; i < settings.Length; i++)
        {
            // The 2 is the middle index of five pills, giving centres from -424 to 424 with gaps
            // of 8. Changing the number of pills means changing it as well.
            settings[i] = Pill(world, root, "Setting", new Vector2((i - 2) * 212f, SettingsY), new Vector2(204f, 124f), "", 36f, out names[i]);
            // Raised from the centre, where Pill puts it, to leave the lower half for the value.
            names[i].Transform.LocalPosition = new Vector2(0f, 24f);
            values[i] = Widgets.Label(world, settings[i].GameObject, "Value", new Vector2(0f, -24f), "", 38f);
            values[i].Color = Palette.Icon;
        }

        // Shares its centre with the middle setting pill, so a change to SettingsY moves both.
        var toolName = Widgets.Label(world, root, "ToolName", new Vector2(0f, SettingsY), "", 36f);
        return root.Add(new PaletteView { tools = tools, icons = icons, rings = rings, settings = settings, settingNames = names, settingValues = values, toolName = toolName });
    }

    /// <summary>
    /// Image and button sit on one object and the caption is a child of it. The label is handed out
    /// so callers can move it or let a component rewrite it.
    /// </summary>
    private static UiButton Pill(World world, GameObject root, string name, Vector2 at, Vector2 size, string text, float fontSize, out UiLabel label)
    {
        var o = world.Create(name, root);
        o.Transform.LocalPosition = at;
        o.Add(new UiImage { Sprite = Sprites.ButtonWide, Size = size, Color = Palette.Button });
        var button = o.Add(new UiButton());
        label = Widgets.Label(world, o, "caption", Vector2.Zero, text, fontSize);
        label.Color = Palette.Icon;
        return MenuWidgets.Feel(button);
    }

    /// <summary>
    /// The label opens with the placeholder and the frame with the idle colour, so the field
    /// already looks empty and at rest before the TextField changes anything.
    /// </summary>
    private static TextField Field(World world, GameObject root, string name, Vector2 at, Vector2 size, float fontSize, string placeholder, int longest, out UiButton button)
    {
        var o = world.Create(name, root);
        o.Transform.LocalPosition = at;
        var frame = o.Add(new UiImage { Sprite = Sprites.ButtonWide, Size = size, Color = Palette.ButtonDark });
        button = MenuWidgets.Feel(o.Add(new UiButton()));
        var label = Widgets.Label(world, o, "text", Vector2.Zero, placeholder, fontSize);
        return o.Add(new TextField
        {
            placeholder = placeholder,
            longest = longest,
            label = label,
            frame = frame,
            idleColor = Palette.ButtonDark,
            typingColor = EditorLook.Typing,
        });
    }
}
