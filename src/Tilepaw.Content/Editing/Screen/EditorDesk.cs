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
    public UiButton? widthButton;
    public UiButton? heightButton;

    /// <summary>Leaves the editor: back to where it was opened from.</summary>
    public Action<World>? leave;

    /// <summary>Dresses the scene round the board in its theme.</summary>
    public Action<LevelTheme>? themed;

    /// <summary>Plays the board in the real level scene.</summary>
    public Action<World, LevelData, string>? playTest;

    /// <summary>The keys that are not on any button, said once when the editor opens.</summary>
    public const string Keys = "Ctrl+Z undo \u00B7 Ctrl+Y redo \u00B7 L the line \u00B7 P play-test \u00B7 Ctrl+S save";

    /// <summary>A verdict quicker than this replaces the last one without "working…" blinking between them.</summary>
    public const float WorkingDelay = 0.15f;

    private readonly List<GridCell> stroke = [];
    private EditorSession session = null!;
    private DraftAutosave? autosave;
    private LevelEditor? preview;
    private bool erasing;
    private int shownRevision = -1;
    private double submittedAt;
    private bool working;
    private LevelVerdict? shownVerdict;
    private bool shownLine;
    private GridCell? hovered;
    private string typingBefore = "";
    private bool saveAfterName;

    public LevelEditor Editor { get; private set; } = null!;

    /// <summary>True while a drag is painting and not yet one step of the history.</summary>
    public bool IsPainting => preview is not null;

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
        Say(session.Note ?? Keys);
        session.Note = null;
        ShowPalette();
    }

    public void OnFrame()
    {
        var input = World.Input;
        if (Typing() is { } field)
        {
            TypeInto(field, input);
        }
        else
        {
            Shortcuts(input);
        }

        Pointer(input);
        Refresh();
        autosave?.Update(Editor, TimeSpan.FromSeconds(World.Clock.Time));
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

        autosave?.Save(Editor);
        session.Editor = Editor;
        playTest?.Invoke(World, level, Editor.Draft.Header.Name);
    }

    public void Back()
    {
        EndTyping(keep: true);
        EndStroke(keep: true);
        autosave?.Save(Editor);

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

    private void Shortcuts(InputState input)
    {
        if (input.ControlHeld)
        {
            if (input.KeyboardPressed("Z"))
            {
                if (input.ShiftHeld)
                {
                    Redo();
                }
                else
                {
                    Undo();
                }
            }
            else if (input.KeyboardPressed("Y"))
            {
                Redo();
            }
            else if (input.KeyboardPressed("S"))
            {
                Save();
            }

            return;
        }

        if (input.WentDown(Key.Escape))
        {
            Back();
            return;
        }

        foreach (var entry in PaletteEntry.All)
        {
            if (input.KeyboardPressed(entry.KeyName))
            {
                Choose(entry.Tool);
            }
        }

        if (input.KeyboardPressed("F") && ToolSettings.Of(session.Tool).Contains(ToolSetting.Facing))
        {
            session.Settings.Step(ToolSetting.Facing, 1);
            ShowPalette();
        }
        else if (input.KeyboardPressed("L"))
        {
            ToggleLine();
        }
        else if (input.KeyboardPressed("P"))
        {
            PlayTest();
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
        else if (preview is not null && cell is { } at && (erasing ? input.SecondaryHeld : input.PointerHeld))
        {
            Extend(at);
        }

        if (preview is not null && !(erasing ? input.SecondaryHeld : input.PointerHeld))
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

        erasing = erase;
        stroke.Clear();
        preview = new LevelEditor(Editor.Draft);
        Extend(cell);
    }

    // Fills the cells between the last one and this, so a quick drag leaves no gaps.
    private void Extend(GridCell cell)
    {
        var last = stroke.Count > 0 ? stroke[^1] : cell;
        if (stroke.Count > 0 && last == cell)
        {
            return;
        }

        var steps = Math.Max(Math.Abs(cell.Column - last.Column), Math.Abs(cell.Row - last.Row));
        for (var i = stroke.Count == 0 ? 0 : 1; i <= steps; i++)
        {
            var t = steps == 0 ? 0f : i / (float)steps;
            var between = new GridCell((int)MathF.Round(last.Column + ((cell.Column - last.Column) * t)), (int)MathF.Round(last.Row + ((cell.Row - last.Row) * t)));
            if (!stroke.Contains(between))
            {
                stroke.Add(between);
                Apply(preview!, [between]);
            }
        }

        board!.Show(preview!.Draft);
        shownRevision = -1;
    }

    private void EndStroke(bool keep)
    {
        if (preview is null)
        {
            return;
        }

        preview = null;
        if (keep && !Apply(Editor, stroke) && session.Tool is EditorTool.Spikes or EditorTool.Steam or EditorTool.Vine or EditorTool.Shooter && !erasing)
        {
            Say($"A level holds at most {LevelWriter.MostLetters} kinds of mounted object");
        }

        stroke.Clear();
        shownRevision = -1;
    }

    private bool Apply(LevelEditor editor, IReadOnlyList<GridCell> cells)
    {
        if (erasing)
        {
            return editor.Erase(cells);
        }

        if (session.Settings.ObjectFor(session.Tool) is { } mounted)
        {
            return editor.Mount(mounted, cells);
        }

        return session.Tool switch
        {
            EditorTool.Floor => editor.Paint(Piece.Floor, cells),
            EditorTool.Wall => editor.Paint(Piece.Wall, cells),
            EditorTool.Star => editor.Paint(Piece.Star, cells),
            EditorTool.BreakableWall => editor.Paint(Piece.BreakableWall, cells),
            EditorTool.Bridge => editor.Paint(Piece.Bridge, cells),
            EditorTool.GroundSpikes => editor.Paint(Piece.GroundSpikes, cells),
            EditorTool.DangerPipe => editor.Paint(Piece.DangerPipe, cells),
            EditorTool.Platform => editor.Paint(Piece.Platform, cells),
            _ => editor.Erase(cells),
        };
    }

    // Redraws what an edit or a verdict changed; a still frame changes nothing.
    private void Refresh()
    {
        if (preview is null && Editor.Revision != shownRevision)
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

        if (preview is not null)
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
        board!.Lost(latest is { Proven: true, Line: null, IsLevel: true });
        var (left, top, _, _) = LevelWriter.Drawn(Editor.Draft);
        if (latest.ProblemCell is { } problem)
        {
            board!.Mark([problem], problem: true);
        }
        else if (latest.Measures is { Inert.Count: > 0 } measures)
        {
            board!.Mark(measures.Inert.Select(placed => new GridCell(placed.Cell.Column + left, placed.Cell.Row + top)).ToList(), problem: false);
        }
        else
        {
            board!.Mark([], problem: false);
        }

        lineLabel!.Text = session.ShowLine ? "Hide the line" : "Show the line";
        board.ClearLine();
        if (session.ShowLine && latest.Line is { } line && EditorOpening.Playable(Editor.Draft, out _) is { } level)
        {
            board.Line(LineCorners.Of(level, line).Select(cell => new GridCell(cell.Column + left, cell.Row + top)).ToList());
        }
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

    private void Say(string line)
    {
        status!.Text = line;
    }
}
