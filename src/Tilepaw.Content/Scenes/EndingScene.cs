using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Scenes;

/// <summary>The scene after the last level: a short "you finished" under the Woods' fireflies, and the way on.</summary>
public static class EndingScene
{
    public static readonly SceneDefinition Definition = new("Ending", Build);

    private static void Build(World world)
    {
        SceneBasics.AddAudio(world);
        SceneBasics.AddCamera(world, WoodsLook.Sky);
        Backdrop.Build(world, WoodsLook.Background);
        WoodsAmbience.Build(world);

        var root = world.Create("EndingCanvas");
        root.Add(new Canvas { SortingOrder = 50 });
        var cat = world.Create("Cat", root);
        cat.Transform.LocalPosition = new Vector2(0f, 420f);
        cat.Add(new UiImage { Sprite = Sprites.CatAlive, Size = new Vector2(360f), BlocksPointer = false });
        cat.Add(new PopIn { From = 0.2f, Duration = 0.5f });
        var title = Widgets.Label(world, root, "Title", new Vector2(0f, 110f), "", 96f);
        var note = Widgets.Label(world, root, "Note", new Vector2(0f, -10f), "", 44f);
        var summary = Widgets.Label(world, root, "Summary", new Vector2(0f, -110f), "", 52f);
        var replay = Widgets.WideButton(world, root, "Replay", new Vector2(0f, -330f), Sprites.IconRestart, "Paint skipped");
        var menu = Widgets.WideButton(world, root, "Menu", new Vector2(0f, -500f), Sprites.IconHome, "Menu");
        var transition = SceneBasics.AddTransition(world, menu: true);
        world.Create("EndingScreen").Add(new EndingScreen { menuButton = menu, replayButton = replay, title = title, note = note, summary = summary, transitionCanvas = transition });
    }
}
