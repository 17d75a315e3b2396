using Tilepaw.Engine.Storage;

namespace Tilepaw.Game.Persistence;

/// <summary>
/// Two games on one save, when one had to keep a change in memory while the other saved: of two unlocks
/// the higher stands, value and companions together, so a completion either game saved is never undone.
/// Every other key follows the later change.
/// </summary>
public sealed class ProgressMerge : IPreferenceMerge
{
    /// <summary>A value's companions go with it.</summary>
    public string GroupOf(string key) =>
        key.EndsWith(SecurePrefs.CheckSuffix, StringComparison.Ordinal) ? key[..^SecurePrefs.CheckSuffix.Length]
        : key.EndsWith(SecurePrefs.SaltSuffix, StringComparison.Ordinal) ? key[..^SecurePrefs.SaltSuffix.Length]
        : key;

    public bool KeepsTheirs(string group, IPreferenceStore theirs, IPreferenceStore ours)
    {
        if (group is not (PrefKeys.UnlockedUndergroundLevel or PrefKeys.UnlockedWoodsLevel))
        {
            return false;
        }

        // A value failing its check reads as no unlock at all, on either side.
        int? their = SecurePrefs.CheckedInt(theirs, group);
        int? our = SecurePrefs.CheckedInt(ours, group);
        return their is not null && (our is null || their > our);
    }
}
