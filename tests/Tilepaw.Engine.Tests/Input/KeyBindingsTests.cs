/*
 * Checks how keyboard names, pad buttons and the stick turn into game keys, and how changed
 * bindings are stored. The press tests use a new InputState with its default bindings. The binding
 * tests call Loaded(), which fills a new KeyBindings from the settings store and log of the test
 * instance, so a second call in one test acts like a restart that knows only what was stored.
 * PadStick is tested alone and remembers between calls that a push has been counted.
 */
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Input;

public sealed class KeyBindingsTests
{
    private readonly MemorySettingsStore settings = new();
    private readonly RecordingLog log = new();

    /// <summary>
    /// Null means that no game key goes down. Several names may lead to one game key, as Enter and
    /// KpEnter do.
    /// </summary>
    public static TheoryData<string, Key?> DefaultKeys => new()
    {
        { "W", Key.W }, { "Up", Key.W }, { "A", Key.A }, { "Left", Key.A }, { "S", Key.S }, { "Down", Key.S },
        { "D", Key.D }, { "Right", Key.D }, { "R", Key.R }, { "H", Key.H }, { "Escape", Key.Escape },
        { "Enter", Key.Enter }, { "KpEnter", Key.Enter }, { "Space", Key.Space }, { "F12", Key.F12 },
        { "F11", null }, { "LeftAlt", null }, { "Q", null },
    };

    public static TheoryData<PadButton, Key?> DefaultButtons => new()
    {
        { PadButton.DPadUp, Key.W }, { PadButton.DPadDown, Key.S }, { PadButton.DPadLeft, Key.A }, { PadButton.DPadRight, Key.D },
        { PadButton.A, Key.Enter }, { PadButton.B, Key.Escape }, { PadButton.Start, Key.Escape }, { PadButton.X, Key.R },
        { PadButton.Y, Key.H }, { PadButton.Select, null }, { PadButton.LeftShoulder, null },
    };

    /// <summary>
    /// The rows include an empty value, unknown names, a number where a button's name belongs,
    /// names that another game key holds (W for hint, A for restart) and the window's F11.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "key.up", "W Up Left" },
        { "key.up", "" },
        { "key.up", "W-" },
        { "pad.hint", "Trigger" },
        { "pad.hint", "3" },
        { "key.hint", "W" },
        { "key.hint", "F11" },
        { "pad.restart", "A" },
    };

    [Theory]
    [MemberData(nameof(DefaultKeys))]
    public void Each_key_presses_at_most_one_game_key_and_the_window_keys_none(string name, Key? expected)
    {
        var input = new InputState();
        input.PressKeyboard(name);
        // Looks through all the Key values, so a second game key set off by the same name would
        // fail the test too.
        Assert.Equal(expected is { } k ? [k] : [], Enum.GetValues<Key>().Where(input.WentDown));
        // The name is recorded even when no game key answers to it, as with Q.
        Assert.Equal(name, input.KeyboardWentDown);
    }

    [Theory]
    [MemberData(nameof(DefaultButtons))]
    public void Each_pad_button_presses_its_game_key(PadButton button, Key? expected)
    {
        var input = new InputState();
        input.PressPad(button);
        Assert.Equal(expected is { } k ? [k] : [], Enum.GetValues<Key>().Where(input.WentDown));
        Assert.Equal(button, input.PadWentDown);
    }

    [Fact]
    public void A_new_binding_is_stored_and_read_back_and_a_reset_forgets_it()
    {
        var bindings = Loaded();
        // Slot 1 is the second key, so the default H stays in slot 0 and both are stored as "H J".
        // The pad binding below goes to slot 0 and replaces Y.
        Assert.True(bindings.TryBindKey(Key.H, 1, "J", out _));
        Assert.True(bindings.TryBindPad(Key.H, 0, PadButton.RightShoulder, out _));
        Assert.Equal(("H J", "RightShoulder"), (settings.Get("key.hint"), settings.Get("pad.hint")));

        var next = Loaded();
        Assert.Equal(("H", "J", PadButton.RightShoulder), (next.KeyAt(Key.H, 0), next.KeyAt(Key.H, 1), next.PadAt(Key.H, 0)));

        // The reset also removes the stored value, so the store answers null instead of holding a
        // copy of the defaults.
        next.ResetToDefaults();
        Assert.Equal((null, null, PadButton.Y), (settings.Get("key.hint"), next.KeyAt(Key.H, 1), next.PadAt(Key.H, 0)));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("W", "W is already up")]
    [InlineData("Enter", "Enter is already confirm")]
    [InlineData("F11", "F11 is the window's full-screen key")]
    [InlineData("", "'' is not a key")]
    public void A_key_of_another_game_key_or_of_the_window_is_refused_and_nothing_changes(string name, string why)
    {
        var bindings = Loaded();

        Assert.False(bindings.TryBindKey(Key.R, 0, name, out var refusal));
        Assert.Equal(why, refusal);
        // Pad button A belongs to confirm, so this refusal is the same in each row.
        Assert.False(bindings.TryBindPad(Key.R, 0, PadButton.A, out refusal));
        Assert.Equal("A is already confirm", refusal);
        // Both slots keep their defaults, and the null from the store shows that a refused binding
        // was not written either.
        Assert.Equal(("R", null, PadButton.X, null), (bindings.KeyAt(Key.R, 0), bindings.KeyAt(Key.R, 1), bindings.PadAt(Key.R, 0), settings.Get("key.restart")));
    }

    [Fact]
    public void The_last_key_of_a_game_key_cannot_be_cleared()
    {
        var bindings = Loaded();
        // Up starts with two keys, W and Up. Clearing slot 1 leaves one, and that last one is
        // refused.
        Assert.True(bindings.ClearKey(Key.W, 1));
        Assert.False(bindings.ClearKey(Key.W, 0));
        Assert.Equal("W", bindings.KeyAt(Key.W, 0));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_binding_gives_every_default_back_with_one_warning(string name, string value)
    {
        // The value for key.right is sound. That it falls back to D as well shows that one bad
        // entry discards the whole stored set, not just itself.
        settings.Set(("key.right", "L"), (name, value));

        var bindings = Loaded();

        Assert.Equal("D", bindings.KeyAt(Key.D, 0));
        Assert.StartsWith("warning: ", Assert.Single(log.Lines));
    }

    /// <summary>
    /// A lean of 0.4 is inside the dead zone and 0.6 is past it. With 0.3 and 0.7 the larger axis
    /// wins, and positive y is up. NaN gives no move.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, Key.D)]
    [InlineData(-0.6f, 0.2f, Key.A)]
    [InlineData(0.3f, 0.7f, Key.W)]
    [InlineData(0f, -1f, Key.S)]
    [InlineData(0.4f, 0f, null)]
    [InlineData(float.NaN, 0f, null)]
    public void A_stick_push_past_the_dead_zone_is_one_move_in_its_main_direction(float x, float y, Key? expected)
    {
        var stick = new PadStick();
        Assert.Equal(expected, stick.Move(new(x, y)));
        Assert.Null(stick.Move(new(x, y)));
    }

    [Fact]
    public void A_held_or_wobbling_stick_moves_once_and_again_only_after_coming_back_to_rest()
    {
        var stick = new PadStick();
        // 0.3 is not close enough to rest to allow another move, but 0.1 is, so only the last 0.9
        // counts again.
        float[] leans = [0.9f, 0.3f, 0.9f, 0.1f, 0.9f];
        // Select is lazy: the leans reach the stick in order while they are compared, and a second
        // pass over the sequence would move the stick again.
        Assert.Equal([Key.D, null, null, null, Key.D], leans.Select(x => stick.Move(new(x, 0f))));
    }

    private KeyBindings Loaded()
    {
        var bindings = new KeyBindings();
        bindings.Load(settings, log);
        return bindings;
    }
}
