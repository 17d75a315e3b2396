/*
 * Creates the objects that scenes share, one method per concern, each adding straight to the given
 * world. The methods do not call one another, but they are linked through their results: the
 * camera returned by AddCamera and the image held by the TransitionCanvas are the kind of
 * references the theme carousel takes.
 */
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Motion;
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Flow;

namespace Tilepaw.Content.Prefabs;

/// <summary>What every scene holds: the sound and music players, the camera and the dissolve overlay.</summary>
public static class SceneBasics
{
    public const float MusicVolume = 0.6f;
    public const float TransitionSpeed = 1.9f;

    /// <summary>The two players that outlive scenes; in later scenes these copies remove themselves.</summary>
    public static void AddAudio(World world)
    {
        var sounds = world.Create("SoundManager");
        sounds.Add(new AudioSource());
        sounds.Add(new SoundManager());

        var music = world.Create("Music");
        music.Add(new AudioSource
        {
            Clip = world.Platform.Resources.LoadClip("music"),
            Loop = true,
            PlayOnStart = true,
            Volume = MusicVolume,
        });
        music.Add(new BGM());
    }

    /// <summary>The main camera inside a holder that carries the shake animation.</summary>
    public static Camera AddCamera(World world, Color background)
    {
        // The shake animator sits on the parent and the camera is its child, so movement of the
        // rig carries the camera along while the camera's own transform stays free. CamerShake, on
        // the camera, reaches the animator through the reference handed to it below.
        var rig = world.Create("CameraRig");
        var animator = rig.Add(new Animator());
        rig.Add(new CameraShakeMotion());
        var cameraObject = world.Create("Main Camera", rig);
        cameraObject.Tag = Tags.MainCamera;
        var camera = cameraObject.Add(new Camera { OrthographicSize = CameraZoom.DefaultSize, Background = background });
        cameraObject.Add(new LockAspectRatio());
        cameraObject.Add(new CameraZoomChecker { mainCam = camera });
        cameraObject.Add(new CamerShake { cameraAnim = animator });
        return camera;
    }

    public static void AddBackground(World world, Sprite sprite)
    {
        var back = world.Create("Background");
        // Order -100 keeps it beneath even the bridge pits, which are drawn at -5.
        back.Add(new SpriteRenderer { Sprite = sprite, Size = new Vector2(12f, 24f), SortingOrder = -100 });
    }

    /// <summary>The full-screen dissolve and its controller.</summary>
    public static TransitionCanvas AddTransition(World world, bool menu, GameObject? skipButton = null)
    {
        var root = world.Create("TransitionCanvas");
        // Lower than the message toast's 150, so a toast shows over the dissolve.
        root.Add(new Canvas { SortingOrder = 100 });
        var overlay = world.Create("Overlay", root);
        // The image spans the whole canvas, so it must not block the pointer, or it would keep
        // clicks from the interface beneath it.
        var image = overlay.Add(new UiImage
        {
            Size = new Vector2(CanvasLayout.Width, CanvasLayout.Height),
            Material = Materials.Dissolve,
            BlocksPointer = false,
        });
        // The colours are listed underground first, then woods, the same order as the carousel's
        // cards. skipButton stays null when the caller passes none.
        return root.Add(new TransitionCanvas
        {
            transitionSpeed = TransitionSpeed,
            transitionImage = image,
            thisIsMenu = menu,
            themeColors = [Palette.UndergroundOverlay, Palette.WoodsOverlay],
            skipButton = skipButton,
        });
    }
}
