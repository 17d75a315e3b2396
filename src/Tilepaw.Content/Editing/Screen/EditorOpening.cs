using Tilepaw.Content.LevelFiles;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Editing.Screen;

/// <summary>Where a board comes from and goes to: a file or the autosaved draft, the player's folder, the level scene.</summary>
public static class EditorOpening
{
    /// <summary>A new board is a small room the maker can start painting in at once.</summary>
    public const int NewWidth = 8;

    public const int NewHeight = 12;

    /// <summary>Stands in for a name not given yet, so an unnamed board still gets its verdict and its play-test.</summary>
    public const string Unnamed = "My level";

    /// <summary>Opens what the session asked for: a file, else the autosaved draft, else a new board.</summary>
    public static LevelEditor Open(World world, EditorSession session)
    {
        var requested = session.Requested;
        session.Requested = null;
        var shelf = session.Shelf(world);
        LevelDraft? draft = null;
        if (requested is not null)
        {
            draft = OpenFile(world, session, shelf, requested);
        }
        else if (shelf?.RecoverDraft() is { } recovered)
        {
            draft = recovered;
        }
        else
        {
            session.FileName = null;
        }

        return session.Begin(draft ?? LevelDraft.Blank(NewWidth, NewHeight, "", LevelTheme.Underground));
    }

    /// <summary>Saves the board in the player's folder, under the file it came from or a new name; says how it went.</summary>
    public static string Save(World world, EditorSession session, LevelDraft draft)
    {
        if (session.Shelf(world) is not { } shelf)
        {
            return "Cannot save: this game keeps no files (there is no home folder)";
        }

        if (Playable(draft, out var problem) is null)
        {
            return $"Not saved, not a level yet: {problem}";
        }

        var name = session.FileName ?? FreeName(shelf, PlayerLevelShelf.FileNameFor(draft.Header.Name));
        if (!shelf.Save(draft, name))
        {
            return $"Could not save {name}: the disk refused (see the log)";
        }

        session.FileName = name;
        return $"Saved as {name}";
    }

    /// <summary>The board as the level scene would load it, or null with the parser's word on it.</summary>
    public static LevelData? Playable(LevelDraft draft, out string? problem)
    {
        if (draft.Start is null)
        {
            problem = "place the cat's start (3)";
            return null;
        }

        try
        {
            problem = null;
            return LevelParser.Parse(LevelWriter.Write(Judged(draft)), "the board", GridLimits.PlayerLevel);
        }
        catch (LevelFormatException error)
        {
            problem = error.Problem;
            return null;
        }
    }

    /// <summary>The draft as the judge sees it: with a name, even before the maker gives one.</summary>
    public static LevelDraft Judged(LevelDraft draft) =>
        draft.Header.Name.Trim().Length == 0 ? draft.With(draft.Header with { Name = Unnamed }) : draft;

    private static LevelDraft? OpenFile(World world, EditorSession session, PlayerLevelShelf? shelf, string requested)
    {
        // A bare name is a file of the player's folder; a path may be anywhere, and is saved into the folder.
        var inFolder = shelf is not null && (requested == Path.GetFileName(requested) || SameFolder(requested, shelf.Folder));
        var path = shelf is not null && requested == Path.GetFileName(requested) ? Path.Combine(shelf.Folder, requested) : requested;
        var draft = PlayerLevelFile.Open(path, out var problem);
        if (draft is null)
        {
            world.Log.Warning($"editor: {problem}");
            session.Note = $"Could not open it: {problem}";
            session.FileName = null;
            return null;
        }

        session.FileName = inFolder ? Path.GetFileName(path) : null;
        return draft;
    }

    private static bool SameFolder(string path, string folder)
    {
        try
        {
            return string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Path.GetFullPath(folder), StringComparison.Ordinal);
        }
        catch (Exception error) when (error is ArgumentException or PathTooLongException or NotSupportedException)
        {
            // A path that cannot even be named is no file of the folder; reading it will say why.
            return false;
        }
    }

    private static string FreeName(PlayerLevelShelf shelf, string wanted)
    {
        var taken = shelf.List();
        var stem = Path.GetFileNameWithoutExtension(wanted);
        var name = wanted;
        for (var n = 2; taken.Contains(name); n++)
        {
            name = $"{stem}-{n}.txt";
        }

        return name;
    }
}
