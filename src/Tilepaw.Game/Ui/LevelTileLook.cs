using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Ui;

/// <summary>How a level's tile reads in the grids and the level carousel alike: open, next, locked or not there yet.</summary>
public sealed class LevelTileLook
{
    public Sprite? openSprite;
    public Sprite? nextSprite;
    public Sprite? lockedSprite;
    public Color nextTint = Color.White;
    public Color lockedTint = Color.White;
    public Color labelColor = Color.White;
    public Color lockedLabelColor = Color.White;

    public void Dress(UiImage? image, UiLabel? label, GameObject? lockIcon, LevelButtonState state)
    {
        if (image is not null)
        {
            image.Sprite = state switch
            {
                LevelButtonState.Next => nextSprite,
                LevelButtonState.Open => openSprite,
                _ => lockedSprite,
            };

            // Open tiles keep the tint the scene gave them.
            image.Color = state switch
            {
                LevelButtonState.Next => nextTint,
                LevelButtonState.Locked => lockedTint,
                LevelButtonState.Missing => lockedTint.WithAlpha(0.45f),
                _ => image.Color,
            };
        }

        if (label is not null)
        {
            label.Color = state is LevelButtonState.Open or LevelButtonState.Next ? labelColor : lockedLabelColor;
        }

        lockIcon?.SetActive(state == LevelButtonState.Locked);
    }
}
