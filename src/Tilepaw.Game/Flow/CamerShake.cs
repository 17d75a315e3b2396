using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Flow;

/// <summary>Switches the camera's shake off for the scene when the player turned camera shake off.</summary>
public sealed class CamerShake : Component
{
    public Animator? cameraAnim;

    protected override void OnStart()
    {
        if (SecurePrefs.GetInt(PrefKeys.CameraShake, 0) != 0 && cameraAnim is not null)
        {
            cameraAnim.Enabled = false;
        }
    }
}
