using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Audio;

namespace Tilepaw.Game.Hazards;

/// <summary>A wall that holds the cat once and breaks as soon as the cat moves away from it.</summary>
public sealed class BreakableWalls : Component, ICollisionReceiver
{
    public Template? breakEffect;

    public void OnCollisionBegin(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            World.Log.Info("Ready");
        }
    }

    public void OnCollisionEnd(BoxCollider other)
    {
        // Already breaking: a second ending before the wall is gone must not break it twice.
        if (!other.GameObject.CompareTag(Tags.Player) || GameObject.IsDestroyPending)
        {
            return;
        }

        if (breakEffect is not null)
        {
            World.Spawn(breakEffect, Transform.Position);
        }

        SoundManager.PlaySound("breakableWall");
        World.Destroy(GameObject);
    }
}
