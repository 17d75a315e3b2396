namespace Tilepaw.Engine.Physics;

/// <summary>Receives trigger notices for the colliders on its own object.</summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter(BoxCollider other)
    {
    }

    /// <summary>Reported on every physics step while the overlap lasts, after the step it began in.</summary>
    void OnTriggerStay(BoxCollider other)
    {
    }

    void OnTriggerExit(BoxCollider other)
    {
    }
}
