using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Ui;

/// <summary>
/// A small menu scene built inline, beside the two surviving audio players, in a list of empty scenes so
/// that loads land; frames run on a fixed clock. Stored values seeded before the build are seen at start.
/// </summary>
internal sealed class MenuFixture
{
    public const float Frame = 0.05f;

    /// <param name="config">the settings of an earlier run, to start as the game would after a restart.</param>
    public MenuFixture(Action<World> build, Action? seed = null, int sceneCount = 100, ISettingsStore? config = null)
    {
        Config = config ?? new MemorySettingsStore();
        var scenes = new List<SceneDefinition> { new("menu", w => { AddPlayers(w); build(w); }) };
        for (var i = 1; i < sceneCount; i++)
        {
            scenes.Add(new SceneDefinition($"level {i}", AddPlayers));
        }

        World = new World(scenes, HeadlessPlatform.Create(Log, Store, Audio, seed: 5, config: Config));
        World.MakeCurrent();
        seed?.Invoke();
        World.LoadSceneNow(0);
    }

    public World World { get; }

    public RecordingLog Log { get; } = new();

    public MemoryPreferenceStore Store { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public ISettingsStore Config { get; }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            World.Frame(Frame);
            World.Input.BeginFrame();
        }
    }

    /// <summary>Completes the first <paramref name="levels"/> levels in play order, then replays <paramref name="replayed"/>, as a player would.</summary>
    public static void Complete(int levels, params int[] replayed)
    {
        for (var level = 1; level <= levels; level++)
        {
            Progress.RecordCompletion(level, LevelNumbering.UndergroundLevels);
        }

        foreach (var level in replayed)
        {
            Progress.RecordCompletion(level, LevelNumbering.UndergroundLevels);
        }
    }

    public int Sounds(string clip) => Audio.OneShots.Count(s => s.Clip == clip);

    public int LogCount(string line) => Log.Lines.Count(l => l == "info: " + line);

    private static void AddPlayers(World w)
    {
        var sounds = w.Create("SoundManager");
        sounds.Add(new AudioSource());
        sounds.Add(new SoundManager());
        var music = w.Create("Music");
        music.Add(new AudioSource { Volume = 0.6f });
        music.Add(new BGM());
    }
}
