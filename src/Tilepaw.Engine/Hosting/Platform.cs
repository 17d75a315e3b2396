using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Services.Adverts;
using Tilepaw.Engine.Services.GameServices;
using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Hosting;

/// <summary>The outside facilities a world talks to; a desktop host fills it with real ones, tests with fakes.</summary>
public sealed class Platform
{
    public required ILog Log { get; init; }

    public required IRandom Random { get; init; }

    public required IPreferenceStore Preferences { get; init; }

    /// <summary>The player's settings, apart from the save; by default they last for the run only.</summary>
    public ISettingsStore Config { get; init; } = new MemorySettingsStore();

    public required IAudioOutput Audio { get; init; }

    public required IResourceStore Resources { get; init; }

    public required IScreen Screen { get; init; }

    public required IBrowser Browser { get; init; }

    /// <summary>The folder beside the save where the game may keep files of its own; null when it keeps none.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The player's calendar day, by the local clock.</summary>
    public Func<DateOnly> Today { get; init; } = static () => DateOnly.FromDateTime(DateTime.Now);

    public required IAdvertService Adverts { get; init; }

    public required IMessagingService Messaging { get; init; }

    public required IGameServicesPlatform GameServices { get; init; }

    /// <summary>Hands the world to the services that work with it.</summary>
    internal void Attach(World world)
    {
        (Adverts as IWorldService)?.Attach(world);
    }
}
