using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Raylib.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;
using static Raylib_cs.Raylib;

namespace Tilepaw.Tools.Raylib.Rendering;

/// <summary>
/// How the frames drawn with the cached still sprites compared with the same frames drawn afresh;
/// <see cref="LargestAlone"/> is the largest difference where at most one kept part can reach the pixel.
/// </summary>
public sealed record LayerComparison(int Frames, int LayeredFrames, int Rebuilds, int LargestDifference, int MostPixelsOff, int WorstFrame, int InterfaceFrames,
    int LargestAlone);

/// <summary>
/// Plays a scene in the real window on a fixed clock and draws every frame twice, once with the cached
/// still sprites and once with every sprite drawn afresh, comparing the two pictures pixel by pixel.
/// </summary>
public static class LayerCheck
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="scene"/>; null when no window opens.</summary>
    public static LayerComparison? Run(IReadOnlyList<SceneDefinition> scenes, int scene, int frames, IPreferenceStore preferences,
        Action<World, int> beforeFrame, ILog log, string? contentRoot = null)
    {
        contentRoot ??= Path.Combine(AppContext.BaseDirectory, "Content");
        using (var display = DisplayCheck.Open(Environment.GetEnvironmentVariable))
        {
            if (display is null)
            {
                Console.Error.WriteLine(DisplayCheck.Message);
                return null;
            }

            SetTraceLogLevel(TraceLogLevel.Error);
            using var window = GameWindow.Open(HeadlessPlatform.ScreenSize.Width, HeadlessPlatform.ScreenSize.Height, true, false, contentRoot, log);
            if (window is null)
            {
                Console.Error.WriteLine(WindowStartGuard.Message);
                return null;
            }

            using var art = ArtDecoder.Start(contentRoot);
            art.SetScale(window.ArtShare);
            using var renderer = new Renderer(contentRoot, art, window.ArtShare, log);
            var world = new World(scenes, HeadlessPlatform.Create(log, preferences, contentRoot: contentRoot));
            world.MakeCurrent();
            world.LoadSceneNow(scene);
            return Compare(world, renderer, frames, beforeFrame);
        }
    }

    private static LayerComparison Compare(World world, Renderer renderer, int frames, Action<World, int> beforeFrame)
    {
        var (layered, largest, mostOff, worst, interfaced, alone) = (0, 0, 0, -1, 0, 0);
        for (var frame = 0; frame < frames && !WindowShouldClose(); frame++)
        {
            world.Input.BeginFrame();
            beforeFrame(world, frame);
            world.Frame(FrameTime);
            BeginDrawing();
            renderer.StillLayerOn = true;
            renderer.Draw(world, GetRenderWidth(), GetRenderHeight());
            var cached = Capture();
            layered += renderer.LayeredSprites > 0 ? 1 : 0;
            interfaced += renderer.LayeredParts > 0 ? 1 : 0;
            renderer.StillLayerOn = false;
            renderer.Draw(world, GetRenderWidth(), GetRenderHeight());
            var fresh = Capture();
            var (difference, off, single) = Differences(cached, fresh, renderer);
            alone = Math.Max(alone, single);
            UnloadImage(cached);
            UnloadImage(fresh);
            EndDrawing();
            renderer.Prefetch();
            if (difference > largest || (difference == largest && off > mostOff))
            {
                (largest, mostOff, worst) = (difference, off, frame);
            }
        }

        return new LayerComparison(frames, layered, renderer.LayerRebuilds, largest, mostOff, worst, interfaced, alone);
    }

    private static Image Capture()
    {
        Rlgl.DrawRenderBatchActive();
        return LoadImageFromScreen();
    }

    // The largest difference in any colour channel, how many pixels differ at all, and the largest where
    // no two kept parts overlap: there the picture adds one rounding at most, where they do one per part.
    private static unsafe (int Largest, int Pixels, int Alone) Differences(Image a, Image b, Renderer renderer)
    {
        var pa = (byte*)a.Data;
        var pb = (byte*)b.Data;
        var (largest, pixels, alone) = (0, 0, 0);
        for (var i = 0; i < a.Width * a.Height; i++)
        {
            var here = 0;
            for (var c = 0; c < 3; c++)
            {
                here = Math.Max(here, Math.Abs(pa[(i * 4) + c] - pb[(i * 4) + c]));
            }

            largest = Math.Max(largest, here);
            pixels += here > 0 ? 1 : 0;
            if (here > alone && renderer.KeptPartsAt(i % a.Width, i / a.Width) <= 1)
            {
                alone = here;
            }
        }

        return (largest, pixels, alone);
    }
}
