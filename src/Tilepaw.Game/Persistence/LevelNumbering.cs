namespace Tilepaw.Game.Persistence;

/// <summary>
/// Levels are named by their scene's build index: 0 is the main menu, then the Underground levels,
/// then the Woods levels, each theme in play order. The next level is always the next index.
/// Where the first theme ends is set per level scene (noOfUndergroundLevels); the menus assume the
/// fixed boundaries below, which do not all agree.
/// </summary>
public static class LevelNumbering
{
    public const int MainMenu = 0;

    /// <summary>The main menu's last level: a stored level number above it continues elsewhere.</summary>
    public const int LastLevel = 80;

    /// <summary>The Woods grid's assumed Underground size: its open buttons are the Woods unlock minus this.</summary>
    public const int UndergroundLevels = 35;

    /// <summary>A Woods grid button loads the build index of its number plus this.</summary>
    public const int WoodsButtonOffset = 30;

    /// <summary>With this level or a later one open, the start screen shows the Woods look.</summary>
    public const int WoodsLookFrom = 30;

    public static int Next(int buildIndex) => buildIndex + 1;

    public static bool IsWoods(int buildIndex, int noOfUndergroundLevels) => buildIndex > noOfUndergroundLevels;

    /// <summary>The key that records progress through the level's theme.</summary>
    public static string UnlockKey(int buildIndex, int noOfUndergroundLevels) =>
        IsWoods(buildIndex, noOfUndergroundLevels) ? PrefKeys.UnlockedWoodsLevel : PrefKeys.UnlockedUndergroundLevel;
}
