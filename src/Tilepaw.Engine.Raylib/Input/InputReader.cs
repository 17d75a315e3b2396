using System.Numerics;
using Raylib_cs;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Input;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Input;

/// <summary>Copies the window's keyboard, gamepads and mouse into the world's input once per frame.</summary>
internal sealed class InputReader
{
    private readonly PointerTracker pointer = new();
    private readonly KeyReader keys = new();
    private readonly bool hooked;
    private bool wasHeld;
    private bool secondaryWasHeld;

    /// <summary>Call once the window is open, with <see cref="MouseButtonHook.LookUp"/> started before.</summary>
    public InputReader(ILog log, Task<nint[]?> hookLookUp)
    {
        hooked = MouseButtonHook.Install(hookLookUp);
        if (!hooked)
        {
            log.Info("mouse buttons are read once per frame here: a click shorter than a frame may be missed");
        }
    }

    /// <summary>True when this frame's keys asked to switch between window and full screen.</summary>
    public bool FullScreenRequested => keys.FullScreenRequested;

    public void Read(InputState input)
    {
        input.BeginFrame();
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            keys.Press((KeyboardKey)key);
        }

        keys.Feed(input, IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt));
        for (var character = GetCharPressed(); character != 0; character = GetCharPressed())
        {
            // Characters outside the basic plane have no single char; the game's text needs none.
            if (character <= char.MaxValue)
            {
                input.Type((char)character);
            }
        }

        input.ControlHeld = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        input.ShiftHeld = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        PadReader.Read(input);

        if (hooked)
        {
            while (MouseButtonHook.TryTake(out var heard))
            {
                Queue(heard.Action, ToScreen(heard.Position));
            }
        }
        else
        {
            var held = IsMouseButtonDown(MouseButton.Left);
            if (held != wasHeld)
            {
                Queue(held ? PointerAction.Down : PointerAction.Up, ToScreen(GetMousePosition()));
            }

            wasHeld = held;
        }

        var secondary = IsMouseButtonDown(MouseButton.Right);
        input.SecondaryHeld = secondary;
        input.SecondaryPressed = secondary && !secondaryWasHeld;
        secondaryWasHeld = secondary;

        pointer.Move(ToScreen(GetMousePosition()));
        pointer.Feed(input);
        input.WheelDelta = GetMouseWheelMove();
        if (IsFileDropped())
        {
            ReadDrops(input);
        }
    }

    private static unsafe void ReadDrops(InputState input)
    {
        var list = LoadDroppedFiles();
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (Utf8Path(list.Paths[i]) is { } path)
                {
                    input.DropFile(path);
                }
            }
        }
        finally
        {
            UnloadDroppedFiles(list);
        }
    }

    // A name that is not UTF-8 still reaches the game, which then says it cannot be read.
    private static unsafe string? Utf8Path(byte* path) => path is null ? null : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)path);

    private void Queue(PointerAction action, Vector2 at)
    {
        if (action == PointerAction.Down)
        {
            pointer.Down(at);
        }
        else
        {
            pointer.Up(at);
        }
    }

    // The mouse comes in window coordinates, y down; the game wants render pixels, y up.
    private static Vector2 ToScreen(Vector2 mouse)
    {
        var renderHeight = GetRenderHeight();
        var sx = GetRenderWidth() / (float)Math.Max(1, GetScreenWidth());
        var sy = renderHeight / (float)Math.Max(1, GetScreenHeight());
        return new Vector2(mouse.X * sx, renderHeight - (mouse.Y * sy));
    }
}
