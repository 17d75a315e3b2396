using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>How a grid button reads to the player.</summary>
public enum LevelButtonState
{
    Open,
    Next,
    Locked,
    Missing,
}

/// <summary>
/// Dresses a theme grid after its lock has run: open, locked, or the next one to play. The level that
/// continue goes to is offered too; a button whose level is not in the scene list never is.
/// Sits after the grid's lock on the same object, so it starts after it.
/// </summary>
public sealed class LevelButtons : Component
{
    public UiButton[] buttons = [];
    public int[] buildIndexes = [];

    /// <summary>The last build index that is a level; scenes after it (an ending) are not offered.</summary>
    public int lastLevel = int.MaxValue;
    public UiLabel?[] labels = [];
    public GameObject?[] lockIcons = [];
    public GameObject?[] skipBadges = [];
    public UiLabel?[] summaries = [];
    public LevelTileLook look = new();

    public LevelButtonState[] States { get; private set; } = [];

    /// <summary>Which buttons stand for a level passed by the skip card rather than painted; still playable.</summary>
    public bool[] Skipped { get; private set; } = [];

    protected override void OnStart()
    {
        // The Woods lock counts from the Woods record alone, so the first Woods level would wait for a
        // Woods level to be done: every level up to the highest playable one is open, and so is the level
        // continue goes to, wherever they stand.
        var continueAt = SecurePrefs.GetInt(PrefKeys.LevelNumber, 1);
        var highest = PlayableLevel.Highest();
        for (var i = 0; i < buttons.Length && i < buildIndexes.Length; i++)
        {
            var level = buildIndexes[i];
            if ((level == continueAt || level <= highest) && LevelExists(World, level, lastLevel))
            {
                buttons[i].Interactable = true;
            }
        }

        var opened = 0;
        foreach (var button in buttons)
        {
            opened += button.Interactable ? 1 : 0;
        }

        States = new LevelButtonState[buttons.Length];
        Skipped = new bool[buttons.Length];
        var skipped = SkippedLevels.Of(World);
        for (var i = 0; i < buttons.Length; i++)
        {
            var exists = i < buildIndexes.Length && LevelExists(World, buildIndexes[i], lastLevel);
            if (!exists)
            {
                buttons[i].Interactable = false;
            }

            States[i] = !exists ? LevelButtonState.Missing
                : !buttons[i].Interactable ? LevelButtonState.Locked
                : i == opened - 1 && opened <= buttons.Length ? LevelButtonState.Next
                : LevelButtonState.Open;
            Skipped[i] = States[i] is LevelButtonState.Open or LevelButtonState.Next && skipped.Contains(buildIndexes[i]);
            Dress(i, States[i]);
        }

        var summary = Summary();
        foreach (var label in summaries)
        {
            if (label is not null)
            {
                label.Text = summary;
            }
        }
    }

    /// <summary>Clicks the next level's button, if the grid has one.</summary>
    /// <summary>The button of the level to play next, if the grid has one.</summary>
    public UiButton? NextButton
    {
        get
        {
            var next = Array.IndexOf(States, LevelButtonState.Next);
            return next >= 0 ? buttons[next] : null;
        }
    }

    public void ClickNext()
    {
        var next = Array.IndexOf(States, LevelButtonState.Next);
        if (next >= 0)
        {
            buttons[next].Click();
        }
    }

    /// <summary>How far the player is through the grid, in words.</summary>
    public string Summary()
    {
        int reached = 0, missing = 0, skipped = 0;
        for (var i = 0; i < States.Length; i++)
        {
            reached += States[i] is LevelButtonState.Open or LevelButtonState.Next ? 1 : 0;
            missing += States[i] == LevelButtonState.Missing ? 1 : 0;
            skipped += i < Skipped.Length && Skipped[i] ? 1 : 0;
        }

        var skips = skipped > 0 ? $", {skipped} skipped" : "";
        return missing == States.Length ? "Coming soon"
            : missing > 0 ? $"{reached} of {States.Length - missing} open{skips}, more coming soon"
            : $"{reached} of {States.Length} open{skips}";
    }

    /// <summary>Whether a build index names a level in the scene list.</summary>
    public static bool LevelExists(World world, int buildIndex, int lastLevel) =>
        buildIndex > 0 && buildIndex <= lastLevel && buildIndex < world.SceneCount;

    private void Dress(int i, LevelButtonState state)
    {
        look.Dress(buttons[i].Image, i < labels.Length ? labels[i] : null, i < lockIcons.Length ? lockIcons[i] : null, state);
        if (i < skipBadges.Length)
        {
            skipBadges[i]?.SetActive(Skipped[i]);
        }
    }
}
