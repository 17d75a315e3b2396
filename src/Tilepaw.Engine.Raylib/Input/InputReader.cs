using System.Numerics;
using Raylib_cs;
using Tilepaw.Engine.Input;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Input;

/// <summary>Copies the window's keyboard and mouse into the world's input once per frame.</summary>
internal sealed class InputReader
{
    private readonly PointerTracker pointer = new();

    public void Read(InputState input)
    {
        input.BeginFrame();

        // Alt+Enter switches full screen; it is not the game's Enter.
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (from, to) in KeyMap.Pairs)
        {
            if (IsKeyPressed(from) && !(alt && to == Key.Enter))
            {
                input.Press(to);
            }
        }

        // The mouse comes in window coordinates, y down; the game wants render pixels, y up.
        var mouse = GetMousePosition();
        var screenWidth = Math.Max(1, GetScreenWidth());
        var screenHeight = Math.Max(1, GetScreenHeight());
        var renderHeight = GetRenderHeight();
        var sx = GetRenderWidth() / (float)screenWidth;
        var sy = renderHeight / (float)screenHeight;
        var position = new Vector2(mouse.X * sx, renderHeight - (mouse.Y * sy));
        pointer.Feed(input, IsMouseButtonDown(MouseButton.Left), position);
        input.WheelDelta = GetMouseWheelMove();
    }
}
