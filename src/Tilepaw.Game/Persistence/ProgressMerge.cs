using Tilepaw.Engine.Storage;

namespace Tilepaw.Game.Persistence;

/// <summary>
/// Two games on one save, when one had to keep a change in memory while the other saved: of two unlocks
/// the higher stands, value and companions together, so a completion either game saved is never undone.
/// Every other key follows the later change.
/// </summary>
public sealed class ProgressMerge : IPreferenceMerge
{
    public bool KeepsTheirs(string key, IPreferenceStore theirs, IPreferenceStore ours)
    {
        string valueKey = key.EndsWith(SecurePrefs.CheckSuffix, StringComparison.Ordinal) ? key[..^SecurePrefs.CheckSuffix.Length]
            : key.EndsWith(SecurePrefs.SaltSuffix, StringComparison.Ordinal) ? key[..^SecurePrefs.SaltSuffix.Length]
            : key;
        if (valueKey is not (PrefKeys.UnlockedUndergroundLevel or PrefKeys.UnlockedWoodsLevel))
        {
            return false;
        }

        // A value failing its check reads as no unlock at all, on either side.
        int? their = SecurePrefs.CheckedInt(theirs, valueKey);
        int? our = SecurePrefs.CheckedInt(ours, valueKey);
        return their is not null && (our is null || their > our);
    }
}
