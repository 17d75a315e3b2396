/*
 * Makes up one frame of play at a time: Next clears the last frame's input, may press keys, moves
 * a single finger through its touch phases and picks a frame length. All choices come from one
 * generator in that order, so an added or removed draw changes everything after it. Only the
 * finger's state carries over between calls.
 */
using System.Numerics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Input;

namespace Tilepaw.Tools.Fuzzing;

/// <summary>
/// Seeded random play: bursts of keys, swipes that begin, wander and end (or are cancelled), and frame
/// times that include zero, negative, not-a-number and very long frames.
/// </summary>
public sealed class FuzzInput(int seed)
{
    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D];
    private static readonly float[] OddFrames = [0f, -1f / 60f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0.5f, 5f, 1e9f, 1e-9f];

    private readonly Random random = new(seed);
    private bool fingerDown;
    private Vector2 finger;

    /// <summary>Writes one frame's input into <paramref name="input"/> and returns the frame's length in seconds.</summary>
    public float Next(InputState input)
    {
        input.BeginFrame();
        PressKeys(input);
        MoveFinger(input);
        return FrameTime();
    }

    private void PressKeys(InputState input)
    {
        // The limits are cumulative: 12% of frames press one key, 2% two, 0.15% R, and the rest
        // none.
        var roll = random.NextDouble();
        if (roll < 0.12)
        {
            input.Press(MoveKeys[random.Next(MoveKeys.Length)]);
        }
        else if (roll < 0.14)
        {
            // Two keys at once, the way a hurried player mashes.
            input.Press(MoveKeys[random.Next(MoveKeys.Length)]);
            // Drawn independently, so both presses can be the same key.
            input.Press(MoveKeys[random.Next(MoveKeys.Length)]);
        }
        else if (roll < 0.1415)
        {
            input.Press(Key.R);
        }
    }

    private void MoveFinger(InputState input)
    {
        var (width, height) = HeadlessPlatform.ScreenSize;
        if (!fingerDown)
        {
            if (random.NextDouble() < 0.03)
            {
                fingerDown = true;
                finger = new Vector2(random.NextSingle() * width, random.NextSingle() * height);
                Report(input, TouchPhase.Began);
                input.PointerPressed = true;
            }

            // Already true on the frame the touch began, so pressed and held are set together.
            input.PointerHeld = fingerDown;
            return;
        }

        // While down, each frame has a 5% chance to end the touch, 1% to cancel it, 64% to move
        // and 30% to rest, so a swipe lasts about 17 frames on average.
        var roll = random.NextDouble();
        if (roll < 0.05)
        {
            fingerDown = false;
            Report(input, TouchPhase.Ended);
            input.PointerReleased = true;
        }
        else if (roll < 0.06)
        {
            fingerDown = false;
            // Unlike an ended touch, a cancelled one does not set PointerReleased; the pointer
            // just stops being held.
            Report(input, TouchPhase.Canceled);
        }
        else if (roll < 0.7)
        {
            // One move in ten can jump up to 400 each way on both axes, the others up to 40.
            // Nothing clamps the result, so the finger can wander off the screen.
            var reach = random.NextDouble() < 0.1 ? 400f : 40f;
            finger += new Vector2((random.NextSingle() - 0.5f) * 2f * reach, (random.NextSingle() - 0.5f) * 2f * reach);
            Report(input, TouchPhase.Moved);
        }
        else
        {
            Report(input, TouchPhase.Stationary);
        }

        input.PointerHeld = fingerDown;
    }

    /// <summary>
    /// Sends the same point as touch 0 and as the pointer, so finger must be updated before the
    /// call.
    /// </summary>
    private void Report(InputState input, TouchPhase phase)
    {
        input.AddTouch(new Touch(0, phase, finger));
        input.PointerPosition = finger;
    }

    /// <summary>
    /// 80% of frames last a sixtieth of a second, 17% anything up to a tenth, and 3% take one of
    /// the odd lengths.
    /// </summary>
    private float FrameTime()
    {
        var roll = random.NextDouble();
        return roll < 0.8 ? 1f / 60f
            : roll < 0.97 ? random.NextSingle() * 0.1f
            : OddFrames[random.Next(OddFrames.Length)];
    }
}
