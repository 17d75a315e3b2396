using System.Numerics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;

namespace Tilepaw.Content.Motion;

/// <summary>
/// Stretches the cat's boxes forward, in the direction it slides, so that its leading face reaches the
/// edge of its tile. A wall then stops it centred on a tile, and its other faces stay clear of the cells
/// beside its path: a cat that rested against a wall never brushes a hazard in the next row.
/// </summary>
public sealed class LeadingEdge : Component, IStepUpdate
{
    public PlayerController? cat;
    public BoxCollider? solid;
    public BoxCollider? trigger;
    public float solidSize = 0.9f;
    public float triggerSize = 0.94f;

    /// <summary>How far ahead of the cat's centre the solid box reaches: the tile's edge.</summary>
    public float solidFront = 0.5f;

    /// <summary>The trigger reaches a little further, so it enters the wall that stops the cat.</summary>
    public float triggerFront = 0.52f;

    public void OnStep()
    {
        if (cat is null)
        {
            return;
        }

        var move = cat.moveAmount;
        var forward = move == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(move);
        Shape(solid, solidSize, solidFront, forward);
        Shape(trigger, triggerSize, triggerFront, forward);
    }

    // The box keeps its back and sides and grows forward until its front face is `front` from the centre.
    private static void Shape(BoxCollider? box, float size, float front, Vector2 forward)
    {
        if (box is null)
        {
            return;
        }

        var growth = front - (size / 2f);
        box.Size = new Vector2(size + (MathF.Abs(forward.X) * growth), size + (MathF.Abs(forward.Y) * growth));
        box.Offset = forward * (growth / 2f);
    }
}
