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

    private readonly HeadlessHost host;

    public ReplaySession(IReadOnlyList<SceneDefinition> scenes, int buildIndex)
    {
        BuildIndex = buildIndex;
        host = new HeadlessHost(scenes, HeadlessPlatform.Create(Log, Store, seed: buildIndex));
        host.World.LoadSceneNow(buildIndex);
    }

    public int BuildIndex { get; }

    public RecordingLog Log { get; } = new();

    public MemoryPreferenceStore Store { get; } = new();

    public World World => host.World;

    public HeadlessHost Host => host;

    /// <summary>True once the level was left for any scene.</summary>
    public bool LeftLevel => World.ActiveSceneIndex != BuildIndex;

    /// <summary>The cat died or got stuck: the level has asked for a restart, or the cat is gone.</summary>
    public bool Failed
    {
        get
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

    /// <summary>Waits the step's frames, then presses its key in the next frame.</summary>
    public void Play(ReplayStep step)
    {
        host.Frames(step.WaitFrames);
        host.Press(step.Key);
        host.Frames(1);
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
}
