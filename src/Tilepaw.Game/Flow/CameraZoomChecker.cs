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

        mainCam.OrthographicSize = SecurePrefs.GetInt(PrefKeys.ZoomSC, 0) switch
        {
            0 => 12f,
            1 => 10f,
            2 => 15f,
            _ => mainCam.OrthographicSize,
        };
    }
}
