using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Level;

/// <summary>
/// A side sensor of the cat: inverts its side's wall flag whenever a wall enters or leaves it, so one
/// wall at a time reads as blocked while it touches.
/// </summary>
public sealed class WallChecker : Component, ITriggerReceiver
{
    public bool upWallCheck;
    public bool downWallCheck;
    public bool leftWallCheck;
    public bool rightWallCheck;
    public PlayerController? playerController;

    public void OnTriggerEnter(BoxCollider other) => Flip(other);

    public void OnTriggerExit(BoxCollider other) => Flip(other);

    private void Flip(BoxCollider other)
    {
        if (!other.GameObject.CompareTag(Tags.Walls) || playerController is null)
        {
            return;
        }

        if (upWallCheck)
        {
            playerController.UpWallCheck();
        }
        else if (downWallCheck)
        {
            playerController.DownWallCheck();
        }
        else if (leftWallCheck)
        {
            playerController.LeftWallCheck();
        }
        else if (rightWallCheck)
        {
            playerController.RightWallCheck();
        }
    }
}
