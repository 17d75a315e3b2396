using System.Reflection;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Raylib.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Services.GameServices;
using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>What a desktop run needs: the game's scenes and services, and the knobs tools turn.</summary>
public sealed class DesktopOptions
{
    public required IReadOnlyList<SceneDefinition> Scenes { get; init; }

    public int FirstScene { get; init; }

    public required ILog Log { get; init; }

    public required IPreferenceStore Preferences { get; init; }

    public required IRandom Random { get; init; }

    /// <summary>The player's settings; tools leave them in memory so a run never changes the player's own.</summary>
    public ISettingsStore Config { get; init; } = new MemorySettingsStore();

    /// <summary>The game's own code, compiled on a worker from the start so that no frame waits for the compiler.</summary>
    public IReadOnlyList<Assembly> CodeToWarm { get; init; } = [];

    /// <summary>The folder beside the save where the game may keep files of its own.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The push-messaging platform; without one, messaging has no inbox.</summary>
    public IMessagingService? Messaging { get; init; }

    /// <summary>The game-services platform; without one, the profile lives in memory for the run.</summary>
    public IGameServicesPlatform? GameServices { get; init; }

    /// <summary>Files named on the command line: they reach the game in the first frame, as if dropped on the window.</summary>
    public IReadOnlyList<string> FilesAtStart { get; init; } = [];

    /// <summary>The folder holding Art, Sounds, Fonts and Shaders.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content");

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 1080;

    /// <summary>4x multisampling, worth it on a real graphics card; off by default.</summary>
    public bool Multisample { get; init; }
    /// <summary>Starts in borderless full screen instead of a window.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Closes the window after this many frames; null runs until the player closes it.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>
    /// Called once the last frame of <see cref="FrameLimit"/> is drawn and before it is shown, so a tool can
    /// read the picture back; false ends the run with code 1.
    /// </summary>
    public Func<bool>? LastFrameDrawn { get; init; }

    /// <summary>When set, the frame limiter and vsync are off and every shown frame is reported to it.</summary>
    public IFrameWatch? Watch { get; init; }

    /// <summary>Told, as the run ends with the window still open, what the renderer holds on the card.</summary>
    public Action<HeldArt>? ArtHeldAtEnd { get; init; }

    /// <summary>Runs once the world exists, before the first scene loads, so tools can script it.</summary>
    public Action<World>? WorldCreated { get; init; }

    /// <summary>Seconds each frame advances the world, whatever the screen takes; null follows the real clock.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Called every frame after the window's input is read and before the world runs, so tools can script input.</summary>
    public Action<World>? BeforeFrame { get; init; }
}
