/*
 * Makes worlds on the headless platform for tests that supply scenes as delegates and step time
 * themselves, since a frame runs only when a test asks for one.
 */
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tests;

/// <summary>Builds headless worlds from inline scene code.</summary>
internal static class TestWorld
{
    /// <summary>
    /// A delegate's place in the list is its scene index. Nothing is loaded yet.
    /// </summary>
    public static World Create(params Action<World>[] scenes)
    {
        var definitions = new List<SceneDefinition>();
        for (var i = 0; i < scenes.Length; i++)
        {
            definitions.Add(new SceneDefinition($"scene {i}", scenes[i]));
        }

        return new World(definitions, HeadlessPlatform.Create(new RecordingLog()));
    }

    /// <summary>
    /// Loads index 0, so it needs at least one scene. No frame has run when it returns.
    /// </summary>
    public static World Loaded(params Action<World>[] scenes)
    {
        var world = Create(scenes);
        world.LoadSceneNow(0);
        return world;
    }

    public static void Run(this World world, int frames, float frameTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Frame(frameTime);
        }
    }
}
