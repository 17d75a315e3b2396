using Tilepaw.Content.LevelFiles;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Level;

namespace Tilepaw.Content.Scenes;

/// <summary>Plays a level that is not in the scene list (a daily board, a player's level, a play-test) in the real level scene.</summary>
public static class GuestPlay
{
    /// <summary>
    /// Puts <paramref name="level"/> in the guest slot and closes the current scene's dissolve towards it;
    /// without a dissolve it loads at the end of the frame.
    /// </summary>
    public static void Start(World world, LevelData level, GuestVisit visit)
    {
        world.SetGuestScene(LevelScene.Guest(level, world.GuestSceneIndex, visit.Title));
        GuestLevel.Of(world).Begin(visit);
        if (world.FindFirst<TransitionCanvas>() is { } dissolve)
        {
            dissolve.LoadDesiredScene(world.GuestSceneIndex);
        }
        else
        {
            world.LoadScene(world.GuestSceneIndex);
        }
    }
}
