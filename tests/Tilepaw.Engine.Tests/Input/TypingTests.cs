/*
 * Checks that InputState gathers the typed characters and pressed key names of a frame, and that
 * BeginFrame clears them.
 */
using Tilepaw.Engine.Input;

namespace Tilepaw.Engine.Tests.Input;

public sealed class TypingTests
{
    [Fact]
    public void A_frame_keeps_its_typed_characters_in_order_without_control_characters_and_the_next_frame_forgets_them()
    {
        var input = new InputState();
        // Backspace, tab and U+007F are control characters and drop out; the accented letter and
        // the closing space stay.
        foreach (var character in "a\bÉ\t1\u007F ")
        {
            input.Type(character);
        }

        Assert.Equal("aÉ1 ", input.Typed.ToString());
        input.BeginFrame();
        Assert.Equal(0, input.Typed.Length);
    }

    [Fact]
    public void Every_key_of_a_frame_is_seen_by_name_not_only_the_last()
    {
        var input = new InputState();
        input.PressKeyboard("Z");
        input.PressKeyboard("One");
        Assert.Equal((true, true, false), (input.KeyboardPressed("Z"), input.KeyboardPressed("One"), input.KeyboardPressed("Y")));

        // Set by hand to show that BeginFrame clears this flag along with the key names.
        input.SecondaryPressed = true;
        input.BeginFrame();
        Assert.Equal((false, false), (input.KeyboardPressed("Z"), input.SecondaryPressed));
    }
}
