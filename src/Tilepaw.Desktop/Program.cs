using Tilepaw.Content.Demo;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;

var log = new ConsoleLog();
return DesktopHost.Run(new DesktopOptions
{
    Scenes = DemoScenes.All,
    Log = log,
    Preferences = new FilePreferenceStore(FilePreferenceStore.DefaultPath(), log),
    Random = new SystemRandom(),
});
