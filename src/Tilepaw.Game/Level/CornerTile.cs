using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Level;

/// <summary>A turning point of the cat's path: draws a line from itself to the cat until it is frozen.</summary>
public sealed class CornerTile : Component, IFrameUpdate
{
    public LineRenderer? lineRenderer;
    public Transform? playerTransform;
    public bool stop;

    public void SetLinePosition(Transform posB) => lineRenderer?.SetPoints(Transform.Position, posB.Position);

    public void SetPlayerTransform(Transform playerTransform) => this.playerTransform = playerTransform;

    public void ChangeStop(bool stop) => this.stop = stop;

    public void OnFrame()
    {
        if (stop || playerTransform is null)
        {
            return;
        }

        // A bullet can remove the cat; the line then keeps its last end instead of following a removed object.
        if (playerTransform.GameObject.IsDestroyed)
        {
            playerTransform = null;
            return;
        }

        SetLinePosition(playerTransform);
    }
}
