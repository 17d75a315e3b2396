using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Raylib.Audio;
using Tilepaw.Engine.Raylib.Input;
using Tilepaw.Engine.Raylib.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services.Adverts;
using Tilepaw.Engine.Services.GameServices;
using Tilepaw.Engine.Services.Messaging;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>Runs the game in a desktop window until the player closes it (or a tool's frame limit).</summary>
public static class DesktopHost
{
    /// <summary>0 when the window was closed normally; 1 when there is no display or the last frame's call failed.</summary>
    public static int Run(DesktopOptions options)
    {
        var log = options.Log;
        var times = StartTimes.FromEnvironment();
        CodeWarmup.Start(options.CodeToWarm);
        using var display = DisplayCheck.Open(Environment.GetEnvironmentVariable);
        if (display is null)
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }

        times?.Mark("display checked");
        var unlimited = options.Watch is not null;

        // Raylib's own chatter stays out of the game's output; only its errors get through.
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);

        // The first scene's pictures decode while the window opens.
        NativeMemory.ReturnLargeBlocks();
        using var art = ArtDecoder.Start(options.ContentRoot);
        if (display.ScreenHeight > 0)
        {
            art.SetEarlyScale(GameWindow.ShareFor(display.ScreenHeight));
        }
        var firstArt = options.FirstScene >= 0 && options.FirstScene < options.Scenes.Count ? options.Scenes[options.FirstScene].Art : null;
        foreach (var name in art.Names)
        {
            if (firstArt is null || firstArt(name))
            {
                art.Request(name);
            }
        }

        times?.Mark("first pictures asked for");

        // So does the look-up of the mouse hook.
        var hookLookUp = MouseButtonHook.LookUp();

        // So does the sound device, which the first frame does not wait for either.
        using var audio = RaylibAudio.Open(log);
        times?.Mark("sound device started");
        using var window = GameWindow.Open(options.WindowWidth, options.WindowHeight, unlimited, options.Multisample, options.ContentRoot, log);
        if (window is null)
        {
            Console.Error.WriteLine(WindowStartGuard.Message);
            return 1;
        }

        times?.Mark("window opened");

        // The window has its own connection now, which keeps the server from resetting.
        display.Dispose();
        if (options.FullScreen)
        {
            ToggleBorderlessWindowed();
        }

        var share = window.ArtShare;
        art.SetScale(share);
        using var renderer = new Renderer(options.ContentRoot, art, share, log)
        {
            // The cached board is drawn without multisampling; a card that can afford it needs no cache.
            StillLayerOn = !options.Multisample,
        };
        renderer.Times = times;
        times?.Mark("renderer made");
        audio.WarnIfSilent();
        var platform = new Platform
        {
            Log = log,
            Random = options.Random,
            Preferences = options.Preferences,
            Config = options.Config,
            Audio = audio,
            Resources = new FolderResourceStore(options.ContentRoot, log),
            Screen = new WindowScreen(),
            Browser = new DesktopBrowser(log),
            DataFolder = options.DataFolder,
            Adverts = new LocalAdvertService(),
            Messaging = options.Messaging ?? new LocalMessagingService(null, log),
            GameServices = options.GameServices ?? new LocalGameServices(null),
        };
        var world = new World(options.Scenes, platform);

        // The host drives this world from this thread, hooks between frames included.
        world.MakeCurrent();

        // A scene announced ahead gets its art ready while the screen closes; a loaded one keeps only its own.
        var memory = new SceneMemory();
        world.ScenePreparing += index => renderer.PrepareAhead(world.SceneAt(index)?.Art);
        world.SceneLoaded += index =>
        {
            var sceneArt = world.SceneAt(index)?.Art;
            renderer.Prepare(sceneArt);
            renderer.Settle(sceneArt);
            memory.SceneLoaded();
        };
        options.WorldCreated?.Invoke(world);
        times?.Mark("world made");
        world.LoadSceneNow(options.FirstScene);
        memory.FirstSceneLoaded();
        times?.Mark("first scene built");
        var result = Loop(world, renderer, audio, memory, new InputReader(log, hookLookUp), options, times);
        options.ArtHeldAtEnd?.Invoke(renderer.Held());
        return result;
    }

    private static int Loop(World world, Renderer renderer, RaylibAudio audio, SceneMemory memory, InputReader input, DesktopOptions options, StartTimes? times)
    {
        var frames = 0;
        var result = 0;
        var filesAtStart = options.FilesAtStart;
        var settled = false;
        while (!WindowShouldClose() && !world.QuitRequested)
        {
            if (IsWindowMinimized())
            {
                // Nothing to show: the world waits, and the long gap is clamped like any slow frame.
                PollInputEvents();
                WaitTime(0.05);
                continue;
            }

            input.Read(world.Input);
            foreach (var path in filesAtStart)
            {
                world.Input.DropFile(path);
            }

            GameWindow.HandleShortcuts(input.FullScreenRequested);
            options.BeforeFrame?.Invoke(world);
            var ran = world.Clock.FrameCount;
            times?.Mark($"frame {frames + 1}: input");
            world.Frame(options.FixedFrameTime ?? GetFrameTime());
            times?.Mark($"frame {frames + 1}: world");

            // A frame that took no time does not run the world: the files wait for one that does.
            if (world.Clock.FrameCount != ran)
            {
                filesAtStart = [];
            }

            BeginDrawing();
            renderer.Draw(world, GetRenderWidth(), GetRenderHeight());
            times?.Mark($"frame {frames + 1}: drawn");
            frames++;
            var last = frames == options.FrameLimit;
            if (last && options.LastFrameDrawn is { } lastFrameDrawn && !lastFrameDrawn())
            {
                result = 1;
            }

            EndDrawing();
            if (times is not null)
            {
                times.Mark($"frame {frames}: shown" + (renderer.Covered ? " (closed dissolve)" : " (the scene)"));
                if (!renderer.Covered)
                {
                    times.WriteTo(options.Log);
                    renderer.Times = times = null;
                }
            }

            if (options.Watch is { } watch)
            {
                settled = settled || (audio.IsSettled && renderer.ArtSettled);
                watch.FrameShown(new ShownFrame(settled, !renderer.Covered));
                last |= watch.IsComplete;
            }

            renderer.Prefetch();
            audio.Update();
            memory.AfterFrame();
            times?.Mark($"frame {frames}: after");
            if (last)
            {
                break;
            }
        }

        return result;
    }
}
