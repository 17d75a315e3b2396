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

    /// <summary>The pad's focus over the ending's two buttons.</summary>
    public UiFocus? focus;

    public UiLabel? title;
    public UiLabel? note;
    public UiLabel? summary;
    public TransitionCanvas? transitionCanvas;

    /// <summary>How long the counts take to rise to what the player did.</summary>
    public float countSeconds = 2f;

    private bool leaving;
    private float counted;
    private int shownUnderground = -1;
    private int shownWoods = -1;

    /// <summary>What the ending counts, read once as it starts.</summary>
    public (ThemeTally Underground, ThemeTally Woods) Counts { get; private set; }

    /// <summary>How far the counts have risen, eased, from 0 to 1.</summary>
    public float CountProgress { get; private set; }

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

    /// <summary>Goes to the lowest skipped level, entered afresh as from the menu (the ending's dissolve is the menu's kind).</summary>
    public void ReplaySkipped()
    {
        var first = SkippedLevels.Of(World).First;
        if (leaving || transitionCanvas is null || first <= 0 || first >= World.SceneCount)
        {
            return;
        }

        leaving = true;
        SoundManager.PlaySound("playUI");
        transitionCanvas.LoadDesiredScene(first);
    }

    public void OnFrame()
    {
        if (CountProgress < 1f)
        {
            Count();
        }

        var input = World.Input;
        // With the focus showing, A or Enter presses the focused button instead.
        if ((input.WentDown(Key.Enter) && focus is not { Shown: true }) || input.WentDown(Key.Space) || input.WentDown(Key.Escape))
        {
            BackToMenu();
        }
    }

    // The text changes only when a shown number does: a handful of new strings while the counts rise, none after.
    private void Count()
    {
        counted += World.Clock.DeltaTime;
        var t = countSeconds > 0f ? Math.Clamp(counted / countSeconds, 0f, 1f) : 1f;
        CountProgress = 1f - ((1f - t) * (1f - t) * (1f - t));
        var (underground, woods) = Counts;
        var u = (int)MathF.Round(underground.Painted * CountProgress);
        var w = (int)MathF.Round(woods.Painted * CountProgress);
        if (summary is null || (u == shownUnderground && w == shownWoods))
        {
            return;
        }

        shownUnderground = u;
        shownWoods = w;
        summary.Text = $"Underground {u} of {underground.Levels}   Woods {w} of {woods.Levels}";
    }

    protected override void OnStart()
    {
        Counts = Tally(World);
        var (underground, woods) = Counts;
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

        Count();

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
