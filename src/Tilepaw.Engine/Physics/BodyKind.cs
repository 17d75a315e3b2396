namespace Tilepaw.Engine.Physics;

public enum BodyKind
{
    /// <summary>Moved by velocity, gravity and move requests; swept against solids and stopped flush.</summary>
    Dynamic,

    /// <summary>Goes wherever its transform is put; pushes nothing and is stopped by nothing.</summary>
    Kinematic,
}
