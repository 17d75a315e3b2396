using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Prefabs;

/// <summary>The buttons and captions over a level.</summary>
public static class Hud
{
    private const float Top = 955f;

    /// <summary>Builds the level's interface; returns the skip button, hidden until the restart count allows it.</summary>
    public static GameObject Build(World world, int buildIndex, string levelName, string? hint)
    {
        var root = world.Create("IntereactionCanvas");
        root.Add(new Canvas { SortingOrder = 50 });
        var hud = root.Add(new IntereactionCanvas());

        var home = Widgets.RoundButton(world, root, "Home", new Vector2(-430f, Top), Sprites.IconHome);
        home.Clicked += hud.MainMenu;
        var restart = Widgets.RoundButton(world, root, "Restart", new Vector2(430f, Top), Sprites.IconRestart);
        restart.Clicked += hud.Restart;
        var feedback = Widgets.RoundButton(world, root, "Feedback", new Vector2(430f, -Top), Sprites.IconFeedback, 120f);
        feedback.Clicked += hud.ButtonSound;
        feedback.Clicked += hud.OpenForum;

        Widgets.Label(world, root, "Level", new Vector2(0f, Top + 25f), $"Level {buildIndex}", 84f);
        Widgets.Label(world, root, "Name", new Vector2(0f, Top - 60f), levelName, 48f);
        if (hint is not null)
        {
            Widgets.Label(world, root, "Hint", new Vector2(0f, -Top + 110f), hint, 46f);
        }

        var skip = Widgets.WideButton(world, root, "Skip", new Vector2(-60f, -Top), Sprites.IconSkip, "Skip");
        skip.GameObject.SetActive(false);
        return skip.GameObject;
    }

    /// <summary>Links the HUD to the scene's transition controller once both exist.</summary>
    public static void Link(World world, TransitionCanvas transition)
    {
        if (world.FindFirst<IntereactionCanvas>() is { } hud)
        {
            hud.transitionCanvas = transition;
        }
    }
}
