using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Scenes;

/// <summary>Stands in for a level whose file could not be read, so the player can move on instead of the game stopping.</summary>
public static class BrokenLevelScene
{
    public static void Build(World world, int buildIndex)
    {
        SceneBasics.AddAudio(world);
        SceneBasics.AddCamera(world, Palette.UndergroundSky);
        SceneBasics.AddBackground(world, Sprites.UndergroundBackground);
        var root = world.Create("Message");
        root.Add(new Canvas { SortingOrder = 50 });
        Widgets.Label(world, root, "Title", new Vector2(0f, 200f), $"Level {buildIndex} could not be loaded", 64f);
        var next = Widgets.WideButton(world, root, "Next", new Vector2(0f, -150f), Sprites.IconSkip, "Next");
        var transition = SceneBasics.AddTransition(world, menu: false);
        next.Clicked += transition.LoadNextScene;
    }
}
