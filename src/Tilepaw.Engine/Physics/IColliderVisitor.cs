/*
 * Lets a query pass each collider it finds to the caller's own code.
 */
namespace Tilepaw.Engine.Physics;

internal interface IColliderVisitor
{
    void Visit(BoxCollider collider);
}
