using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Level;

/// <summary>The forward sensor, carried ahead of the cat: meeting a wall unlocks turning and shakes the camera.</summary>
public sealed class Checker : Component, ITriggerReceiver
{
    public PlayerController? playerController;
    public Animator? mainCamera;

    public void OnTriggerEnter(BoxCollider other)
    {
        if (!other.GameObject.CompareTag(Tags.Walls))
        {
            return;
        }

        playerController?.ChangeBool();
        mainCamera?.SetTrigger("wallShake");
    }

    public void OnTriggerStay(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Walls))
        {
            playerController?.ChangeBool();
        }
    }

    protected override void OnStart() => mainCamera = World.FindFirst<Camera>()?.GameObject.GetInParent<Animator>();
}
