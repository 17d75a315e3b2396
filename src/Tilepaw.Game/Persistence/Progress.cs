namespace Tilepaw.Game.Persistence;

/// <summary>The saved progress through the levels, as completing a level and deleting progress change it.</summary>
public static class Progress
{
    /// <summary>Opens the next level of the theme (never closing one) and makes it the level to continue with.</summary>
    public static void RecordCompletion(int buildIndex, int noOfUndergroundLevels)
    {
        // One save: a crash leaves the old progress or the new, never the unlock without "LevelNumber".
        using var batch = SecurePrefs.Batch();
        string unlockKey = LevelNumbering.UnlockKey(buildIndex, noOfUndergroundLevels);
        int next = LevelNumbering.Next(buildIndex);
        if (SecurePrefs.GetInt(unlockKey) < next)
        {
            SecurePrefs.SetInt(unlockKey, next);
        }

        SecurePrefs.SetInt(PrefKeys.LevelNumber, next);
    }

    /// <summary>Forgets every level played; the camera options stay.</summary>
    public static void Delete()
    {
        using var batch = SecurePrefs.Batch();
        SecurePrefs.DeleteKey(PrefKeys.Repeat);
        SecurePrefs.DeleteKey(PrefKeys.UnlockedUndergroundLevel);
        SecurePrefs.DeleteKey(PrefKeys.UnlockedWoodsLevel);
        SecurePrefs.DeleteKey(PrefKeys.LevelNumber);
    }
}
