namespace Tilepaw.Engine.Storage;

/// <summary>
/// The player's settings (sound switches, key bindings): a few named texts, kept apart from the save
/// so that erasing progress or a damaged save never costs them.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The value stored under the name, or null when there is none.</summary>
    string? Get(string name);

    /// <summary>Stores every entry at once; a null value removes its name.</summary>
    void Set(params (string Name, string? Value)[] entries);
}
