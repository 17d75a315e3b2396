using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Services;

namespace Tilepaw.Content.Prefabs;

/// <summary>
/// The push-messaging and game-services start-up, made by the first menu the game opens and kept for the
/// run: a later visit to the menu neither subscribes to the messages again nor asks the services again.
/// </summary>
public static class ServiceStartup
{
    public static void Add(World world)
    {
        if (world.FindFirst<Notification>() is not null)
        {
            return;
        }

        var services = world.Create("Services");
        world.KeepAcrossLoads(services);
        world.Create("Notification", services).Add(new Notification());
        world.Create("GamingService", services).Add(new GamingService());
    }
}
