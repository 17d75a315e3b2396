/*
 * Builds a title screen from shared scene parts: audio, camera and background first, then a canvas
 * with the logo, the cat, a play button and a caption. Nothing here reacts to the button; the
 * ContinueScreen component receives it together with the caption and the transition, and is
 * therefore created last.
 */
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Scenes;

/// <summary>Build index 0: the title screen that continues at the saved level.</summary>
public static class ContinueScene
{
    /// <summary>
    /// Only a reference to Build is stored, so no object exists until the definition is built for a
    /// world.
    /// </summary>
    public static readonly SceneDefinition Definition = new("Title", Build);

    private static void Build(World world)
    {
        SceneBasics.AddAudio(world);
        SceneBasics.AddCamera(world, Palette.UndergroundSky);
        SceneBasics.AddBackground(world, Sprites.UndergroundBackground);

        var root = world.Create("TitleCanvas");
        root.Add(new Canvas { SortingOrder = 50 });
        var logo = world.Create("Logo", root);
        logo.Transform.LocalPosition = new Vector2(0f, 560f);
        logo.Add(new UiImage { Sprite = Sprites.Logo, Size = new Vector2(900f, 360f), BlocksPointer = false });
        var cat = world.Create("Cat", root);
        cat.Transform.LocalPosition = new Vector2(0f, 60f);
        cat.Add(new UiImage { Sprite = Sprites.CatPortrait, Size = new Vector2(560f), BlocksPointer = false });
        var play = Widgets.WideButton(world, root, "Play", new Vector2(0f, -400f), Sprites.IconPlay, "Play");
        // Starts empty; ContinueScreen holds the label and can word it.
        var caption = Widgets.Label(world, root, "Caption", new Vector2(0f, -590f), "", 56f);
        var transition = SceneBasics.AddTransition(world, menu: true);
        world.Create("ContinueScreen").Add(new ContinueScreen { playButton = play, caption = caption, transitionCanvas = transition });
    }
}
