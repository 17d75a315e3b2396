using Tilepaw.Content;
using Tilepaw.Desktop;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Services.GameServices;
using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Persistence;

var line = CommandLine.Parse(args, Console.Error);
if (line is null)
{
    return 2;
}

if (line.Help)
{
    CommandLine.WriteHelp(Console.Out, DesktopLog.DefaultPath());
    return 0;
}

using var log = new DesktopLog(DesktopLog.DefaultPath(), Console.Error, line.Verbose);
var savePath = FilePreferenceStore.DefaultPath();
var store = new FilePreferenceStore(savePath, log);
var dataFolder = Path.GetDirectoryName(savePath)!;
using var messaging = new LocalMessagingService(dataFolder, log);
var random = new SystemRandom();
SecurePrefs.Use(store, random);
return DesktopHost.Run(new DesktopOptions
{
    Scenes = GameScenes.All,
    Log = log,
    Preferences = store,
    Random = random,
    DataFolder = dataFolder,
    Messaging = messaging,
    GameServices = new LocalGameServices(Path.Combine(dataFolder, LocalGameServices.ProfileName)),
    WindowWidth = (int)(540 * line.Scale) & ~1,
    WindowHeight = (int)(1080 * line.Scale) & ~1,
    FullScreen = line.FullScreen,
    Multisample = line.Multisample,
});
