using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Flow;

/// <summary>Applies the zoom the player last chose to the level camera.</summary>
public sealed class CameraZoomChecker : Component
{
    public Camera? mainCam;

    protected override void OnStart()
    {
        if (mainCam is null)
        {
            return;
        }

        mainCam.OrthographicSize = CameraZoom.SizeOf(SecurePrefs.GetInt(PrefKeys.ZoomSC, CameraZoom.Default)) ?? mainCam.OrthographicSize;
    }
}
