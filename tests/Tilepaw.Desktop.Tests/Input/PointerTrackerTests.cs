using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Raylib.Input;

namespace Tilepaw.Desktop.Tests.Input;

public class PointerTrackerTests
{
    // Each frame: the button, the mouse x, and what the frame should report ("-" for no touch).
    public static TheoryData<string, (bool Held, float X, string Expected)[]> Drags => new()
    {
        { "idle mouse reports nothing", [(false, 10f, "-"), (false, 50f, "-")] },
        { "press, drag, hold, release", [(false, 0f, "-"), (true, 0f, "Began"), (true, 30f, "Moved"), (true, 30f, "Stationary"), (false, 30f, "Ended"), (false, 30f, "-")] },
        { "a move while the button is up is no drag", [(true, 5f, "Began"), (false, 5f, "Ended"), (false, 90f, "-"), (true, 90f, "Began")] },
        { "the release point may differ from the last held one", [(true, 0f, "Began"), (false, 70f, "Ended")] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Mouse_frames_become_touch_phases(string name, (bool Held, float X, string Expected)[] frames)
    {
        var tracker = new PointerTracker();
        var input = new InputState();
        for (var i = 0; i < frames.Length; i++)
        {
            var (held, x, expected) = frames[i];
            input.BeginFrame();
            tracker.Feed(input, held, new Vector2(x, 40f));

            var actual = input.TouchCount == 0 ? "-" : input.GetTouch(0).Phase.ToString();
            Assert.True(expected == actual, $"{name}, frame {i}: expected {expected}, got {actual}");
            Assert.Equal(held, input.PointerHeld);
            Assert.Equal(expected == "Began", input.PointerPressed);
            Assert.Equal(expected == "Ended", input.PointerReleased);
            if (input.TouchCount > 0)
            {
                Assert.Equal(new Touch(0, input.GetTouch(0).Phase, new Vector2(x, 40f)), input.GetTouch(0));
            }
        }
    }
}
