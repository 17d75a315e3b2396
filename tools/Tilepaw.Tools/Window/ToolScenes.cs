using Tilepaw.Content;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Tools.Window;

/// <summary>The scenes the window tools open, with a throwaway save so the player's progress is never touched.</summary>
internal static class ToolScenes
{
    public static IReadOnlyList<SceneDefinition> All => GameScenes.All;

    /// <summary>The build index of the last level; the ending follows it.</summary>
    public static int LastLevel { get; } = LevelLibrary.Shipped().BuildIndices[^1];

    public static MemoryPreferenceStore FreshSave() => new();
}
