/*
 * Plays scripted mouse events through a PointerTracker and checks that InputState then shows the
 * expected touch phase, or none, in every frame. A frame hears its events first, then runs
 * BeginFrame, then Feed, and only then is read. One tracker and one input last for the whole
 * script, so a phase that does not fit into its own frame has to come out in a later one.
 */
using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Raylib.Input;

namespace Tilepaw.Desktop.Tests.Input;

public class PointerTrackerTests
{
    // Each frame: the events the window heard since the last frame ("d30" down at x 30, "m" move, "u" up),
    // and the touch phase that frame reports at which x ("-" for no touch).
    public static TheoryData<string, (string Heard, string Expected)[]> Scripts => new()
    {
        { "idle mouse reports nothing", [("m10", "-"), ("m50", "-")] },
        { "press, drag, hold, release over frames", [("d0", "Began 0"), ("m30", "Moved 30"), ("", "Stationary 30"), ("u30", "Ended 30"), ("", "-")] },
        { "a click within one frame is a press, then a release", [("d5 u5", "Began 5"), ("", "Ended 5"), ("", "-")] },
        { "a flick within one frame begins, moves, then ends", [("d0 m40 m90 u90", "Began 0"), ("", "Moved 90"), ("", "Ended 90"), ("", "-")] },
        { "a release away from the last move moves there first", [("d0", "Began 0"), ("u70", "Moved 70"), ("", "Ended 70")] },
        { "two clicks in one frame are both kept", [("d1 u1 d8 u8", "Began 1"), ("", "Ended 1"), ("", "Began 8"), ("", "Ended 8"), ("", "-")] },
        { "moves while up are no drag", [("d5 u5", "Began 5"), ("m90", "Ended 5"), ("m60", "-"), ("d60", "Began 60")] },
        { "a release with no press before it is ignored", [("u20", "-"), ("d20", "Began 20")] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Heard_events_become_one_touch_phase_per_frame(string name, (string Heard, string Expected)[] frames)
    {
        var tracker = new PointerTracker();
        var input = new InputState();
        for (var i = 0; i < frames.Length; i++)
        {
            // A frame that hears nothing gives no entries here, so it shows only what the tracker
            // still holds from before.
            foreach (var e in frames[i].Heard.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // "d30" becomes the letter d and x 30; y stays at 40 so that the scripts need to
                // name only x.
                var at = new Vector2(float.Parse(e[1..]), 40f);
                Action<Vector2> hear = e[0] switch { 'd' => tracker.Down, 'u' => tracker.Up, _ => tracker.Move };
                hear(at);
            }

            // BeginFrame must come before Feed: it clears the last frame's presses, and the other
            // way round would wipe what was just fed.
            input.BeginFrame();
            tracker.Feed(input);

            var touch = input.TouchCount == 0 ? (Touch?)null : input.GetTouch(0);
            var actual = touch is { } t ? $"{t.Phase} {t.Position.X}" : "-";
            Assert.True(frames[i].Expected == actual, $"{name}, frame {i}: expected {frames[i].Expected}, got {actual}");
            // The pointer flags must agree with the touch: Began is pressed and held, Moved and
            // Stationary are held only, Ended is released only. Without a touch the comparisons
            // with null give false, so all three flags must be off.
            Assert.Equal(touch?.Phase == TouchPhase.Began, input.PointerPressed);
            Assert.Equal(touch?.Phase == TouchPhase.Ended, input.PointerReleased);
            Assert.Equal(touch is { Phase: not TouchPhase.Ended }, input.PointerHeld);
            if (touch is { } shown)
            {
                Assert.Equal(new Vector2(shown.Position.X, 40f), input.PointerPosition);
            }
        }
    }
}
