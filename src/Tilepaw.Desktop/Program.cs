using Tilepaw.Content;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Persistence;

var log = new ConsoleLog();
var store = new FilePreferenceStore(FilePreferenceStore.DefaultPath(), log);
var random = new SystemRandom();
SecurePrefs.Use(store, random);
return DesktopHost.Run(new DesktopOptions
{
    Scenes = GameScenes.All,
    Log = log,
    Preferences = store,
    Random = random,
});
