using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Demo;

/// <summary>The scene list the desktop build and tools run until the game's own scenes are in.</summary>
public static class DemoScenes
{
    public static IReadOnlyList<SceneDefinition> All { get; } = [DemoRoom.Scene];
}
