using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Level;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Tools.Replays;

/// <summary>One headless play of a shipped level from a fresh save, through the real scenes and components.</summary>
public sealed class ReplaySession
{
    /// <summary>Frames allowed for the cat to come to rest, or for the level to end after the last move.</summary>
    public const int SettleLimit = 900;

    /// <summary>The clock a recording is made and played on: its waits are frames of this length.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly HeadlessHost host;
    private bool died;

    public ReplaySession(IReadOnlyList<SceneDefinition> scenes, int buildIndex)
    {
        BuildIndex = buildIndex;
        host = new HeadlessHost(scenes, HeadlessPlatform.Create(Log, Store, seed: buildIndex), FrameTime);
        host.World.LoadSceneNow(buildIndex);

        // A restart that has already reloaded the level leaves a fresh, living cat: the reload itself tells.
        host.World.SceneLoaded += index => died |= index == BuildIndex;
    }

    public int BuildIndex { get; }

    public RecordingLog Log { get; } = new();

    public MemoryPreferenceStore Store { get; } = new();

    public World World => host.World;

    public HeadlessHost Host => host;

    /// <summary>True once the level was left for any scene.</summary>
    public bool LeftLevel => World.ActiveSceneIndex != BuildIndex;

    /// <summary>
    /// The cat died or got stuck at some frame of this play: the level asked for a restart, the cat was dead
    /// or gone, or the level was loaded again. Once failed, always failed.
    /// </summary>
    public bool Failed => died || (died = FailingNow());

    /// <summary>The next scene loaded and the progress keys say this level was completed.</summary>
    public bool Won
    {
        get
        {
            var next = BuildIndex + 1;
            var expectedScene = next < World.SceneCount ? next : 0;
            var themeKey = LevelNumbering.UnlockKey(BuildIndex, LevelNumbering.UndergroundLevels);
            return World.ActiveSceneIndex == expectedScene &&
                   SecurePrefs.GetInt(PrefKeys.LevelNumber) == next &&
                   SecurePrefs.GetInt(themeKey) >= next;
        }
    }

    public bool CatCanTurn => World.FindFirst<PlayerController>() is { canChangeMoveDir: true };

    /// <summary>Keys pressed so far; a death during a wait leaves that step's key unpressed.</summary>
    public int MovesPlayed { get; private set; }

    /// <summary>Waits the step's frames, watching every one for a death, then presses its key in the next frame.</summary>
    public void Play(ReplayStep step)
    {
        for (var i = 0; i < step.WaitFrames; i++)
        {
            host.Frames(1);
            if (Failed)
            {
                return;
            }
        }

        host.Press(step.Key);
        host.Frames(1);
        MovesPlayed++;
    }

    /// <summary>Frames until the cat can turn again (or the level ended or failed), at most <see cref="SettleLimit"/>.</summary>
    public int FramesUntilTurnable()
    {
        var frames = 0;
        while (frames < SettleLimit && !CatCanTurn && !LeftLevel && !Failed)
        {
            host.Frames(1);
            frames++;
        }

        return frames;
    }

    /// <summary>Runs until the level ends one way or the other.</summary>
    public void Finish() => host.RunUntil(() => LeftLevel || Failed, SettleLimit);

    private bool FailingNow()
    {
        if (LeftLevel)
        {
            return false;
        }

        var cat = World.FindFirst<PlayerController>();
        var transition = World.FindFirst<TransitionCanvas>();
        return cat is null || !cat.playerAlive || transition is null || transition.shouldRepeat;
    }
}
