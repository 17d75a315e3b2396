using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Input;

/// <summary>
/// Which keyboard keys and pad buttons press which game keys. Each game key has two key slots and two pad
/// slots; the player's choices for the rebindable ones are kept in the settings ("key.up = W Up",
/// "pad.back = B Start"). One key or button never presses two game keys: a binding that would is refused.
/// Keyboard keys go by the backend's names for them.
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;

    // The window's own keys: the full-screen switch and its Alt.
    private static readonly string[] WindowKeys = ["F11", "LeftAlt", "RightAlt"];

    private static readonly Entry[] Defaults =
    [
        new(Key.W, "up", ["W", "Up"], [PadButton.DPadUp]),
        new(Key.S, "down", ["S", "Down"], [PadButton.DPadDown]),
        new(Key.A, "left", ["A", "Left"], [PadButton.DPadLeft]),
        new(Key.D, "right", ["D", "Right"], [PadButton.DPadRight]),
        new(Key.R, "restart", ["R"], [PadButton.X]),
        new(Key.H, "hint", ["H"], [PadButton.Y]),
        new(Key.Escape, "back", ["Escape"], [PadButton.B, PadButton.Start]),

        // Confirming and the screenshot stay where they are.
        new(Key.Enter, null, ["Enter", "KpEnter"], [PadButton.A]),
        new(Key.Space, null, ["Space"], []),
        new(Key.F12, null, ["F12"], []),
    ];

    private readonly string?[,] keys = new string?[Defaults.Length, Slots];
    private readonly PadButton?[,] pads = new PadButton?[Defaults.Length, Slots];
    private ISettingsStore store = new MemorySettingsStore();

    public KeyBindings() => Fill();

    /// <summary>The game keys a player may rebind, in the order a controls page lists them.</summary>
    public static IReadOnlyList<Key> Rebindable { get; } = [.. Defaults.Where(d => d.Name is not null).Select(d => d.Key)];

    /// <summary>The settings' name of a rebindable game key ("up", "restart", ...).</summary>
    public static string NameOf(Key key) => Defaults[Row(key)].Name ?? throw new ArgumentException($"{key} cannot be rebound");

    public string? KeyAt(Key key, int slot) => keys[Row(key), slot];

    public PadButton? PadAt(Key key, int slot) => pads[Row(key), slot];

    /// <summary>The name of the first key that presses <paramref name="key"/>, for lines that tell the player which to press.</summary>
    public string FirstKeyOf(Key key)
    {
        var row = Row(key);
        return keys[row, 0] ?? keys[row, 1] ?? Defaults[row].Keys[0];
    }

    /// <summary>Reads the player's bindings; a damaged entry gives every default back, with one warning.</summary>
    public void Load(ISettingsStore settings, ILog log)
    {
        store = settings;
        Fill();
        foreach (var entry in Defaults)
        {
            if (entry.Name is null)
            {
                continue;
            }

            var row = Row(entry.Key);
            if (!(ReadKeys(settings.Get("key." + entry.Name), row) && ReadPads(settings.Get("pad." + entry.Name), row)))
            {
                Fill();
                log.Warning($"the {entry.Name} binding in the settings is damaged; the default keys and buttons are used");
                return;
            }
        }

        if (FindTwice() is { } twice)
        {
            Fill();
            log.Warning($"{twice} is bound twice in the settings; the default keys and buttons are used");
        }
    }

    /// <summary>Binds a keyboard key to a slot, or says why not (a key of another game key, or the window's).</summary>
    public bool TryBindKey(Key key, int slot, string keyName, out string? refusal)
    {
        var row = RebindableRow(key);
        refusal = Array.IndexOf(WindowKeys, keyName) >= 0 ? $"{keyName} is the window's full-screen key" : KeyOwner(keyName, row);
        if (refusal is not null || !IsKeyName(keyName))
        {
            refusal ??= $"'{keyName}' is not a key";
            return false;
        }

        keys[row, slot] = keyName;
        Changed(row);
        return true;
    }

    /// <summary>Binds a pad button to a slot, or says why not (it belongs to another game key).</summary>
    public bool TryBindPad(Key key, int slot, PadButton button, out string? refusal)
    {
        var row = RebindableRow(key);
        refusal = PadOwner(button, row);
        if (refusal is not null)
        {
            return false;
        }

        pads[row, slot] = button;
        Changed(row);
        return true;
    }

    /// <summary>Empties one key slot; a game key keeps at least one key, so the last one stays.</summary>
    public bool ClearKey(Key key, int slot)
    {
        var row = RebindableRow(key);
        if (keys[row, 1 - slot] is null)
        {
            return false;
        }

        keys[row, slot] = null;
        Changed(row);
        return true;
    }

    /// <summary>Every binding back as it came, and the player's choices forgotten.</summary>
    public void ResetToDefaults()
    {
        Fill();
        store.Set([.. Defaults.Where(d => d.Name is not null).SelectMany(d => new[] { ("key." + d.Name, (string?)null), ("pad." + d.Name, null) })]);
    }

    /// <summary>Presses every game key the keyboard key is bound to (one at most).</summary>
    public void PressKey(InputState input, string keyName)
    {
        for (var row = 0; row < Defaults.Length; row++)
        {
            if (keys[row, 0] == keyName || keys[row, 1] == keyName)
            {
                input.Press(Defaults[row].Key);
            }
        }
    }

    public void PressPad(InputState input, PadButton button)
    {
        for (var row = 0; row < Defaults.Length; row++)
        {
            if (pads[row, 0] == button || pads[row, 1] == button)
            {
                input.Press(Defaults[row].Key);
            }
        }
    }

    // A plain loop: a lambda here would allocate at every look-up, and the game looks one up in play.
    private static int Row(Key key)
    {
        for (var row = 0; row < Defaults.Length; row++)
        {
            if (Defaults[row].Key == key)
            {
                return row;
            }
        }

        throw new ArgumentException($"{key} has no bindings");
    }

    private static int RebindableRow(Key key) => Defaults[Row(key)].Name is not null ? Row(key) : throw new ArgumentException($"{key} cannot be rebound");

    private static bool IsKeyName(string name) => name.Length is > 0 and <= 32 && name.All(char.IsAsciiLetterOrDigit);

    private static string? Owner(Entry entry) => entry.Name ?? (entry.Key == Key.F12 ? "screenshot" : "confirm");

    private void Fill()
    {
        for (var row = 0; row < Defaults.Length; row++)
        {
            for (var slot = 0; slot < Slots; slot++)
            {
                keys[row, slot] = slot < Defaults[row].Keys.Length ? Defaults[row].Keys[slot] : null;
                pads[row, slot] = slot < Defaults[row].Pads.Length ? Defaults[row].Pads[slot] : null;
            }
        }
    }

    private string? KeyOwner(string keyName, int except)
    {
        for (var row = 0; row < Defaults.Length; row++)
        {
            if (row != except && (keys[row, 0] == keyName || keys[row, 1] == keyName))
            {
                return $"{keyName} is already {Owner(Defaults[row])}";
            }
        }

        return null;
    }

    private string? PadOwner(PadButton button, int except)
    {
        for (var row = 0; row < Defaults.Length; row++)
        {
            if (row != except && (pads[row, 0] == button || pads[row, 1] == button))
            {
                return $"{button} is already {Owner(Defaults[row])}";
            }
        }

        return null;
    }

    private string? FindTwice()
    {
        for (var row = 0; row < Defaults.Length; row++)
        {
            for (var slot = 0; slot < Slots; slot++)
            {
                if (keys[row, slot] is { } key && (KeyOwner(key, row) is not null || Array.IndexOf(WindowKeys, key) >= 0))
                {
                    return key;
                }

                if (pads[row, slot] is { } pad && PadOwner(pad, row) is not null)
                {
                    return pad.ToString();
                }
            }
        }

        return null;
    }

    private bool ReadKeys(string? text, int row)
    {
        if (text is null)
        {
            return true;
        }

        var names = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length is 0 or > Slots || !names.All(IsKeyName))
        {
            return false;
        }

        for (var slot = 0; slot < Slots; slot++)
        {
            keys[row, slot] = slot < names.Length ? names[slot] : null;
        }

        return true;
    }

    private bool ReadPads(string? text, int row)
    {
        if (text is null)
        {
            return true;
        }

        var names = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var buttons = new PadButton?[Slots];
        if (names.Length > Slots)
        {
            return false;
        }

        for (var i = 0; i < names.Length; i++)
        {
            // By name only: the enum would take "3" as well.
            if (!char.IsAsciiLetter(names[i][0]) || !Enum.TryParse<PadButton>(names[i], out var button))
            {
                return false;
            }

            buttons[i] = button;
        }

        for (var slot = 0; slot < Slots; slot++)
        {
            pads[row, slot] = buttons[slot];
        }

        return true;
    }

    private void Changed(int row)
    {
        var name = Defaults[row].Name!;
        var keyText = string.Join(' ', Enumerable.Range(0, Slots).Select(s => keys[row, s]).OfType<string>());
        var padText = string.Join(' ', Enumerable.Range(0, Slots).Select(s => pads[row, s]).OfType<PadButton>());
        store.Set(("key." + name, keyText), ("pad." + name, padText));
    }

    private sealed record Entry(Key Key, string? Name, string[] Keys, PadButton[] Pads);
}
