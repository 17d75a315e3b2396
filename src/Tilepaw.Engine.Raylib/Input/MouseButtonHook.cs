using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Input;

/// <summary>
/// Hears every left-button press and release as the window library reports it. raylib keeps only the
/// button's state at the end of each frame, so a click that begins and ends between two frames would
/// vanish; this hook sits in front of raylib's own handler and passes every event on to it.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;

    // PERF: one queue for the run, filled and drained on the main thread inside the frame.
    private static readonly Queue<PointerEvent> Heard = new(16);
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> next;

    /// <summary>Looks up the window library's functions on a worker: reading the library file needs no window.</summary>
    public static Task<nint[]?> LookUp() => Task.Run(() => NativeSymbols.Find("glfwSetMouseButtonCallback"));

    /// <summary>Hooks the open window; false when the window library's functions cannot be found.</summary>
    public static bool Install(Task<nint[]?> lookUp)
    {
        if (lookUp.Result is not [var setCallback])
        {
            return false;
        }

        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        next = set((nint)GetWindowHandle(), &OnButton);
        return true;
    }

    /// <summary>The next press or release heard since the last call, in window pixels.</summary>
    public static bool TryTake(out PointerEvent heard) => Heard.TryDequeue(out heard);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (next != null)
        {
            next(window, button, action, mods);
        }

        if (button == LeftButton)
        {
            // raylib has just seen every motion before this event, so its mouse position is where the click happened.
            Vector2 at = GetMousePosition();
            Heard.Enqueue(new PointerEvent(action == Release ? PointerAction.Up : PointerAction.Down, at));
        }
    }
}
