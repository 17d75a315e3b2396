using System.Runtime.CompilerServices;
using System.Text;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Content.Shelf;

/// <summary>
/// Which of the player's own levels they have painted, by <see cref="LevelKey"/>, in a small file beside
/// the save and never among its keys. Read afresh at each look, so two games share it; a damaged one
/// reads as empty with one warning and is replaced at the next win, the save and the levels untouched.
/// Without a data folder nothing is kept.
/// </summary>
public sealed class OwnLevelRecord
{
    public const string FileName = "own-levels.txt";
    public const string Header = "tilepaw own levels 1";

    // Some eight thousand levels; anything larger is not ours.
    private const int MaxLength = 256 * 1024;

    // A fault the disk keeps is told once per game, not at every look.
    private static readonly ConditionalWeakTable<ILog, HashSet<string>> Told = [];

    // Wins the disk refused, kept for the rest of the game so that no look loses them.
    private static readonly ConditionalWeakTable<ILog, HashSet<string>> Unsaved = [];

    private readonly HashSet<string> solved = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly ILog log;

    private OwnLevelRecord(string? path, ILog log)
    {
        this.path = path;
        this.log = log;
        Read(solved);
    }

    public int Count => solved.Count;

    public static OwnLevelRecord Of(World world) => In(world.Platform.DataFolder, world.Log);

    public static OwnLevelRecord In(string? dataFolder, ILog log) =>
        new(dataFolder is null ? null : Path.Combine(dataFolder, FileName), log);

    public bool IsSolved(string key) => solved.Contains(key);

    /// <summary>Marks a level painted and writes the record at once, with whatever another game added meanwhile.</summary>
    public void MarkSolved(string key)
    {
        if (!LevelKey.IsKey(key))
        {
            throw new ArgumentException($"'{key}' is not a level key", nameof(key));
        }

        Read(solved);
        if (solved.Add(key))
        {
            Write();
        }
    }

    private void Read(HashSet<string> into)
    {
        if (Unsaved.TryGetValue(log, out var unsaved))
        {
            into.UnionWith(unsaved);
        }

        if (path is null)
        {
            return;
        }

        string? text;
        try
        {
            text = OutsideFile.Read(path, MaxLength, followLinks: false) is { } bytes ? new UTF8Encoding(false, true).GetString(bytes) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Warn($"cannot read the record of your own levels {path} ({error.Message}); it starts afresh");
            return;
        }
        catch (DecoderFallbackException)
        {
            Warn($"the record of your own levels {path} is damaged (it is not text); {SmallFile.SetAside(path)}it starts afresh");
            return;
        }

        if (text is null)
        {
            return;
        }

        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).TrimEnd('\n').Split('\n');
        if (lines[0] != Header)
        {
            Warn($"the record of your own levels {path} is damaged (line 1 is not '{Header}'); {SmallFile.SetAside(path)}it starts afresh");
            return;
        }

        for (var i = 1; i < lines.Length; i++)
        {
            if (!LevelKey.IsKey(lines[i]))
            {
                Warn($"the record of your own levels {path} is damaged (line {i + 1} is not a level key); {SmallFile.SetAside(path)}it starts afresh");
                return;
            }
        }

        into.UnionWith(lines.Skip(1));
    }

    private void Write()
    {
        if (path is null)
        {
            return;
        }

        var text = new StringBuilder(Header).Append('\n');
        foreach (var key in solved.Order(StringComparer.Ordinal))
        {
            text.Append(key).Append('\n');
        }

        try
        {
            SmallFile.Replace(path, Encoding.UTF8.GetBytes(text.ToString()));
            Unsaved.Remove(log);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Unsaved.GetOrCreateValue(log).UnionWith(solved);
            Warn($"cannot write the record of your own levels {path} ({error.Message}); this win is kept for this run only");
        }
    }

    private void Warn(string line)
    {
        if (Told.GetOrCreateValue(log).Add(line))
        {
            log.Warning(line);
        }
    }
}
