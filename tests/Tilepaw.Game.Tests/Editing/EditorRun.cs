using System.Diagnostics;
using System.Numerics;
using Tilepaw.Content.Editing;
using Tilepaw.Content.Editing.Screen;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Game.Tests.Editing;

/// <summary>
/// The editor scene headless, after the menu: the mouse, its right button, the keys and typed text
/// are scripted frame by frame, as the desktop would report them.
/// </summary>
internal sealed class EditorRun
{
    public const int EditorIndex = 1;
    private const float FrameTime = 1f / 60f;

    private readonly HeadlessHost host;
    private Vector2 pointer = new(5f, 5f);

    private EditorRun(string? file, Action<string>? fill)
    {
        fill?.Invoke(Folder);
        host = new HeadlessHost([MenuScene.Define(0), EditorScene.Definition], HeadlessPlatform.Create(Log, new MemoryPreferenceStore(), new RecordingAudio(), seed: 3, config: new MemorySettingsStore(), dataFolder: DataFolder));
        EditorSession.Of(World).Requested = file;
        World.LoadSceneNow(EditorIndex);
        Frames(2);
    }

    public World World => host.World;

    public RecordingLog Log { get; } = new();

    public string DataFolder { get; } = Path.Combine(DataFolders.Root, Guid.NewGuid().ToString("N"));

    /// <summary>The player's own levels, where the editor saves and autosaves.</summary>
    public string Folder => Path.Combine(DataFolder, "levels");

    public EditorDesk Desk => World.FindFirst<EditorDesk>() ?? throw new InvalidOperationException("the editor is not up");

    public LevelDraft Draft => Desk.Editor.Draft;

    public PaletteView Palette => World.FindFirst<PaletteView>()!;

    public string Headline => World.FindFirst<VerdictView>()!.headline!.Text;

    public string Status => Desk.status!.Text;

    /// <summary>A new board, or the level files put in the player's folder first and one of them opened.</summary>
    public static EditorRun Open(string? file = null, params (string Name, string Text)[] files) =>
        new(file, folder =>
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, text) in files)
            {
                File.WriteAllText(Path.Combine(folder, name), text);
            }
        });

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(input => { });
        }
    }

    /// <summary>One frame with a file dropped on the window.</summary>
    public void Drop(string path) => Frame(input => input.DropFile(path));

    /// <summary>One left-button drag through the cells (pressed on the first, released on the last).</summary>
    public void Drag(params GridCell[] cells) => Stroke(secondary: false, cells);

    public void RightDrag(params GridCell[] cells) => Stroke(secondary: true, cells);

    public void Click(GridCell cell) => Drag(cell);

    /// <summary>Clicks an interface button where it is drawn.</summary>
    public void Click(UiButton button)
    {
        var at = ScreenOf(button.Transform.Position);
        Frame(input => Press(input, at));
        Frame(input => Release(input, at));
    }

    public void Hover(UiButton button)
    {
        var at = ScreenOf(button.Transform.Position);
        Frame(input => input.PointerPosition = at);
    }

    public void RightClick(UiButton button)
    {
        var at = ScreenOf(button.Transform.Position);
        Frame(input => { input.PointerPosition = at; });
        Frame(input =>
        {
            input.PointerPosition = at;
            input.SecondaryHeld = input.SecondaryPressed = true;
        });
        Frame(input => { input.PointerPosition = at; });
    }

    /// <summary>A key by its keyboard name, with Control and Shift held or not.</summary>
    public void Key(string name, bool control = false, bool shift = false) => Frame(input =>
    {
        input.ControlHeld = control;
        input.ShiftHeld = shift;
        input.PressKeyboard(name);
    });

    public void Escape() => Frame(input => input.Press(Engine.Input.Key.Escape));

    public void Type(string text) => Frame(input =>
    {
        foreach (var character in text)
        {
            input.Type(character);
        }
    });

    public UiButton Button(string name) =>
        World.Objects.First(o => o.Name == name && o.ActiveInHierarchy && o.Get<UiButton>() is not null).Get<UiButton>()!;

    /// <summary>Runs frames until the verdict on the board as it is now is shown; real time too, as the worker runs beside the frames.</summary>
    public void AwaitVerdict()
    {
        var clock = Stopwatch.StartNew();
        while (!(World.FindFirst<EditorDesk>() is { } desk && EditorSession.Of(World).Worker.Latest?.Revision == desk.Editor.Revision && Headline != VerdictText.Working))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the verdict never came");
            Frames(1);
            Thread.Sleep(1);
        }

        Frames(1);
    }

    /// <summary>Runs frames until the condition holds, giving a worker's answer (a draft on disk, say) real time too.</summary>
    public bool UntilWritten(Func<bool> condition, int maxFrames = 600) =>
        Until(() =>
        {
            Thread.Sleep(10);
            return condition();
        }, maxFrames);

    public bool Until(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Frames(1);
        }

        return condition();
    }

    /// <summary>One frame with the input written as the backend would write it, the pointer staying where it was.</summary>
    public void Frame(Action<InputState> write)
    {
        var input = World.Input;
        var held = input.PointerHeld;
        input.BeginFrame();
        input.ControlHeld = input.ShiftHeld = input.SecondaryHeld = false;
        input.PointerPosition = pointer;
        input.PointerHeld = held;
        write(input);
        pointer = input.PointerPosition;
        World.Frame(FrameTime);
    }

    private void Stroke(bool secondary, GridCell[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var at = ScreenOf(World.FindFirst<BoardView>()!.CentreOf(cells[i]));
            var first = i == 0;
            Frame(input =>
            {
                input.PointerPosition = at;
                if (secondary)
                {
                    input.SecondaryHeld = true;
                    input.SecondaryPressed = first;
                }
                else
                {
                    input.PointerHeld = true;
                    input.PointerPressed = first;
                }
            });
        }

        Frame(input =>
        {
            if (!secondary)
            {
                Release(input, input.PointerPosition);
            }
        });
    }

    private static void Press(InputState input, Vector2 at)
    {
        input.PointerPosition = at;
        input.PointerHeld = true;
        input.PointerPressed = true;
    }

    private static void Release(InputState input, Vector2 at)
    {
        input.PointerPosition = at;
        input.PointerHeld = false;
        input.PointerReleased = true;
    }

    private static Vector2 ScreenOf(Vector2 canvasPoint) =>
        CanvasLayout.Fit(HeadlessPlatform.ScreenSize.Width, HeadlessPlatform.ScreenSize.Height).CanvasToScreen(canvasPoint);
}
