using System.Reflection;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;

namespace Tilepaw.Content;

/// <summary>
/// The ordered scene list: the menu at build index 0, every level file in play order, then the ending,
/// which the last level's "next level" reaches, then the level editor.
/// </summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> All { get; } = Create(LevelLibrary.Shipped());

    /// <summary>The assemblies that hold the game's code: its content, its rules and the engine under them.</summary>
    public static IReadOnlyList<Assembly> Code { get; } = [typeof(GameScenes).Assembly, typeof(TransitionCanvas).Assembly, typeof(World).Assembly];

    public static IReadOnlyList<SceneDefinition> Create(LevelLibrary library)
    {
        var last = library.BuildIndices.Count == 0 ? 0 : library.BuildIndices[^1];
        var scenes = new List<SceneDefinition> { MenuScene.Define(last) };
        for (var index = 1; index <= last; index++)
        {
            scenes.Add(LevelScene.Define(library, index));
        }

        scenes.Add(EndingScene.Definition);
        scenes.Add(EditorScene.Definition);
        return scenes;
    }
}
