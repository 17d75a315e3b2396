using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Hazards;

/// <summary>
/// A danger pipe, or the deadly part of a steam plume. Running into it kills once per scene; its trigger
/// area, where it has one, kills every time.
/// </summary>
public sealed class Pipe : Component, ITriggerReceiver, ICollisionReceiver
{
    public bool callOnce;

    public void OnTriggerEnter(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            DeathSequence.Run(World, null);
        }
    }

    public void OnCollisionBegin(BoxCollider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || callOnce)
        {
            return;
        }

        World.Log.Info("Hit");
        DeathSequence.Run(World, "dangerPipe");
        callOnce = true;
    }
}
