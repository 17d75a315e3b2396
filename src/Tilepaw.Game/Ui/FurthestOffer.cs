using System.Globalization;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// Continue follows the level finished last, which may lie well behind the furthest one open (after a
/// replay of an early level, say). Then the start screen says both and offers the furthest as well.
/// Starts after the menu screens, whose caption it may rewrite.
/// </summary>
public sealed class FurthestOffer : Component
{
    public MainMenu? mainMenu;
    public UiLabel? caption;
    public UiButton? button;
    public UiLabel? buttonWord;

    /// <summary>The last build index that is a level.</summary>
    public int lastLevel = int.MaxValue;

    /// <summary>The furthest level offered beside continue, or 0 when continue already goes there.</summary>
    public int Furthest { get; private set; }

    /// <summary>The highest level either theme's record opens that is in the scene list; 0 when none is.</summary>
    public static int FurthestOpen(World world, int lastLevel)
    {
        var furthest = Math.Max(SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel, 1), SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel));
        furthest = Math.Min(furthest, Math.Min(lastLevel, world.SceneCount - 1));
        return LevelButtons.LevelExists(world, furthest, lastLevel) ? furthest : 0;
    }

    public void PlayFurthest()
    {
        if (Furthest == 0 || mainMenu?.transitionCanvas is not { isOff: false } transition)
        {
            return;
        }

        SoundManager.PlaySound("playUI");
        transition.LoadDesiredScene(Furthest);
    }

    protected override void OnStart()
    {
        var continueAt = mainMenu?.ContinueTarget ?? 0;
        var furthest = FurthestOpen(World, lastLevel);
        // A new player has no furthest level, and one past the last level starts again from the first.
        var fresh = !SecurePrefs.HasKey(PrefKeys.LevelNumber);
        var done = mainMenu is { levelIndex: > LevelNumbering.LastLevel };
        Furthest = !fresh && !done && LevelButtons.LevelExists(World, continueAt, lastLevel) && furthest > continueAt ? furthest : 0;
        button?.GameObject.SetActive(Furthest > 0);
        if (Furthest == 0)
        {
            return;
        }

        var at = Furthest.ToString(CultureInfo.InvariantCulture);
        if (caption is not null)
        {
            caption.Text = $"Continue: level {continueAt.ToString(CultureInfo.InvariantCulture)} \u00b7 Furthest: level {at}";
        }

        if (buttonWord is not null)
        {
            buttonWord.Text = "Level " + at;
        }

        if (button is not null)
        {
            button.Clicked += PlayFurthest;
        }
    }
}
