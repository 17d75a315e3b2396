using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Game.Persistence;

/// <summary>
/// The game's only way to its saved data. Each value is stored in the clear beside a digest of it
/// (key + "_encryption_check") and the number of the salt used (key + "_used_key"); a value that
/// fails its check reads as the caller's default. It hides nothing: it only makes hand-edited saves
/// fall back to their defaults. It reads and writes the current world's preference store and draws
/// its salts from the world's random source (see Component on which world is current).
/// </summary>
public static class SecurePrefs
{
    internal const string CheckSuffix = "_encryption_check";
    internal const string SaltSuffix = "_used_key";

    private static IPreferenceStore Store => World.Current.Platform.Preferences;

    /// <summary>
    /// <c>using var batch = SecurePrefs.Batch();</c> makes every value written in its scope reach the disk
    /// together, so a crash never leaves some of them new and some old.
    /// </summary>
    public static PreferenceBatch Batch() => PreferenceBatch.Begin(Store);

    public static void SetInt(string key, int value)
    {
        // The value and its companions land together: apart, a crash between them fails the check.
        using var batch = Batch();
        Store.SetInt(key, value);
        Seal(key, ValueCheck.IntType, ValueCheck.Text(value));
    }

    public static void SetFloat(string key, float value)
    {
        using var batch = Batch();
        Store.SetFloat(key, value);
        Seal(key, ValueCheck.FloatType, ValueCheck.Text(value));
    }

    public static void SetString(string key, string value)
    {
        using var batch = Batch();
        Store.SetString(key, value);
        Seal(key, ValueCheck.StringType, value);
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue)
    {
        int value = Store.GetInt(key);
        return Passes(Store, key, ValueCheck.IntType, ValueCheck.Text(value)) ? value : defaultValue;
    }

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue)
    {
        float value = Store.GetFloat(key);
        return Passes(Store, key, ValueCheck.FloatType, ValueCheck.Text(value)) ? value : defaultValue;
    }

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue)
    {
        string value = Store.GetString(key);
        return Passes(Store, key, ValueCheck.StringType, value) ? value : defaultValue;
    }

    /// <summary>Whether the key itself has an entry; its check is not consulted.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key)
    {
        using var batch = Batch();
        Store.DeleteKey(key);
        Store.DeleteKey(key + CheckSuffix);
        Store.DeleteKey(key + SaltSuffix);
    }

    private static void Seal(string key, string typeName, string valueText)
    {
        int salt = World.Current.Platform.Random.Range(0, CheckSettings.Salts.Length);
        Store.SetString(key + CheckSuffix, ValueCheck.Digest(typeName, salt, valueText));
        Store.SetInt(key + SaltSuffix, salt);
    }

    /// <summary>The integer under the key in the given store if it passes its check, as <see cref="GetInt(string, int)"/> reads the save.</summary>
    internal static int? CheckedInt(IPreferenceStore from, string key)
    {
        int value = from.GetInt(key);
        return Passes(from, key, ValueCheck.IntType, ValueCheck.Text(value)) ? value : null;
    }

    // The key name is not part of the check: a value moved to another key with its companions still passes.
    private static bool Passes(IPreferenceStore from, string key, string typeName, string valueText)
    {
        // A salt number outside the table was never written by us: a failed check.
        int salt = from.GetInt(key + SaltSuffix);
        return from.HasKey(key + CheckSuffix)
            && ValueCheck.IsSalt(salt)
            && string.Equals(from.GetString(key + CheckSuffix), ValueCheck.Digest(typeName, salt, valueText), StringComparison.Ordinal);
    }
}
