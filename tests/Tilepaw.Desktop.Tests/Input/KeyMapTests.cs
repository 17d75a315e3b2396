/*
 * Checks the table that turns Raylib keyboard keys into game keys from both ends: the theory
 * follows listed keyboard keys to their game key, and the fact looks at which game keys are
 * reached and which keyboard keys stay out. KeyMap.Pairs is read as plain data, so no window is
 * opened.
 */
using Raylib_cs;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Raylib.Input;

namespace Tilepaw.Desktop.Tests.Input;

public class KeyMapTests
{
    [Theory]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.Up, Key.W)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Left, Key.A)]
    [InlineData(KeyboardKey.S, Key.S)]
    [InlineData(KeyboardKey.Down, Key.S)]
    [InlineData(KeyboardKey.D, Key.D)]
    [InlineData(KeyboardKey.Right, Key.D)]
    [InlineData(KeyboardKey.R, Key.R)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    public void Keyboard_key_stands_for_one_game_key(KeyboardKey from, Key to)
    {
        // Taking every match instead of the first makes a duplicate pair fail too: W listed twice
        // would give [W, W].
        var bound = KeyMap.Pairs.Where(p => p.From == from).Select(p => p.To).ToArray();
        Assert.Equal([to], bound);
    }

    [Fact]
    public void Every_game_key_can_be_pressed_and_window_keys_stay_out()
    {
        // A value added to Key without a pair in the map fails here.
        Assert.Empty(Enum.GetValues<Key>().Except(KeyMap.Pairs.Select(p => p.To)));
        Assert.DoesNotContain(KeyMap.Pairs, p => p.From is KeyboardKey.F11 or KeyboardKey.LeftAlt or KeyboardKey.RightAlt);
    }
}
