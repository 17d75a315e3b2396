using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Hazards;

/// <summary>A strip of spikes on a wall face. Kills the cat on contact; only a solid contact makes a sound.</summary>
public sealed class Spikes : Component, ITriggerReceiver, ICollisionReceiver
{
    public void OnTriggerEnter(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            DeathSequence.Run(World, null);
        }
    }

    public void OnCollisionBegin(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            DeathSequence.Run(World, "spike");
        }
    }
}
