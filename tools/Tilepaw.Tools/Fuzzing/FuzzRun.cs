using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Tools.Fuzzing;

/// <summary>
/// Plays one level headless with seeded random input and checks the board after every frame. Winning,
/// going home or a failed frame loads the level again, so every frame is spent on it.
/// </summary>
public sealed class FuzzRun
{
    /// <summary>How many fault descriptions are kept; the count goes on.</summary>
    public const int KeptFaults = 5;

    private readonly IReadOnlyList<SceneDefinition> scenes;
    private readonly int buildIndex;
    private readonly FuzzInput input;
    private readonly BoardWatch watch = new();
    private World world;

    public FuzzRun(IReadOnlyList<SceneDefinition> scenes, int buildIndex, int seed)
    {
        this.scenes = scenes;
        this.buildIndex = buildIndex;
        input = new FuzzInput(HashCode.Combine(seed, buildIndex));
        world = Load();
    }

    public long Frames { get; private set; }

    public long FaultCount { get; private set; }

    public List<string> Faults { get; } = [];

    public void Run(long frames)
    {
        for (var i = 0L; i < frames; i++)
        {
            Frames++;
            string? fault;
            try
            {
                world.Frame(input.Next(world.Input));
                fault = watch.Check(world);
            }
            catch (Exception error)
            {
                fault = $"{error.GetType().Name}: {error.Message}";
                world = Load();
            }

            if (fault is not null)
            {
                Record(fault);
            }

            if (world.ActiveSceneIndex != buildIndex)
            {
                world.LoadSceneNow(buildIndex);
            }
        }
    }

    private void Record(string fault)
    {
        FaultCount++;
        if (Faults.Count < KeptFaults)
        {
            Faults.Add($"level {buildIndex:00} frame {Frames}: {fault}");
        }
    }

    private World Load()
    {
        var fresh = new World(scenes, HeadlessPlatform.Create(new RecordingLog(), seed: buildIndex));
        fresh.MakeCurrent();
        fresh.LoadSceneNow(buildIndex);
        return fresh;
    }
}
