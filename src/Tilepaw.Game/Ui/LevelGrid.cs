using Tilepaw.Engine.Interface;
using Tilepaw.Game.Audio;
using Tilepaw.Game.Flow;

namespace Tilepaw.Game.Ui;

/// <summary>What the two theme grids share: opening the first buttons and starting a chosen level.</summary>
internal static class LevelGrid
{
    /// <summary>Locks every button, then opens the first <paramref name="open"/> of them.</summary>
    public static void Open(UiButton[] buttons, int open)
    {
        foreach (var button in buttons)
        {
            button.Interactable = false;
        }

        for (var i = 0; i < open && i < buttons.Length; i++)
        {
            buttons[i].Interactable = true;
        }
    }

    public static void Load(TransitionCanvas? transition, int buildIndex)
    {
        SoundManager.PlaySound("playUI");
        if (transition is not null)
        {
            transition.isDesired = true;
            transition.isOff = true;
            transition.levelIndex = buildIndex;
        }
    }
}
