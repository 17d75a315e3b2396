using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Level;

/// <summary>A floor tile: painted, once, when the cat slides off it.</summary>
public sealed class GroundPiece : Component, ITriggerReceiver
{
    public bool isColored;
    public Template? curse;
    public GameManager? gameManager;

    /// <summary>Paints the tile by hand, for bindings set in a scene, and checks the whole floor.</summary>
    public void Colored(Color color)
    {
        if (GameObject.Get<SpriteRenderer>() is { } renderer)
        {
            renderer.Color = color;
        }

        isColored = true;
        World.FindFirst<GameManager>()?.CheckComplete();
    }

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
