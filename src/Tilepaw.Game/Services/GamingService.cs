using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Services;

/// <summary>Starts the game-services platform when its object is created.</summary>
public sealed class GamingService : Component
{
    protected override void OnCreate() => _ = GameServicesStartup.Run(World.Platform.GameServices, World.Log);
}
