using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// The scene after the last level: says how much of each theme the player has painted and how much was
/// skipped, and offers the way on: back to the menu (its button, Enter, Space or Escape) or to the first
/// skipped level, both through the dissolve.
/// </summary>
public sealed class EndingScreen : Component, IFrameUpdate
{
    public const int WoodsLevels = LevelNumbering.LastLevel - LevelNumbering.UndergroundLevels;

    public UiButton? menuButton;
    public UiButton? replayButton;
    public UiLabel? title;
    public UiLabel? note;
    public UiLabel? summary;
    public TransitionCanvas? transitionCanvas;

    private bool leaving;

    /// <summary>Levels of the first theme and of the second passed, painted or skipped, as the theme unlocks record them.</summary>
    public static (int Underground, int Woods) Finished()
    {
        var underground = SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel) - 1;
        var woods = SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel) - 1 - LevelNumbering.UndergroundLevels;
        return (Math.Clamp(underground, 0, LevelNumbering.UndergroundLevels), Math.Clamp(woods, 0, WoodsLevels));
    }

    /// <summary>Each theme's levels painted and skipped: a skip passes a level but paints nothing.</summary>
    public static (ThemeTally Underground, ThemeTally Woods) Tally(World world)
    {
        var (underground, woods) = Finished();
        var skipped = SkippedLevels.Of(world);
        var undergroundSkipped = skipped.CountBetween(1, underground);
        var woodsSkipped = skipped.CountBetween(LevelNumbering.UndergroundLevels + 1, LevelNumbering.UndergroundLevels + woods);
        return (new ThemeTally(underground - undergroundSkipped, undergroundSkipped, LevelNumbering.UndergroundLevels),
            new ThemeTally(woods - woodsSkipped, woodsSkipped, WoodsLevels));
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

    /// <summary>Goes to the lowest skipped level, entered afresh as from the menu.</summary>
    public void ReplaySkipped()
    {
        var first = SkippedLevels.Of(World).First;
        if (leaving || transitionCanvas is null || first <= 0 || first >= World.SceneCount)
        {
            return;
        }

        leaving = true;
        SoundManager.PlaySound("playUI");
        SecurePrefs.DeleteKey(PrefKeys.Repeat);
        transitionCanvas.LoadDesiredScene(first);
    }

    public void OnFrame()
    {
        var input = World.Input;
        if (input.WentDown(Key.Enter) || input.WentDown(Key.Space) || input.WentDown(Key.Escape))
        {
            BackToMenu();
        }
    }

    protected override void OnStart()
    {
        var (underground, woods) = Tally(World);
        var skipped = underground.Skipped + woods.Skipped;
        var everything = underground.Painted == underground.Levels && woods.Painted == woods.Levels;
        if (title is not null)
        {
            title.Text = everything ? "You painted them all!" : "You reached the end!";
        }

        if (note is not null)
        {
            note.Text = everything ? "Every tile of every level, Underground and Woods."
                : skipped == 1 ? "One skipped level waits for its paint."
                : skipped > 1 ? $"{skipped} skipped levels wait for their paint."
                : "The levels still unpainted wait for you in the menu.";
        }

        if (summary is not null)
        {
            summary.Text = $"Underground {underground.Painted} of {underground.Levels}   Woods {woods.Painted} of {woods.Levels}";
        }

        if (menuButton is not null)
        {
            menuButton.Clicked += BackToMenu;
        }

        if (replayButton is not null)
        {
            replayButton.Clicked += ReplaySkipped;
            replayButton.GameObject.SetActive(skipped > 0);
        }
    }
}
