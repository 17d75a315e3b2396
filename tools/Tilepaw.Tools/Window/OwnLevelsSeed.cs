using Tilepaw.Content.Shelf;
using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Tools.Window;

/// <summary>Fills a throwaway data folder with level files of the player's own, some of them painted, for a picture of My levels.</summary>
internal static class OwnLevelsSeed
{
    public static bool Copy(string from, string dataFolder, int painted, ILog log)
    {
        if (!Directory.Exists(from))
        {
            Console.Error.WriteLine($"screenshot: --levels {from}: no such folder");
            return false;
        }

        var to = Directory.CreateDirectory(Path.Combine(dataFolder, OwnLevels.FolderName)).FullName;
        var record = OwnLevelRecord.In(dataFolder, log);
        foreach (var (file, i) in Directory.EnumerateFiles(from, "*.txt").Order(StringComparer.Ordinal).Select((file, i) => (file, i)))
        {
            var text = File.ReadAllText(file);
            File.WriteAllText(Path.Combine(to, Path.GetFileName(file)), text);
            if (i < painted)
            {
                record.MarkSolved(LevelKey.Of(text));
            }
        }

        return true;
    }
}
