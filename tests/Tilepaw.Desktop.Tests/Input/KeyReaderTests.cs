using Raylib_cs;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Raylib.Input;

namespace Tilepaw.Desktop.Tests.Input;

public class KeyReaderTests
{
    public static TheoryData<KeyboardKey[], bool, Key[], bool> Frames => new()
    {
        // A tap that went down and up between two frames is in the queue and counts.
        { [KeyboardKey.W], false, [Key.W], false },
        { [KeyboardKey.W, KeyboardKey.S], false, [Key.W, Key.S], false },
        { [KeyboardKey.Down, KeyboardKey.S], false, [Key.S], false },
        { [KeyboardKey.F11], false, [], true },
        { [KeyboardKey.Enter], true, [], true },
        // Alt tapped together with Enter inside one frame is up again by the time the frame reads it.
        { [KeyboardKey.LeftAlt, KeyboardKey.KpEnter], false, [], true },
        { [KeyboardKey.Enter, KeyboardKey.LeftAlt], false, [Key.Enter], false },
        { [KeyboardKey.LeftShift, KeyboardKey.Q], false, [], false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Queued_presses_become_the_frames_keys(KeyboardKey[] heard, bool altHeld, Key[] expected, bool fullScreen)
    {
        var reader = new KeyReader();
        var input = new InputState();
        foreach (var key in heard)
        {
            reader.Press(key);
        }

        reader.Feed(input, altHeld);

        Assert.Equal(expected, Enum.GetValues<Key>().Where(input.WentDown));
        Assert.Equal(fullScreen, reader.FullScreenRequested);
    }

    [Fact]
    public void Each_press_counts_in_one_frame_only()
    {
        var reader = new KeyReader();
        var input = new InputState();
        reader.Press(KeyboardKey.D);
        reader.Feed(input, altHeld: false);
        input.BeginFrame();
        reader.Feed(input, altHeld: false);

        Assert.False(input.WentDown(Key.D));
    }
}
