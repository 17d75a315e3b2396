using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Level;

/// <summary>A floor tile: painted, once, when the cat slides off it.</summary>
public sealed class GroundPiece : Component, ITriggerReceiver
{
    public bool isColored;
    public Template? curse;
    public GameManager? gameManager;

    public void OnTriggerEnter(BoxCollider other)
    {
        if (other.GameObject.CompareTag(Tags.Player) && !isColored)
        {
            World.Log.Info("Checked");
        }
    }

    public void OnTriggerExit(BoxCollider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || isColored)
        {
            return;
        }

        if (curse is not null)
        {
            World.Spawn(curse, Transform.Position);
        }

        gameManager?.NumberOfTilesFilled();
        isColored = true;
    }

    protected override void OnStart()
    {
        gameManager = World.FindFirst<GameManager>();
        gameManager?.NumberOfTilesInTheLevel();
    }
}
