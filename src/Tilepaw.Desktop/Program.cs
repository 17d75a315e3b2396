/*
 * Starts the game from its command line and turns the outcome into the process exit code. Bad
 * options, help, version and damaged content each return before the log or any save is set up.
 * After that the log comes first, because the stores and messaging write to it, and
 * DesktopHost.Run then holds control until the run ends. Pending progress is saved only after it
 * returns.
 */
using Tilepaw.Content;
using Tilepaw.Desktop;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Services.GameServices;
using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Persistence;

var line = CommandLine.Parse(args, Console.Error);
if (line is null)
{
    // Parse has already printed the reason; 2 sets a bad command line apart from the 1 returned
    // for damaged files.
    return 2;
}

// Help is tested first, so it wins when --version is given too.
if (line.Help)
{
    CommandLine.WriteHelp(Console.Out, DesktopLog.DefaultPath());
    return 0;
}

if (line.Version)
{
    Console.WriteLine($"tilepaw {GameVersion.Text}");
    return 0;
}

// Beside the executable, not the current folder: a launcher or a desktop entry starts it from anywhere.
var contentRoot = Path.Combine(AppContext.BaseDirectory, "Content");
if (ContentManifest.FindDamage(contentRoot) is { } damage)
{
    Console.Error.WriteLine($"tilepaw: the game's files are damaged: {damage}; reinstall the game");
    return 1;
}

// Null means a normal run; the same variable later decides the frame limit and how the exit code
// is made.
var firstFrame = line.ExitAfterFirstFrame ? new FirstFrameWatch() : null;
using var log = new DesktopLog(DesktopLog.DefaultPath(), Console.Error, line.Verbose);
var savePath = FilePreferenceStore.DefaultPath();
if (savePath is null)
{
    log.Warning("there is no absolute home folder (HOME is unset or relative, and the user database names none) and XDG_DATA_HOME is unset; set one of them to keep progress, which this run keeps in memory only");
}

IPreferenceStore store = savePath is null ? new MemoryPreferenceStore() : new FilePreferenceStore(savePath, log, new ProgressMerge());
// Null here follows from a null save path, and leaves messaging and game services without a folder
// as well.
var dataFolder = savePath is null ? null : Path.GetDirectoryName(savePath)!;
using var messaging = new LocalMessagingService(dataFolder, log);
var random = new SystemRandom();
// The "& ~1" clears the lowest bit to keep the window size even: scale 0.25 gives 135 x 270, which
// becomes 134 x 270.
var exitCode = DesktopHost.Run(new DesktopOptions
{
    Scenes = GameScenes.All,
    CodeToWarm = GameScenes.Code,
    Log = log,
    Preferences = store,
    Config = new SettingsFile(SettingsFile.DefaultPath(), log),
    Random = random,
    DataFolder = dataFolder,
    Messaging = messaging,
    GameServices = new LocalGameServices(dataFolder is null ? null : Path.Combine(dataFolder, LocalGameServices.ProfileName)),
    WindowWidth = (int)(540 * line.Scale) & ~1,
    WindowHeight = (int)(1080 * line.Scale) & ~1,
    FullScreen = line.FullScreen,
    Multisample = line.Multisample,
    ContentRoot = contentRoot,
    FilesAtStart = line.LevelFile is { } levelFile ? [Path.GetFullPath(levelFile)] : [],
    FrameLimit = firstFrame is null ? null : FirstFrameExit.Frames,
    Watch = firstFrame,
});
(store as FilePreferenceStore)?.SavePending();
return firstFrame is null ? exitCode : FirstFrameExit.Report(firstFrame, exitCode);
