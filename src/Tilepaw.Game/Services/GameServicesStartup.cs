using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Services.GameServices;

namespace Tilepaw.Game.Services;

/// <summary>The game-services start-up that <see cref="GamingService"/> and the HUD each begin when they are created.</summary>
public static class GameServicesStartup
{
    /// <summary>
    /// Starts the platform with default options and returns at once. The wait resumes on the caller's
    /// context (the main thread, in the world), where a failure becomes one exception entry and nothing more.
    /// </summary>
    public static async Task Run(IGameServicesPlatform platform, ILog log)
    {
        try
        {
            await platform.InitializeAsync();
        }
        catch (Exception e)
        {
            log.Exception(e);
        }
    }
}
