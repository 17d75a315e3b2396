/*
 * Lets tests press, move and release the pointer through extension methods on World. Down, Hold
 * and Up differ only in the flags they hand to Frame, which sets the input and then advances the
 * world by 1/60 of a second. Drag is built from these three, and Idle runs frames without setting
 * the pointer.
 */
using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Tests.Interface;

/// <summary>Scripts the primary pointer in canvas units, one frame per call.</summary>
internal static class Pointer
{
    public static void Down(this World world, Vector2 at) => Frame(world, at, held: true, pressed: true, released: false);

    public static void Hold(this World world, Vector2 at) => Frame(world, at, held: true, pressed: false, released: false);

    public static void Up(this World world, Vector2 at) => Frame(world, at, held: false, pressed: false, released: true);

    public static void Idle(this World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Input.BeginFrame();
            world.Frame(1f / 60f);
        }
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps over held frames, releases there.</summary>
    public static void Drag(this World world, Vector2 from, Vector2 to, int steps = 6)
    {
        // A drag takes steps + 2 frames, 8 by default. The last held frame already reaches the end
        // point, so the release adds no movement.
        world.Down(from);
        for (var i = 1; i <= steps; i++)
        {
            world.Hold(Vector2.Lerp(from, to, i / (float)steps));
        }

        world.Up(to);
    }

    private static void Frame(World world, Vector2 at, bool held, bool pressed, bool released)
    {
        var screen = world.Platform.Screen;
        // Forgets the last frame's one-frame input, so it must come before the new values are set.
        world.Input.BeginFrame();
        world.Input.PointerPosition = CanvasLayout.Fit(screen.Width, screen.Height).CanvasToScreen(at);
        world.Input.PointerHeld = held;
        world.Input.PointerPressed = pressed;
        world.Input.PointerReleased = released;
        world.Frame(1f / 60f);
    }
}
