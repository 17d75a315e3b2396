using Tilepaw.Game.Persistence;

namespace Tilepaw.Tools.Saves;

/// <summary>
/// Where the writer has got to: Level is the saved "LevelNumber" (1 before the first completion) and
/// Zoom the saved "ZoomSC" (-1 before the first change). Because the writer completes the levels in
/// order from 1, these two fix every saved value; <see cref="Read"/> gives null for the parts that do not fit.
/// </summary>
public readonly record struct SavedGame(int Level, int Zoom)
{
    public const int UndergroundLevels = 35;

    public static SavedGame Fresh => new(1, -1);

    public static int ZoomAfter(int level) => level % 3;

    /// <summary>The state the writer saves next: a completion, or the zoom change that follows one.</summary>
    public SavedGame Next(bool zoomIsNext) => zoomIsNext ? this with { Zoom = ZoomAfter(Level) } : this with { Level = Level + 1 };

    /// <summary>
    /// What the saved values say, or null when they do not fit together: one of them fails its check, or
    /// an unlock does not match "LevelNumber". A value that reads as missing counts as its fresh state.
    /// </summary>
    public static SavedGame? Read()
    {
        int level = SecurePrefs.GetInt(PrefKeys.LevelNumber, -1);
        int zoom = SecurePrefs.GetInt(PrefKeys.ZoomSC, -1);
        if ((level == -1 && SecurePrefs.HasKey(PrefKeys.LevelNumber)) || (zoom == -1 && SecurePrefs.HasKey(PrefKeys.ZoomSC)))
        {
            return null;
        }

        var game = new SavedGame(level == -1 ? 1 : level, zoom);
        return SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel, -1) == game.Underground
            && SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel, -1) == game.Woods
            ? game
            : null;
    }

    private int Underground => Level == 1 ? -1 : Math.Min(Level, UndergroundLevels + 1);

    private int Woods => Level > UndergroundLevels + 1 ? Level : -1;
}
