using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;
using Tilepaw.Tools.Raylib.Rendering;
using Tilepaw.Tools.Replays;

namespace Tilepaw.Tools.Window;

/// <summary>
/// layer-check [--scene N] [--frames K] [--open SCREEN]: plays the level's recorded moves in the real window on a
/// fixed clock, zooming out and back in on the way (on the menu, scene 0, opens the screen named instead), and
/// compares every frame drawn with the cached still sprites and interface parts against the same frame drawn
/// afresh. Prints one line with the largest difference found.
/// </summary>
internal static class LayerCheckCommand
{
    public static int Run(string[] args)
    {
        var options = WindowArguments.Parse(args, "--scene", "--frames", "--open");
        var scene = options?.Number("--scene", 35, 0, ToolScenes.LastLevel);
        var frames = options?.Number("--frames", 600, 1);
        var open = options?.Text("--open") ?? "start";
        if (scene is null || frames is null || Array.IndexOf(MenuDriver.Screens, open) < 0)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools layer-check [--scene N] [--frames K] [--open " + string.Join("|", MenuDriver.Screens) + "]");
            return 2;
        }

        Action<World> driver = scene == 0 ? new MenuDriver(open).BeforeFrame : new RestKeysDriver(RecordedKeys(scene.Value)).BeforeFrame;
        var (zoomOut, zoomIn) = (frames.Value / 3, frames.Value * 2 / 3);
        var result = LayerCheck.Run(ToolScenes.All, scene.Value, frames.Value, ToolScenes.FreshSave(), (world, frame) =>
        {
            driver(world);
            if (frame == zoomOut || frame == zoomIn)
            {
                Zoom(world, frame == zoomOut);
            }
        }, ToolLog.Shared);
        if (result is null)
        {
            return 1;
        }

        Console.WriteLine($"layer check, scene {scene}: {result.Frames} frames, {result.LayeredFrames} drawn with the layer, rebuilt {result.Rebuilds} times; " +
            $"largest difference {result.LargestDifference}, {result.MostPixelsOff} pixels off at worst (frame {result.WorstFrame}), " +
            $"{result.LargestAlone} where no two kept parts overlap; " +
            $"interface from its layer in {result.InterfaceFrames} frames");
        return 0;
    }

    private static void Zoom(World world, bool outward)
    {
        var controls = world.FindFirst<IntereactionCanvas>();
        if (outward)
        {
            controls?.ZoomOut();
        }
        else
        {
            controls?.Default();
        }
    }

    // All but the winning move, so the level never hands over to the next one; each once the cat rests,
    // so the layer has still frames between the moves to settle in.
    private static List<Key> RecordedKeys(int scene)
    {
        var path = Path.Combine(ReplayCommand.ShippedFolder, ReplayCommand.FileName(scene));
        var steps = File.Exists(path) ? ReplayScript.Parse(File.ReadAllText(path), path).Steps : [];
        return steps.Take(Math.Max(0, steps.Count - 1)).Select(s => s.Key).ToList();
    }
}
