namespace Tilepaw.Engine.Storage;

/// <summary>
/// Settles keys that this game changed while another game on the same file saved something else for them,
/// which happens only when a save could not wait its turn. Without a rule this game's own change stands.
/// </summary>
public interface IPreferenceMerge
{
    /// <summary>The name of the entries that stand or fall together with the key (a value and its companions).</summary>
    string GroupOf(string key);

    /// <summary>Whether the file's entries of the group (in theirs) should stand instead of this game's (in ours).</summary>
    bool KeepsTheirs(string group, IPreferenceStore theirs, IPreferenceStore ours);
}
