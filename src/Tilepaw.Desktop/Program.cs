using Tilepaw.Content;
using Tilepaw.Desktop;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Persistence;

if (args.Contains("--version"))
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

var firstFrame = args.Contains(FirstFrameExit.Option) ? FirstFrameExit.Recorder() : null;
var log = new ConsoleLog();
var store = new FilePreferenceStore(FilePreferenceStore.DefaultPath(), log);
var random = new SystemRandom();
SecurePrefs.Use(store, random);
var exitCode = DesktopHost.Run(new DesktopOptions
{
    Scenes = GameScenes.All,
    Log = log,
    Preferences = store,
    Random = random,
    ContentRoot = contentRoot,
    FrameLimit = firstFrame?.FramesNeeded,
    Bench = firstFrame,
});
return firstFrame is null ? exitCode : FirstFrameExit.Report(firstFrame, exitCode);
