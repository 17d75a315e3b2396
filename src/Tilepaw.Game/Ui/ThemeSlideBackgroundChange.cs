/*
 * Picks one of two colours each frame from the scroll panel's horizontal position and writes it to
 * the camera background and the transition image, whichever of them are set.
 */
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Ui;

/// <summary>Recolours the background by how far a scrolling panel has moved left: past 130 units, the Woods colour.</summary>
public sealed class ThemeSlideBackgroundChange : Component, IFrameUpdate
{
    public const float WoodsFrom = -130f;

    public UiRect? scrollPanel;
    public Camera? mainCam;
    public UiImage? transitionUI;
    public Color underGround;
    public Color woods;

    public void OnFrame()
    {
        if (scrollPanel is null)
        {
            return;
        }

        // The comparison is strict: exactly -130 still gives underGround, -130.5 gives woods.
        var colour = scrollPanel.AnchoredPosition.X < WoodsFrom ? woods : underGround;
        if (mainCam is not null)
        {
            mainCam.Background = colour;
        }

        if (transitionUI is not null)
        {
            transitionUI.Color = colour;
        }
    }
}
