/*
 * Starts as a trigger the cat can pass through; its leaving makes the collider solid, so later
 * contacts arrive as collisions, which end the level for the cat and destroy blocks.
 */
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;

namespace Tilepaw.Game.Level;

/// <summary>Passable until the cat has left it, then solid: running into it finishes the level.</summary>
public sealed class Tail : Component, ITriggerReceiver, ICollisionReceiver
{
    public void OnTriggerExit(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Player) && GameObject.Get<BoxCollider>() is { } own)
        {
            own.IsTrigger = false;
        }
    }

    public void OnCollisionBegin(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            // Painted tiles are not consulted before the next scene is requested.
            World.FindFirst<TransitionCanvas>()?.LoadNextScene();
        }

        if (other.GameObject.CompareTag(Tags.Block))
        {
            World.Destroy(other.GameObject);
        }
    }
}
