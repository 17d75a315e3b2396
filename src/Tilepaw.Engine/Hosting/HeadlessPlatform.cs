using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Services.Adverts;
using Tilepaw.Engine.Services.GameServices;
using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Hosting;

/// <summary>
/// A platform with no window, sound device or browser: for tests, replays and tools. Unless given, the
/// services keep nothing on disk: messaging has no inbox and game services a profile in memory.
/// </summary>
public static class HeadlessPlatform
{
    /// <summary>Portrait size of the default desktop window.</summary>
    public static readonly (int Width, int Height) ScreenSize = (540, 1080);

    public static Platform Create(
        ILog? log = null,
        IPreferenceStore? preferences = null,
        IAudioOutput? audio = null,
        string? contentRoot = null,
        int seed = 1,
        IMessagingService? messaging = null,
        IGameServicesPlatform? gameServices = null,
        string? dataFolder = null,
        ISettingsStore? config = null,
        IRandom? random = null,
        Func<DateOnly>? today = null)
    {
        log ??= new RecordingLog();
        return new Platform
        {
            Log = log,
            Random = random ?? new SeededRandom(seed),
            Preferences = preferences ?? new MemoryPreferenceStore(),
            Config = config ?? new MemorySettingsStore(),
            Audio = audio ?? new RecordingAudio(),
            Resources = new FolderResourceStore(contentRoot ?? Path.Combine(AppContext.BaseDirectory, "Content"), log),
            Screen = new FixedScreen(ScreenSize.Width, ScreenSize.Height),
            Browser = new RecordingBrowser(),
            DataFolder = dataFolder,
            Today = today ?? (static () => DateOnly.FromDateTime(DateTime.Now)),
            Adverts = new LocalAdvertService(),
            Messaging = messaging ?? new LocalMessagingService(null, log),
            GameServices = gameServices ?? new LocalGameServices(null),
        };
    }
}
