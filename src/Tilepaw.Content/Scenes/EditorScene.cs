using Tilepaw.Content.Editing.Screen;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Look;
using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Level;
using Tilepaw.Game.Persistence;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Scenes;

/// <summary>The level editor: a board drawn with the mouse, judged by the solver as it changes, play-tested in the real level scene.</summary>
public static class EditorScene
{
    public static readonly SceneDefinition Definition = new("Editor", Build, SceneArt.Editor);

    /// <summary>Where the editor sits in the world's scene list; -1 in a list without it.</summary>
    public static int IndexIn(World world)
    {
        for (var i = 0; i < world.SceneCount; i++)
        {
            if (world.SceneAt(i) == Definition)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Opens the editor through the dissolve: on the player's level <paramref name="file"/> (a name in
    /// their folder, or a path), or with null on the autosaved draft if there is one, else a new board.
    /// </summary>
    public static void Open(World world, string? file)
    {
        var index = IndexIn(world);
        if (index < 0)
        {
            world.Log.Warning("the editor is not in this game's scene list");
            return;
        }

        var session = EditorSession.Of(world);
        session.Editor = null;
        session.Requested = file;
        if (world.FindFirst<TransitionCanvas>() is { } dissolve)
        {
            dissolve.LoadDesiredScene(index);
        }
        else
        {
            world.LoadScene(index);
        }
    }

    private static void Build(World world)
    {
        SceneBasics.AddAudio(world);
        var camera = SceneBasics.AddCamera(world, Palette.UndergroundSky);
        var underground = Backdrop.Build(world, Sprites.UndergroundBackground).GameObject;
        var woods = Backdrop.Build(world, WoodsLook.Background).GameObject;
        var transition = SceneBasics.AddTransition(world, menu: true);
        var canvas = world.Create("EditorCanvas");
        canvas.Add(new Canvas { SortingOrder = 50 });
        var desk = EditorScreen.Build(world, canvas);
        desk.themed = theme =>
        {
            // The room around the board is the board's own theme's.
            var look = ThemeLook.For(theme);
            camera.Background = look.Sky;
            underground.SetActive(theme == LevelTheme.Underground);
            woods.SetActive(theme == LevelTheme.Woods);
        };

        // A maker comes back to "My levels", where the board they saved waits.
        desk.leave = w =>
        {
            MenuArrival.Of(w).Then = static screens => screens.OpenMyLevels();
            transition.LoadDesiredScene(LevelNumbering.MainMenu);
        };
        desk.playTest = PlayTest;

        // A level file dropped on the editor is kept in My levels and opened here to be worked on.
        LevelFileNoticePrefab.Build(world).open = static (w, kept) => Open(w, kept.FileName);
    }

    private static void PlayTest(World world, LevelData level) =>
        GuestPlay.Start(world, level, new GuestVisit
        {
            // The level's own name shows under it, as a shipped level's does under its number.
            Title = "Play-test",
            Woods = level.Theme == LevelTheme.Woods,
            Won = w => EditorSession.Of(w).Note = "Play-tested to a win",
            Leave = w => w.LoadScene(IndexIn(w)),
        });
}
