using Tilepaw.Content.Demo;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Tools.Window;

/// <summary>The scenes the window tools open.</summary>
internal static class ToolScenes
{
    public static IReadOnlyList<SceneDefinition> All => DemoScenes.All;
}
