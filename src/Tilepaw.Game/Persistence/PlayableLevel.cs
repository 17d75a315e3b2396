namespace Tilepaw.Game.Persistence;

/// <summary>
/// What the saved progress lets the player play, read from the keys the game writes. The menus that
/// once looked for "UnlockedLevel" or "LevekNumber" (never written) ask here instead.
/// </summary>
public static class PlayableLevel
{
    /// <summary>
    /// The highest level the player may play: the one after the furthest completed level of either
    /// theme, so the first Woods level opens with the last Underground one done. Level 1 on a fresh
    /// save; never past the last level.
    /// </summary>
    public static int Highest()
    {
        var reached = Math.Max(SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel, 1), SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel, 1));
        return Math.Clamp(reached, 1, LevelNumbering.LastLevel);
    }

    /// <summary>Where continue goes: the level after the one last completed; past the last level, the first again.</summary>
    public static int Continue()
    {
        var next = SecurePrefs.GetInt(PrefKeys.LevelNumber, 1);
        return next is >= 1 and <= LevelNumbering.LastLevel ? next : 1;
    }
}
