using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Hazards;

/// <summary>
/// A bridge the cat may cross twice: the first crossing arms it; every later one drops it below the cat
/// on the way in and leaves a cross mark on the way out.
/// </summary>
public sealed class Bridge : Component, ITriggerReceiver
{
    public Template? cross;
    public SpriteRenderer? spriteRenderer;
    public bool passedTwice;

    /// <summary>Left a second time: the cross is down and the cell is solid.</summary>
    public bool spent;

    // The cat carries more than one collider tagged "Player"; it is on the bridge while any of them is.
    private int catColliders;

    public void OnTriggerEnter(BoxCollider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || catColliders++ > 0)
        {
            return;
        }

        if (passedTwice && spriteRenderer is not null)
        {
            spriteRenderer.SortingOrder = 0;
        }
    }

    public void OnTriggerExit(BoxCollider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player))
        {
            return;
        }

        catColliders = Math.Max(0, catColliders - 1);
        if (catColliders > 0)
        {
            return;
        }

        if (!passedTwice)
        {
            passedTwice = true;
        }
        else if (cross is not null)
        {
            World.Spawn(cross, Transform.Position);
            spent = true;
        }
    }
}
