using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Services;

namespace Tilepaw.Content.Prefabs;

/// <summary>The push-messaging and game-services start-up, which belong in the first scene the game opens.</summary>
public static class ServiceStartup
{
    public static void Add(World world)
    {
        world.Create("Notification").Add(new Notification());
        world.Create("GamingService").Add(new GamingService());
    }
}
