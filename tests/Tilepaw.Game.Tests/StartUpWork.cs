using System.Diagnostics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Tests;

/// <summary>
/// A level's start-up work (the game services' start, whose end is taken in on the main thread) may end
/// late on a loaded machine, inside frames a test means to measure as steady; this waits it out.
/// </summary>
internal static class StartUpWork
{
    public static void Finish(World world, Action frame)
    {
        // The start the scene began, or one of our own when it began none: either way, one start.
        var started = world.Platform.GameServices.InitializeAsync();
        var clock = Stopwatch.StartNew();
        while (!started.IsCompleted || world.MainThread.HasWork)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the level's start-up work never ended");
            frame();
            Thread.Sleep(1);
        }

        frame();
    }
}
