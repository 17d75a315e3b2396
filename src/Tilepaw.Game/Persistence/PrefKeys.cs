namespace Tilepaw.Game.Persistence;

/// <summary>
/// Every key the game saves, all holding whole numbers. The texts are what saved games contain, odd
/// spellings included ("LevekNumber"): never change them. Level numbers are build indices (see
/// <see cref="LevelNumbering"/>), always the level the player may play next.
/// </summary>
public static class PrefKeys
{
    /// <summary>Build index after the highest completed Underground level; never lowered.</summary>
    public const string UnlockedUndergroundLevel = "UnlockedUndergroundLevel";

    /// <summary>Build index after the highest completed Woods level; never lowered.</summary>
    public const string UnlockedWoodsLevel = "UnlockedWoodsLevel";

    /// <summary>Build index after the most recently completed level: where continue resumes.</summary>
    public const string LevelNumber = "LevelNumber";

    /// <summary>Restarts of the current level since it was entered; absent on entry.</summary>
    public const string Repeat = "Repeat";

    /// <summary>Camera zoom: 0 default, 1 zoomed in, 2 zoomed out.</summary>
    public const string ZoomSC = "ZoomSC";

    /// <summary>Camera shake: 0 on, 1 off.</summary>
    public const string CameraShake = "CameraShake";

    /// <summary>
    /// Written by nothing, so it always reads as the reader's default: only the theme carousel's first
    /// slide sound still asks for it; the rest of the menu asks <see cref="PlayableLevel"/>.
    /// </summary>
    public const string UnlockedLevel = "UnlockedLevel";

    /// <summary>The level carousel's dissolve starts from it; written by nothing, so it always reads as 0.</summary>
    public const string LevekNumber = "LevekNumber";
}
