using System.Globalization;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// The Woods level grid: "UnlockedWoodsLevel" less <see cref="minusUndergroundLevel"/> buttons open. A
/// button's number plus 30 is the build index it loads; the two offsets are independent.
/// </summary>
public sealed class WoodsLevelLock : Component
{
    public TransitionCanvas? sceneTransitionCanvas;
    public int minusUndergroundLevel = LevelNumbering.UndergroundLevels;
    public int levelUnlocked;
    public UiButton[] buttons = [];

    public void LoadLevel(int levelIndex) => LevelGrid.Load(sceneTransitionCanvas, levelIndex + LevelNumbering.WoodsButtonOffset);

    protected override void OnStart()
    {
        World.Log.Info(SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel).ToString(CultureInfo.InvariantCulture));
        levelUnlocked = SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel, 1);
        LevelGrid.Open(buttons, levelUnlocked - minusUndergroundLevel);
    }
}
