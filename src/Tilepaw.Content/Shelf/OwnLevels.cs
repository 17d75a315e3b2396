using Tilepaw.Content.Editing;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Shelf;

/// <summary>The player's own levels: read from their folder beside the save, played in the guest slot, back to My levels after.</summary>
public static class OwnLevels
{
    public const string FolderName = "levels";

    /// <summary>Shown where a shipped level shows its number.</summary>
    public const string Title = "My level";

    /// <summary>The folder of the player's levels; null when the game keeps no files.</summary>
    public static PlayerLevelShelf? Shelf(World world) =>
        world.Platform.DataFolder is { } data ? new PlayerLevelShelf(Path.Combine(data, FolderName), world.Log) : null;

    /// <summary>Every level file in the folder, by name, the ones that do not read included.</summary>
    public static List<OwnLevel> List(PlayerLevelShelf shelf) =>
        shelf.List().Select(name => Read(Path.Combine(shelf.Folder, name))).ToList();

    /// <summary>A level file as the game reads one from outside: never throws, and a refusal says why in one line.</summary>
    public static OwnLevel Read(string path)
    {
        var name = Path.GetFileName(path);
        if (PlayerLevelFile.ReadText(path, out var problem) is not { } text)
        {
            return new OwnLevel(name, "", "", null, problem);
        }

        try
        {
            return new OwnLevel(name, LevelKey.Of(text), text, LevelParser.Parse(text, name, GridLimits.PlayerLevel), null);
        }
        catch (LevelFormatException error)
        {
            return new OwnLevel(name, LevelKey.Of(text), text, null, error.Message);
        }
    }

    /// <summary>
    /// Keeps a good level from outside in the player's folder, unless the same level is there already,
    /// and hands back the copy; a disk that refuses costs a warning and the level is still played.
    /// </summary>
    public static OwnLevel Keep(World world, OwnLevel level)
    {
        if (Shelf(world) is not { } shelf)
        {
            return level;
        }

        var shelved = List(shelf);
        if (shelved.Find(other => other.Key == level.Key) is { } same)
        {
            return same;
        }

        var name = FreeName(PlayerLevelShelf.FileNameFor(level.Level?.Name ?? ""), shelved);
        if (shelf.SaveText(name, level.Text))
        {
            world.Log.Info($"player levels: kept {level.FileName} as {name}");
            return level with { FileName = name };
        }

        return level;
    }

    /// <summary>Plays the level in the guest slot; a win marks it painted, and leaving opens My levels.</summary>
    public static void Play(World world, OwnLevel own)
    {
        if (own.Level is not { } level)
        {
            return;
        }

        var key = own.Key;
        GuestPlay.Start(world, level, new GuestVisit
        {
            Title = Title,
            Woods = level.Theme == LevelTheme.Woods,
            Won = w => OwnLevelRecord.Of(w).MarkSolved(key),
            Leave = w =>
            {
                MenuArrival.Of(w).Then = screens => screens.OpenMyLevels();
                w.LoadScene(0);
            },
        });
    }

    // Two different levels may share a name: the later one is kept beside the first, numbered.
    private static string FreeName(string wanted, List<OwnLevel> shelved)
    {
        var stem = wanted[..^".txt".Length];
        var name = wanted;
        for (var n = 2; shelved.Exists(other => other.FileName == name); n++)
        {
            name = $"{stem}-{n}.txt";
        }

        return name;
    }
}
