/*
 * Reads the stored unlock count once at start and hands it to LevelGrid with the buttons;
 * LoadLevel passes its index on unchanged.
 */
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>The Underground level grid: the first "UnlockedUndergroundLevel" buttons open, the rest locked.</summary>
public sealed class UnderGroundLevelLock : Component
{
    public TransitionCanvas? sceneTransitionCanvas;
    public int levelUnlocked;
    public UiButton[] buttons = [];

    public void LoadLevel(int levelIndex) => LevelGrid.Load(sceneTransitionCanvas, levelIndex);

    protected override void OnStart()
    {
        // With nothing stored the count is 1, which opens the first button.
        levelUnlocked = SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel, 1);
        LevelGrid.Open(buttons, levelUnlocked);
    }
}
