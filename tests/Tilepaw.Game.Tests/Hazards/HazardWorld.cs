using System.Numerics;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Prefabs;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Level;

namespace Tilepaw.Game.Tests.Hazards;

/// <summary>
/// A headless world for hazard tests: either a level file played from its start, or a bare scene with
/// the sound player and the transition controller, into which a test puts the objects it needs.
/// </summary>
internal sealed class HazardWorld
{
    public const float FrameTime = 1f / 60f;

    private readonly List<Key> nextKeys = [];

    private HazardWorld(IReadOnlyList<SceneDefinition> scenes, int start)
    {
        World = new World(scenes, HeadlessPlatform.Create(Log, Store, Audio, seed: 7));
        World.MakeCurrent();
        World.LoadSceneNow(start);
    }

    public World World { get; }

    public RecordingLog Log { get; } = new();

    public MemoryPreferenceStore Store { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public PlayerController? Cat => World.FindFirst<PlayerController>();

    public TransitionCanvas Transition => World.FindFirst<TransitionCanvas>()!;

    /// <summary>A level from its grid and letter definitions, as build index 1; index 2 is a copy, so a win has somewhere to go.</summary>
    public static HazardWorld Level(string grid, params string[] definitions)
    {
        var header = string.Concat(definitions.Select(d => d + "\n"));
        var level = LevelParser.Parse($"name: Test\ntheme: underground\n{header}\n{grid.Trim('\n').TrimEnd()}\n", "01.txt");
        return new HazardWorld([MenuScene.Define(2), LevelScene.FromData(level, 1), LevelScene.FromData(level, 2)], 1);
    }

    /// <summary>A bare scene holding the sound player, a transition controller and whatever <paramref name="build"/> adds.</summary>
    public static HazardWorld Scene(Action<World> build) =>
        new([new SceneDefinition("arena", world =>
        {
            SceneBasics.AddAudio(world);
            SceneBasics.AddTransition(world, menu: false);
            build(world);
        })], 0);

    /// <summary>A stand-in cat: one solid collider tagged "Player", pushed along by its controller.</summary>
    public static PlayerController ProbeCat(World world, Vector2 at)
    {
        var cat = world.Create("Cat");
        cat.Tag = Tags.Player;
        cat.Transform.Position = at;
        cat.Add(new BoxCollider { Size = new Vector2(0.9f) });
        cat.Add(new Body { GravityScale = 0f });
        return cat.Add(new PlayerController());
    }

    public void Press(Key key) => nextKeys.Add(key);

    public void Frames(int count, float frameTime = FrameTime)
    {
        for (var i = 0; i < count; i++)
        {
            World.Input.BeginFrame();
            foreach (var key in nextKeys)
            {
                World.Input.Press(key);
            }

            nextKeys.Clear();
            World.Frame(frameTime);
        }
    }

    /// <summary>Runs frames until the level's start-up work is over, so that the frames after it are steady.</summary>
    public void Settle() => StartUpWork.Finish(World, () => Frames(1));

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frames(1);
        }

        return condition();
    }

    /// <summary>
    /// As <see cref="Until"/> for an answer a worker gives: each frame also waits a moment of real time, so a
    /// loaded machine that keeps the worker waiting does not use up the frames first.
    /// </summary>
    public bool UntilAnswered(Func<bool> condition, int maxFrames = 600) =>
        Until(() =>
        {
            Thread.Sleep(10);
            return condition();
        }, maxFrames);

    public int Sounds(string clip) => Audio.OneShots.Count(s => s.Clip == clip);

    public int LogCount(string line) => Log.Lines.Count(l => l == "info: " + line);
}
