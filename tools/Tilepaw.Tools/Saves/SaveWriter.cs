using System.Globalization;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Tools.Saves;

/// <summary>
/// The process that crash-saves kills: it plays on from the saved level, completing one level after
/// another and changing the zoom after each, through the game's own saving. After every save has
/// returned it prints what it saved ("level N", "zoom Z"), so the killer knows what was confirmed.
/// </summary>
public static class SaveWriter
{
    public const string Ready = "ready";

    public static int Run(string path)
    {
        var log = ToolLog.Shared;
        HeadlessHost.SavesOnly(HeadlessPlatform.Create(log, new FilePreferenceStore(path, log), random: new SystemRandom()));
        int level = SavedGame.Read()?.Level ?? 1;
        Console.WriteLine(Ready);
        while (true)
        {
            Progress.RecordCompletion(level, SavedGame.UndergroundLevels);
            level = LevelNumbering.Next(level);
            Console.WriteLine("level " + level.ToString(CultureInfo.InvariantCulture));
            int zoom = SavedGame.ZoomAfter(level);
            SecurePrefs.SetInt(PrefKeys.ZoomSC, zoom);
            Console.WriteLine("zoom " + zoom.ToString(CultureInfo.InvariantCulture));
        }
    }
}
