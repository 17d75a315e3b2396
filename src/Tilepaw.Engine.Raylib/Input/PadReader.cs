using System.Numerics;
using Raylib_cs;
using Tilepaw.Engine.Input;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Input;

/// <summary>
/// Copies every connected gamepad's new button presses and the most leaned left stick into the frame's
/// input. Raylib looks pads up in its own mapping database each frame, so one plugged in or out mid-game
/// simply appears or goes.
/// </summary>
internal sealed class PadReader
{
    private const int MaxPads = 4;

    public static readonly (GamepadButton From, PadButton To)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    ];

    public static void Read(InputState input)
    {
        var stick = Vector2.Zero;
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (!IsGamepadAvailable(pad))
            {
                continue;
            }

            foreach (var (from, to) in Buttons)
            {
                if (IsGamepadButtonPressed(pad, from))
                {
                    input.PressPad(to);
                }
            }

            // Raylib's stick has y down; the game's is up.
            var lean = new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (lean.LengthSquared() > stick.LengthSquared())
            {
                stick = lean;
            }
        }

        input.MoveStick(stick);
    }
}
