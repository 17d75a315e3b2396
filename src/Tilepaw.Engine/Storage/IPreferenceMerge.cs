namespace Tilepaw.Engine.Storage;

/// <summary>
/// Settles a key that this game changed while another game on the same file saved something else for it,
/// which happens only when a save could not wait its turn. Without a rule this game's own change stands.
/// </summary>
public interface IPreferenceMerge
{
    /// <summary>Whether the file's entry for the key (in theirs) should stand instead of this game's (in ours).</summary>
    bool KeepsTheirs(string key, IPreferenceStore theirs, IPreferenceStore ours);
}
