namespace Tilepaw.Engine.Physics;

/// <summary>Receives solid contact notices for the colliders on its own object.</summary>
public interface ICollisionReceiver
{
    void OnCollisionBegin(BoxCollider other)
    {
    }

    void OnCollisionEnd(BoxCollider other)
    {
    }
}
