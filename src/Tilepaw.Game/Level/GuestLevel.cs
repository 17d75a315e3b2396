using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Level;

/// <summary>The visit that goes with the world's guest scene, for the parts of a level that must behave otherwise for it.</summary>
public sealed class GuestLevel
{
    private GuestVisit? visit;

    public static GuestLevel Of(World world) => world.Shared<GuestLevel>();

    /// <summary>The visit now playing, or null while a scene of the list is loaded.</summary>
    public GuestVisit? Playing(World world) => world.ActiveSceneIndex == world.GuestSceneIndex ? visit : null;

    /// <summary>Sets the visit for the next load of the guest scene.</summary>
    public void Begin(GuestVisit next) => visit = next;

    /// <summary>Leaves the guest level the way its visit says; false when no guest is playing, so the caller goes on as usual.</summary>
    public bool TryLeave(World world)
    {
        if (Playing(world) is not { } playing)
        {
            return false;
        }

        playing.Leave(world);
        return true;
    }
}
