namespace Tilepaw.Engine.Services.GameServices;

/// <summary>A game-services platform (profiles and the like), started once the game runs.</summary>
public interface IGameServicesPlatform
{
    /// <summary>Starts the platform; the task fails with the reason when it cannot. Asking again is harmless and reports no failure twice.</summary>
    Task InitializeAsync(GameServicesOptions? options = null);
}
