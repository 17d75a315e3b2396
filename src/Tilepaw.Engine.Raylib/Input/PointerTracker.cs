using System.Numerics;
using Tilepaw.Engine.Input;

namespace Tilepaw.Engine.Raylib.Input;

/// <summary>
/// Turns the mouse into the primary pointer and touch 0, because the desktop never reports touches:
/// a press begins the touch, holding moves it or keeps it still, the release ends it. Events come
/// queued, so a click or a flick that starts and ends between two frames still shows: each frame
/// reports one phase and leaves the rest of the queue for the frames after.
/// </summary>
internal sealed class PointerTracker
{
    // PERF: kept across frames, so steady play queues and drains without allocating.
    private readonly Queue<PointerEvent> pending = new(16);
    private bool held;
    private Vector2 position;

    public void Down(Vector2 at) => pending.Enqueue(new PointerEvent(PointerAction.Down, at));

    public void Move(Vector2 to) => pending.Enqueue(new PointerEvent(PointerAction.Move, to));

    public void Up(Vector2 at) => pending.Enqueue(new PointerEvent(PointerAction.Up, at));

    /// <summary>Writes this frame's pointer into <paramref name="input"/>; positions are pixels, y up from the bottom.</summary>
    public void Feed(InputState input)
    {
        if (held)
        {
            FeedHeld(input);
        }
        else
        {
            FeedFree(input);
        }

        input.PointerHeld = held;
        input.PointerPosition = position;
    }

    private void FeedFree(InputState input)
    {
        while (pending.TryDequeue(out var e))
        {
            position = e.Position;
            if (e.Action == PointerAction.Down)
            {
                held = true;
                input.PointerPressed = true;
                input.AddTouch(new Touch(0, TouchPhase.Began, position));
                return;
            }
        }
    }

    private void FeedHeld(InputState input)
    {
        var moved = false;
        while (pending.TryPeek(out var e))
        {
            if (e.Position != position)
            {
                // The release (or a move) lands somewhere new: report the move now, the release next frame.
                position = e.Position;
                moved = true;
                if (e.Action != PointerAction.Move)
                {
                    break;
                }
            }

            if (e.Action == PointerAction.Up && !moved)
            {
                pending.Dequeue();
                held = false;
                input.PointerReleased = true;
                input.AddTouch(new Touch(0, TouchPhase.Ended, position));
                return;
            }

            if (e.Action == PointerAction.Up)
            {
                break;
            }

            pending.Dequeue();
        }

        input.AddTouch(new Touch(0, moved ? TouchPhase.Moved : TouchPhase.Stationary, position));
    }
}
