using Tilepaw.Engine.Scenes;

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

    /// <summary>
    /// A watched skip passes the level as painting it would, so the player keeps what they waited for
    /// when they leave; the record beside the save remembers it was skipped, unless it was painted before.
    /// </summary>
    public static void RecordSkip(World world, int buildIndex, int noOfUndergroundLevels)
    {
        var passedBefore = SecurePrefs.GetInt(LevelNumbering.UnlockKey(buildIndex, noOfUndergroundLevels)) > buildIndex;
        RecordCompletion(buildIndex, noOfUndergroundLevels);
        if (!passedBefore)
        {
            SkippedLevels.Of(world).Add(buildIndex);
        }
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
