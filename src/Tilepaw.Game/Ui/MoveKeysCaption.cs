using Tilepaw.Engine.Input;

namespace Tilepaw.Game.Ui;

/// <summary>
/// A level's caption that names the move keys as "W A S D": shown with the keys the player bound, or the
/// pad's d-pad while the pad is in hand, so the first lesson never names keys that no longer move the cat.
/// </summary>
public static class MoveKeysCaption
{
    public const string Written = "W A S D";

    public static bool Names(string caption) => caption.Contains(Written, StringComparison.Ordinal);

    public static string ForKeys(string caption, KeyBindings bindings) => caption.Replace(
        Written,
        $"{bindings.FirstKeyOf(Key.W)} {bindings.FirstKeyOf(Key.A)} {bindings.FirstKeyOf(Key.S)} {bindings.FirstKeyOf(Key.D)}",
        StringComparison.Ordinal);

    public static string ForPad(string caption) => caption.Replace(Written, "the d-pad", StringComparison.Ordinal);
}
