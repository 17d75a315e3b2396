using Tilepaw.Content;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Services.GameServices;
using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Persistence;

var log = new ConsoleLog();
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
});
