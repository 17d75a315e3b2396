using System.Text;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Content.Editing;

/// <summary>
/// A player's own levels: one file each in a folder of their own, written whole or not at all, and the
/// draft on the editor's board, kept beside them so that a crash loses only the last few edits.
/// A fault of the disk is one warning in the log; the editor carries on.
/// </summary>
public sealed class PlayerLevelShelf(string folder, ILog log)
{
    /// <summary>Hidden, so that it is never listed among the finished levels.</summary>
    public const string DraftFileName = ".draft.txt";

    private const int LongestName = 40;

    public string Folder { get; } = folder;

    /// <summary><c>$XDG_DATA_HOME/tilepaw/levels</c>, or <c>~/.local/share/tilepaw/levels</c>; null without an absolute home.</summary>
    public static string? DefaultFolder(Func<string, string?> environment, string? home)
    {
        // A relative XDG_DATA_HOME is invalid and to be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        var root = Path.IsPathFullyQualified(dataHome ?? "") ? dataHome : home is { } found && Path.IsPathFullyQualified(found) ? Path.Combine(found, ".local", "share") : null;
        return root is null ? null : Path.Combine(root, "tilepaw", "levels");
    }

    /// <summary>A file name for a level's name: lower-case letters, digits and dashes.</summary>
    public static string FileNameFor(string levelName)
    {
        var name = new StringBuilder();
        foreach (var letter in levelName.Trim().ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(letter))
            {
                name.Append(letter);
            }
            else if (name.Length > 0 && name[^1] != '-')
            {
                name.Append('-');
            }
        }

        var stem = name.ToString().Trim('-');
        stem = stem.Length > LongestName ? stem[..LongestName].TrimEnd('-') : stem;
        return (stem.Length == 0 ? "level" : stem) + ".txt";
    }

    /// <summary>The level files in the folder, by name; the draft and anything hidden left out.</summary>
    public IReadOnlyList<string> List()
    {
        try
        {
            return Directory.Exists(Folder)
                ? Directory.EnumerateFiles(Folder, "*.txt").Select(Path.GetFileName).OfType<string>().Where(name => !name.StartsWith('.')).Order(StringComparer.Ordinal).ToList()
                : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"player levels: cannot list {Folder} ({error.Message})");
            return [];
        }
    }

    public LevelDraft? Open(string fileName)
    {
        var draft = PlayerLevelFile.Open(Path.Combine(Folder, fileName), out var problem);
        if (problem is not null)
        {
            log.Warning($"player levels: {problem}");
        }

        return draft;
    }

    /// <summary>Saves a level under <paramref name="fileName"/> (see <see cref="FileNameFor"/>); false when the disk refused.</summary>
    public bool Save(LevelDraft draft, string fileName)
    {
        CheckName(fileName);
        return Write(fileName, LevelWriter.Write(draft));
    }

    /// <summary>Keeps a level's text as it came (a file dropped or named on the command line); false when the disk refused.</summary>
    public bool SaveText(string fileName, string text)
    {
        CheckName(fileName);
        return Write(fileName, text);
    }

    /// <summary>Removes a level's file; false, with one warning, when the disk refused.</summary>
    public bool Delete(string fileName)
    {
        CheckName(fileName);
        try
        {
            OutsideFile.EnsureRealFolder(Folder);
            File.Delete(Path.Combine(Folder, fileName));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"player levels: cannot delete {fileName} ({error.Message})");
            return false;
        }
    }

    public bool SaveDraft(LevelDraft draft) => SaveDraftText(LevelWriter.Write(draft));

    /// <summary>Writes a draft already turned into text, so that the writing can leave the main thread.</summary>
    public bool SaveDraftText(string text) => Write(DraftFileName, text);

    /// <summary>The board as it was last autosaved, unfinished or not; null when there is none or it cannot be read.</summary>
    public LevelDraft? RecoverDraft()
    {
        var path = Path.Combine(Folder, DraftFileName);
        var text = PlayerLevelFile.ReadText(path, out var problem);
        if (text is null && File.Exists(path))
        {
            log.Warning($"player levels: the draft is lost: {problem}");
        }

        return text is null ? null : DraftReader.Recover(text);
    }

    private static void CheckName(string fileName)
    {
        if (fileName != Path.GetFileName(fileName) || fileName.StartsWith('.') || !fileName.EndsWith(".txt", StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{fileName}' is not a level file name", nameof(fileName));
        }
    }

    private bool Write(string fileName, string text)
    {
        try
        {
            OutsideFile.EnsureRealFolder(Folder);
            PrivateFile.Replace(Path.Combine(Folder, fileName), Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"player levels: cannot save {fileName} ({error.Message})");
            return false;
        }
    }
}
