using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Level;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests;

/// <summary>A level played headless: real scenes and components, a scripted clock and scripted keys.</summary>
internal sealed class LevelRun
{
    private readonly HeadlessHost host;

    private LevelRun(IReadOnlyList<SceneDefinition> scenes, int start, float frameTime = 1f / 60f, ISettingsStore? config = null, Func<DateOnly>? today = null)
    {
        Config = config ?? new MemorySettingsStore();
        host = new HeadlessHost(scenes, HeadlessPlatform.Create(Log, Store, Audio, seed: 7, config: Config, dataFolder: DataFolder, today: today), frameTime);
        host.World.LoadSceneNow(start);
    }

    public World World => host.World;

    public RecordingLog Log { get; } = new();

    public MemoryPreferenceStore Store { get; } = new();

    public RecordingAudio Audio { get; } = new();

    /// <summary>The player's settings; hand them to the next run to start as the game would after a restart.</summary>
    public ISettingsStore Config { get; }

    public PlayerController Cat => World.FindFirst<PlayerController>()!;

    public GameManager Manager => World.FindFirst<GameManager>()!;

    /// <summary>The folder beside the save, made only when the game writes something there; all of them go when the tests end.</summary>
    public string DataFolder { get; } = Path.Combine(DataFolders.Root, Guid.NewGuid().ToString("N"));

    /// <summary>The record of skipped levels as the game would read it now.</summary>
    public SkippedLevels Skipped => SkippedLevels.Of(World);

    /// <summary>Scene 0 is the menu; the given grids become levels 1, 2, ...</summary>
    public static LevelRun Of(params string[] grids) => new(Scenes(grids), 1);

    /// <summary>The same scenes, started at the menu.</summary>
    public static LevelRun AtMenu(params string[] grids) => new(Scenes(grids), 0);

    /// <summary>The same scenes, started at the menu, with the player's calendar day read from <paramref name="today"/>.</summary>
    public static LevelRun AtMenuOn(Func<DateOnly> today, params string[] grids) => new(Scenes(grids), 0, today: today);

    /// <summary>The menu and the levels, then one more scene that is not a level (an ending, say).</summary>
    public static LevelRun AtMenuThen(SceneDefinition after, params string[] grids) => new([.. Scenes(grids), after], 0);

    /// <summary>The levels run again with the settings an earlier run left.</summary>
    public static LevelRun After(ISettingsStore config, params string[] grids) => new(Scenes(grids), 1, config: config);

    /// <summary>The menu and the levels, started at the menu with the settings an earlier run left.</summary>
    public static LevelRun AtMenuAfter(ISettingsStore config, params string[] grids) => new(Scenes(grids), 0, config: config);

    /// <summary>One level run with frames of <paramref name="frameTime"/> seconds, as a faster or slower screen would.</summary>
    public static LevelRun At(float frameTime, string grid) => new(Scenes([grid]), 1, frameTime);

    private static List<SceneDefinition> Scenes(string[] grids)
    {
        var scenes = new List<SceneDefinition> { MenuScene.Define(grids.Length) };
        for (var i = 0; i < grids.Length; i++)
        {
            var level = LevelParser.Parse($"name: Test {i + 1}\ntheme: underground\n\n{grids[i].Trim()}\n", $"{i + 1:00}.txt");
            scenes.Add(LevelScene.FromData(level, i + 1));
        }

        return scenes;
    }

    /// <summary>The given scenes, starting at one of them.</summary>
    public static LevelRun Scenes(int start, params SceneDefinition[] scenes) => new(scenes, start);

    public void Press(Key key) => host.Press(key);

    /// <summary>A keyboard key by its name, through the player's bindings.</summary>
    public void PressKeyboard(string keyName) => host.PressKeyboard(keyName);

    public void PressPad(PadButton button) => host.PressPad(button);

    /// <summary>Leans the left stick (y up) until it is moved again.</summary>
    public void Stick(float x, float y) => host.Stick(new System.Numerics.Vector2(x, y));

    /// <summary>One frame with finger 0 in the given phase at (x, y) pixels.</summary>
    public void Finger(TouchPhase phase, float x, float y)
    {
        host.Touch(new Touch(0, phase, new System.Numerics.Vector2(x, y)));
        Frames(1);
    }

    public void Wheel(float notches) => host.Wheel(notches);

    /// <summary>Drops a file on the window in the next frame.</summary>
    public void Drop(string path) => host.Drop(path);

    /// <summary>Where the player's own levels are kept, beside the save in <see cref="DataFolder"/>.</summary>
    public string LevelsFolder => Path.Combine(DataFolder, "levels");

    /// <summary>
    /// One frame with the mouse at (x, y) pixels, its button held or not, as the desktop reports it: the
    /// press and release edges follow from the last frame, and the mouse is touch 0 too, ending in the release frame.
    /// </summary>
    public void Mouse(bool held, float x, float y)
    {
        var input = World.Input;
        var was = input.PointerHeld;
        var at = new System.Numerics.Vector2(x, y);
        input.BeginFrame();
        input.PointerPosition = at;
        input.PointerHeld = held;
        input.PointerPressed = held && !was;
        input.PointerReleased = !held && was;
        if (held || was)
        {
            input.AddTouch(new Touch(0, !was ? TouchPhase.Began : !held ? TouchPhase.Ended : TouchPhase.Moved, at));
        }

        World.Frame(host.FrameTime);
    }

    public void Frames(int count) => host.Frames(count);

    /// <summary>Runs frames until work on a worker (a generated board, say) makes the condition hold, by the clock as well as frames.</summary>
    public bool UntilWorker(Func<bool> condition, double seconds = 60)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            Thread.Sleep(2);
            Frames(1);
        }

        return true;
    }

    /// <summary>Runs frames until the level's start-up work is over, so that the frames after it are steady.</summary>
    public void Settle() => StartUpWork.Finish(World, () => Frames(1));

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 600) => host.RunUntil(condition, maxFrames);

    /// <summary>Presses a key once turning is allowed, then lets the slide finish.</summary>
    public void Move(Key key) => Move(() => Press(key));

    /// <summary>Does <paramref name="press"/> once turning is allowed, then lets the slide finish.</summary>
    public void Move(Action press)
    {
        Assert.True(Until(() => Cat.canChangeMoveDir), "the cat never came to rest");
        press();
        Frames(2);
        Assert.True(Until(() => Cat.canChangeMoveDir || World.ActiveSceneIndex != 1), "the slide never ended");

        // The marker of the last tile left is felt by the sensors one step after it appears.
        Frames(3);
    }

    public int Sounds(string clip) => Audio.OneShots.Count(s => s.Clip == clip);

    public int LogCount(string line) => Log.Lines.Count(l => l == "info: " + line);
}
