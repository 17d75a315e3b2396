using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>The second main-menu controller: a play look for a new player, a continue look once any level is done.</summary>
public sealed class MainMenuCanvas : Component
{
    public TransitionCanvas? transitionCanvas;
    public UiImage? playButton;
    public Sprite? continueSprite;
    public Sprite? playSprite;

    public void ContinueButtonGame() => transitionCanvas?.LoadDesiredScene(SecurePrefs.GetInt(PrefKeys.LevelNumber, 1));

    /// <summary>Forgets every level played; the camera options stay.</summary>
    public void DeletePrefs() => Progress.Delete();

    protected override void OnStart()
    {
        if (playButton is null)
        {
            return;
        }

        var anyProgress = SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel) > 1 || SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel) > 1;
        playButton.Sprite = anyProgress ? continueSprite : playSprite;
    }
}
