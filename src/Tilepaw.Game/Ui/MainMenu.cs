using System.Globalization;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>The main menu's continue: through the dissolve to the level recorded as the one to play next.</summary>
public sealed class MainMenu : Component
{
    public TransitionCanvas? transitionCanvas;
    public int numberOfLevels;
    public int levelIndex;

    /// <summary>The build index continuing loads now.</summary>
    public int ContinueTarget => levelIndex <= LevelNumbering.LastLevel ? SecurePrefs.GetInt(PrefKeys.LevelNumber, 1) : numberOfLevels;

    public void ContinueButtonGame()
    {
        SoundManager.PlaySound("playUI");
        transitionCanvas?.LoadDesiredScene(ContinueTarget);
    }

    public void MainMenuButtonSound() => SoundManager.PlaySound("mainMenuButtonClickUI");

    /// <summary>Forgets every level played; the camera options stay.</summary>
    public void DeletePrefs()
    {
        Progress.Delete();
        SkippedLevels.Of(World).Clear();
    }

    protected override void OnStart()
    {
        levelIndex = SecurePrefs.GetInt(PrefKeys.LevelNumber, 1);
        World.Log.Info(SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel, 1).ToString(CultureInfo.InvariantCulture));
        World.Log.Info(SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel, 1).ToString(CultureInfo.InvariantCulture));
        World.Log.Info(levelIndex.ToString(CultureInfo.InvariantCulture));
    }
}
