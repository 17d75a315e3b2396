using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Game.Persistence;

/// <summary>
/// The levels passed by watching the skip card rather than painted, by build index, one a line in a small
/// file beside the save. The save's unlocks count a skip as a pass; this record lets the grids and the
/// ending tell the two apart. A damaged record reads as empty with one warning: at worst a skip is
/// counted as painted. Without a data folder nothing is kept.
/// </summary>
public sealed class SkippedLevels
{
    public const string FileName = "skipped.txt";

    // Eighty levels take under 300 bytes; anything far larger is not ours.
    private const int MaxLength = 4096;

    // The record is read afresh at each look (the grids, the ending, each win): a fault the disk keeps
    // is told once per game, not at every look. Kept by log, so each game (and each test) has its own.
    private static readonly ConditionalWeakTable<ILog, HashSet<string>> Told = [];

    private readonly SortedSet<int> levels = [];
    private readonly string? path;
    private readonly ILog log;

    private SkippedLevels(string? path, ILog log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public int Count => levels.Count;

    /// <summary>The record as it is on the disk now.</summary>
    public static SkippedLevels Of(World world) => In(world.Platform.DataFolder, world.Log);

    /// <summary>The record kept in <paramref name="dataFolder"/>, or one that keeps nothing without a folder.</summary>
    public static SkippedLevels In(string? dataFolder, ILog log) =>
        new(dataFolder is null ? null : Path.Combine(dataFolder, FileName), log);

    public bool Contains(int buildIndex) => levels.Contains(buildIndex);

    /// <summary>How many skipped levels lie from <paramref name="first"/> to <paramref name="last"/>, both included.</summary>
    public int CountBetween(int first, int last) => first > last ? 0 : levels.GetViewBetween(first, last).Count;

    /// <summary>The lowest skipped build index, or 0 when none is.</summary>
    public int First => levels.Count == 0 ? 0 : levels.Min;

    public void Add(int buildIndex)
    {
        if (levels.Add(buildIndex))
        {
            Save();
        }
    }

    /// <summary>A skipped level painted at last is a skip no more.</summary>
    public void Remove(int buildIndex)
    {
        if (levels.Remove(buildIndex))
        {
            Save();
        }
    }

    public void Clear()
    {
        if (levels.Count > 0)
        {
            levels.Clear();
            Save();
        }
    }

    private void Load()
    {
        if (path is null)
        {
            return;
        }

        byte[]? bytes;
        try
        {
            bytes = OutsideFile.Read(path, MaxLength, followLinks: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnOnce($"the record of skipped levels {path} is not read ({e.Message})");
            return;
        }

        if (bytes is null)
        {
            return;
        }

        foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
            {
                WarnOnce($"the record of skipped levels {path} is damaged; {SmallFile.SetAside(path)}it starts again empty");
                levels.Clear();
                return;
            }

            levels.Add(level);
        }
    }

    private void WarnOnce(string line)
    {
        var told = Told.GetOrCreateValue(log);
        lock (told)
        {
            if (!told.Add(line))
            {
                return;
            }
        }

        log.Warning(line);
    }

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        var text = new StringBuilder();
        foreach (var level in levels)
        {
            text.Append(level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        try
        {
            SmallFile.Replace(path, Encoding.UTF8.GetBytes(text.ToString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot write the record of skipped levels {path} ({e.Message})");
        }
    }
}
