using Tilepaw.Engine.Input;

namespace Tilepaw.Game.Ui;

/// <summary>
/// A line that names a key the player may rebind ("press R"). It is made anew only when the binding
/// has changed, so a line asked for once beforehand costs nothing when it is shown in play.
/// </summary>
public sealed class KeyLine(string before, Key key, string after)
{
    private string? named;
    private string text = before + after;

    public string For(KeyBindings bindings)
    {
        var first = bindings.FirstKeyOf(key);
        if (!string.Equals(first, named, StringComparison.Ordinal))
        {
            named = first;
            text = before + first + after;
        }

        return text;
    }
}
