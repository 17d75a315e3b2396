using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Hazards;

/// <summary>A pickup that vanishes when the cat touches it.</summary>
public sealed class Star : Component, ITriggerReceiver
{
    public void OnTriggerEnter(BoxCollider other)
    {
        // The cat's second collider arrives while the star is already going; it is picked up once.
        if (!other.GameObject.CompareTag(Tags.Player) || GameObject.IsDestroyPending)
        {
            return;
        }

        World.Log.Info("1");
        World.Destroy(GameObject);
    }
}
