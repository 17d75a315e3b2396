using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>
/// The editor at work: the mouse paints the board (a whole drag is one step), the keys pick tools and
/// undo, the verdict follows every edit from its worker, and the board is autosaved as it changes.
/// Nothing is made in a frame in which nothing changed.
/// </summary>
public sealed class EditorDesk : Component, IFrameUpdate
{
    public BoardView? board;
    public VerdictView? verdict;
    public PaletteView? palette;
    public TextField? nameField;
    public TextField? captionField;
    public UiLabel? themeLabel;
    public UiLabel? widthLabel;
    public UiLabel? heightLabel;
    public UiLabel? lineLabel;
    public UiLabel? status;
    public UiButton? undoButton;
    public UiButton? redoButton;
    public UiButton? widthButton;
    public UiButton? heightButton;

    /// <summary>Leaves the editor: back to where it was opened from.</summary>
    public Action<World>? leave;

    /// <summary>Dresses the scene round the board in its theme.</summary>
    public Action<LevelTheme>? themed;

    /// <summary>Plays the board in the real level scene.</summary>
    public Action<World, LevelData>? playTest;

    /// <summary>A verdict quicker than this replaces the last one without "working…" blinking between them.</summary>
    public const float WorkingDelay = 0.15f;

    private readonly BoardStroke stroke = new();
    private EditorSession session = null!;
    private DraftAutosave? autosave;
    private int shownRevision = -1;
    private double submittedAt;
    private bool working;
    private LevelVerdict? shownVerdict;
    private bool shownLine;
    private GridCell? hovered;
    private string typingBefore = "";
    private bool saveAfterName;
    private string said = "";
    private int hoveredTool = -1;

    public LevelEditor Editor { get; private set; } = null!;

    protected override void OnStart()
    {
        session = EditorSession.Of(World);
        Editor = session.Editor ?? EditorOpening.Open(World, session);
        if (session.Shelf(World) is { } shelf)
        {
            autosave = new DraftAutosave(shelf, DraftAutosave.DefaultDelay);
        }

        nameField!.Committed += Rename;
        captionField!.Committed += caption => Editor.SetCaption(caption);
        Say(session.Note ?? EditorKeys.Said);
        session.Note = null;
        ShowPalette();
    }

    // However the scene ends (back, a play-test, a file opened over it), the board is on disk first.
    protected override void OnDestroyed() => autosave?.Save(Editor);

    public void OnFrame()
    {
        var input = World.Input;
        if (Typing() is { } field)
        {
            TypeInto(field, input);
        }
        else
        {
            EditorKeys.Read(input, this);
        }

        Pointer(input);
        NameHoveredTool();
        Refresh();
        autosave?.Update(Editor, TimeSpan.FromSeconds(World.Clock.Time));
    }

    /// <summary>Turns the chosen mounted object to face the next side.</summary>
    public void Turn()
    {
        if (ToolSettings.Of(session.Tool).Contains(ToolSetting.Facing))
        {
            session.Settings.Step(ToolSetting.Facing, 1);
            ShowPalette();
        }
    }

    public void Choose(EditorTool tool)
    {
        session.Tool = tool;
        ShowPalette();
    }

    /// <summary>Steps the chosen tool's <paramref name="slot"/>-th setting.</summary>
    public void StepSetting(int slot, int by)
    {
        if (slot < palette!.Shown.Count)
        {
            session.Settings.Step(palette.Shown[slot], by);
            ShowPalette();
        }
    }

    public void StepSize(bool wide, int by)
    {
        var draft = Editor.Draft;
        var width = Math.Clamp(draft.Width + (wide ? by : 0), LevelDraft.MinSize, LevelDraft.MaxWidth);
        var height = Math.Clamp(draft.Height + (wide ? 0 : by), LevelDraft.MinSize, LevelDraft.MaxHeight);
        Editor.Resize(width, height);
    }

    public void ToggleTheme() => Editor.SetTheme(Editor.Draft.Header.Theme == LevelTheme.Woods ? LevelTheme.Underground : LevelTheme.Woods);

    public void ToggleLine()
    {
        session.ShowLine = !session.ShowLine;
        shownVerdict = null;
    }

    public void Undo()
    {
        EndStroke(keep: false);
        Editor.Undo();
    }

    public void Redo()
    {
        EndStroke(keep: false);
        Editor.Redo();
    }

    /// <summary>Starts again on a new board; undo brings the old one back, and saving it then makes a new file.</summary>
    public void NewBoard()
    {
        EndTyping(keep: true);
        EndStroke(keep: true);
        if (Editor.Replace(LevelDraft.Blank(EditorOpening.NewWidth, EditorOpening.NewHeight, "", Editor.Draft.Header.Theme)))
        {
            session.FileName = null;
            Say("A new board: Ctrl+Z brings the last one back");
        }
    }

    public void TypeName() => BeginTyping(nameField!);

    public void TypeCaption() => BeginTyping(captionField!);

    /// <summary>Writes the board into the player's folder; a board with no name asks for one first.</summary>
    public void Save()
    {
        EndTyping(keep: true);
        if (Editor.Draft.Header.Name.Trim().Length == 0)
        {
            saveAfterName = true;
            Say("Name the level, then press Enter to save it");
            BeginTyping(nameField!);
            return;
        }

        Say(EditorOpening.Save(World, session, Editor.Draft));
    }

    public void PlayTest()
    {
        EndTyping(keep: true);
        EndStroke(keep: true);
        if (EditorOpening.Playable(Editor.Draft, out var problem) is not { } level)
        {
            Say($"Not a level yet: {problem}");
            return;
        }

        session.Editor = Editor;
        playTest?.Invoke(World, level);
    }

    public void Back()
    {
        EndTyping(keep: true);
        EndStroke(keep: true);

        // The next opening starts from the draft on disk, as one after a restart would.
        session.Editor = null;
        leave?.Invoke(World);
    }

    private TextField? Typing() => nameField!.IsTyping ? nameField : captionField!.IsTyping ? captionField : null;

    private void TypeInto(TextField field, InputState input)
    {
        field.Take(input.Typed, input.KeyboardPressed("Backspace"));
        if (input.KeyboardPressed("Enter") || input.KeyboardPressed("KpEnter"))
        {
            EndTyping(keep: true);
        }
        else if (input.WentDown(Key.Escape))
        {
            saveAfterName = false;
            EndTyping(keep: false);
        }
    }

    private void Pointer(InputState input)
    {
        var screen = World.Platform.Screen;
        var point = CanvasLayout.Fit(screen.Width, screen.Height).ScreenToCanvas(input.PointerPosition);
        GridCell? cell = board!.CellAt(point, out var found) ? found : null;
        if (cell != hovered)
        {
            hovered = cell;
            board.Hover(cell);
        }

        Steppers(input);
        if (input.PointerPressed || input.SecondaryPressed)
        {
            // A click away from the fields keeps what was typed.
            EndTyping(keep: true);
            if (cell is { } at)
            {
                BeginStroke(at, erase: input.SecondaryPressed && !input.PointerPressed);
            }
        }
        else if (stroke.IsActive && cell is { } at && (stroke.Erasing ? input.SecondaryHeld : input.PointerHeld))
        {
            Extend(at);
        }

        if (stroke.IsActive && !(stroke.Erasing ? input.SecondaryHeld : input.PointerHeld))
        {
            EndStroke(keep: true);
        }
    }

    // A right-click or a turn of the wheel on a stepper steps it back; a click steps it on.
    private void Steppers(InputState input)
    {
        var back = input.SecondaryPressed ? -1 : 0;
        var wheel = input.WheelDelta > 0f ? 1 : input.WheelDelta < 0f ? -1 : 0;
        if (back == 0 && wheel == 0)
        {
            return;
        }

        var by = back != 0 ? back : wheel;
        if (widthButton!.IsHovered)
        {
            StepSize(wide: true, by);
        }
        else if (heightButton!.IsHovered)
        {
            StepSize(wide: false, by);
        }

        for (var i = 0; i < palette!.settings.Length; i++)
        {
            if (palette.settings[i].IsHovered && palette.settings[i].IsActiveAndEnabled)
            {
                StepSetting(i, by);
            }
        }
    }

    private void BeginStroke(GridCell cell, bool erase)
    {
        if (!erase && session.Tool == EditorTool.Start)
        {
            Editor.PlaceStart(cell);
            return;
        }

        stroke.Begin(Editor.Draft, session.Tool, session.Settings.ObjectFor(session.Tool), erase, cell);
        board!.Show(stroke.Draft!);
    }

    private void Extend(GridCell cell)
    {
        if (stroke.Extend(cell))
        {
            board!.Show(stroke.Draft!);
        }
    }

    private void EndStroke(bool keep)
    {
        if (stroke.IsActive)
        {
            if (stroke.End(Editor, keep) is { } refusal)
            {
                Say(refusal);
            }

            shownRevision = -1;
        }
    }

    // Redraws what an edit or a verdict changed; a still frame changes nothing.
    private void Refresh()
    {
        if (!stroke.IsActive && Editor.Revision != shownRevision)
        {
            shownRevision = Editor.Revision;
            var draft = Editor.Draft;
            board!.Show(draft);
            if (!nameField!.IsTyping)
            {
                nameField.Text = draft.Header.Name;
            }

            if (!captionField!.IsTyping)
            {
                captionField.Text = draft.Header.Caption ?? "";
            }

            themeLabel!.Text = draft.Header.Theme == LevelTheme.Woods ? "Woods" : "Underground";
            themed?.Invoke(draft.Header.Theme);
            Usable(undoButton!, Editor.CanUndo);
            Usable(redoButton!, Editor.CanRedo);
            widthLabel!.Text = $"Width \u00AB {draft.Width} \u00BB";
            heightLabel!.Text = $"Height \u00AB {draft.Height} \u00BB";
            ShowPalette();
            session.Worker.Submit(EditorOpening.Judged(draft), Editor.Revision);
            submittedAt = World.Clock.Time;
            working = false;
            board.Lost(false);
            shownVerdict = null;
            hovered = null;
        }

        if (stroke.IsActive)
        {
            return;
        }

        var latest = session.Worker.Latest;
        if (latest is null || latest.Revision != Editor.Revision)
        {
            if (!working && World.Clock.Time - submittedAt >= WorkingDelay)
            {
                working = true;
                verdict!.ShowWorking();
            }

            return;
        }

        if (latest != shownVerdict || shownLine != session.ShowLine)
        {
            shownVerdict = latest;
            shownLine = session.ShowLine;
            Judged(latest);
        }
    }

    private void Judged(LevelVerdict latest)
    {
        working = false;
        verdict!.Show(latest);
        board!.Judged(latest, Editor.Draft, session.ShowLine);
        lineLabel!.Text = session.ShowLine ? "Hide the line" : "Show the line";
    }

    private void ShowPalette() => palette!.Show(session.Tool, session.Settings, ThemeLook.For(Editor.Draft.Header.Theme));

    private void Rename(string name)
    {
        Editor.Rename(name);
        if (saveAfterName)
        {
            saveAfterName = false;
            if (name.Length > 0)
            {
                Save();
            }
        }
    }

    private void BeginTyping(TextField field)
    {
        if (field.IsTyping)
        {
            return;
        }

        EndTyping(keep: true);
        typingBefore = field.Text;
        field.Begin();
        SoundManager.PlaySound("click");
    }

    private void EndTyping(bool keep)
    {
        Typing()?.End(keep, typingBefore);
    }

    // A step that cannot be taken greys its button, and the button does not answer.
    private static void Usable(UiButton button, bool usable)
    {
        button.Interactable = usable;
        button.Image!.Color = usable ? Palette.Button : Palette.ButtonDark;
    }

    private void Say(string line)
    {
        said = line;
        status!.Text = line;
    }

    // The palette's buttons are pictures; the one under the pointer is named in the status line meanwhile.
    private void NameHoveredTool()
    {
        var tools = palette!.tools;
        var hovered = -1;
        for (var i = 0; i < tools.Length; i++)
        {
            hovered = tools[i].IsHovered ? i : hovered;
        }

        if (hovered != hoveredTool)
        {
            hoveredTool = hovered;
            status!.Text = hovered >= 0 ? PaletteEntry.All[hovered].Title : said;
        }
    }
}
