using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Level;

/// <summary>A piece of the trail that the tail eats.</summary>
public sealed class TrailPrefab : Component, ITriggerReceiver
{
    public void OnTriggerEnter(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Tail))
        {
            World.Destroy(GameObject);
        }
    }
}
