using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// The scene after the last level: says how much of each theme the player has painted, and its button
/// (or Enter or Space) goes back to the main menu through the dissolve.
/// </summary>
public sealed class EndingScreen : Component, IFrameUpdate
{
    public UiButton? menuButton;
    public UiLabel? title;
    public UiLabel? note;
    public UiLabel? summary;
    public TransitionCanvas? transitionCanvas;

    private bool leaving;

    /// <summary>Levels of the first theme and of the second completed, as the theme unlocks record them.</summary>
    public static (int Underground, int Woods) Finished()
    {
        var underground = SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel) - 1;
        var woods = SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel) - 1 - LevelNumbering.UndergroundLevels;
        return (Math.Clamp(underground, 0, LevelNumbering.UndergroundLevels),
            Math.Clamp(woods, 0, LevelNumbering.LastLevel - LevelNumbering.UndergroundLevels));
    }

    public void BackToMenu()
    {
        if (leaving || transitionCanvas is null)
        {
            return;
        }

        leaving = true;
        SoundManager.PlaySound("playUI");
        transitionCanvas.LoadMainMenu();
    }

    public void OnFrame()
    {
        if (World.Input.WentDown(Key.Enter) || World.Input.WentDown(Key.Space))
        {
            BackToMenu();
        }
    }

    protected override void OnStart()
    {
        var (underground, woods) = Finished();
        var everything = underground == LevelNumbering.UndergroundLevels && woods == LevelNumbering.LastLevel - LevelNumbering.UndergroundLevels;
        if (title is not null)
        {
            title.Text = everything ? "You painted them all!" : "You reached the end!";
        }

        if (note is not null)
        {
            note.Text = everything ? "Every tile of every level, Underground and Woods." : "The levels you skipped wait for you in the menu.";
        }

        if (summary is not null)
        {
            summary.Text = $"Underground {underground} of {LevelNumbering.UndergroundLevels}   Woods {woods} of {LevelNumbering.LastLevel - LevelNumbering.UndergroundLevels}";
        }

        if (menuButton is not null)
        {
            menuButton.Clicked += BackToMenu;
        }
    }
}
