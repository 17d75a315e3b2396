using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;

namespace Tilepaw.Content.Shelf;

/// <summary>
/// Opens the level files dropped on the window (or named on the command line): a good one is kept in My
/// levels and played at once; a bad one gets a notice saying what is wrong and where, and the game plays on.
/// </summary>
public sealed class LevelDrops : Component, IFrameUpdate
{
    public LevelFileNotice? notice;

    /// <summary>What a good file kept in My levels leads to: played at once, or in the editor opened on it.</summary>
    public Action<World, OwnLevel> open = OwnLevels.Play;

    public void OnFrame()
    {
        var dropped = World.Input.DroppedFiles;
        var waiting = World.Shared<DroppedLevels>().Waiting;
        if (dropped.Count == 0 && waiting.Count == 0)
        {
            return;
        }

        waiting.AddRange(dropped);

        // The scene is going: what it would start now would be undone under it.
        if (World.FindFirst<TransitionCanvas>() is { IsClosing: true })
        {
            return;
        }

        OwnLevel? toPlay = null;
        foreach (var path in waiting)
        {
            var level = OwnLevels.Read(path);
            if (level.Level is null)
            {
                World.Log.Warning($"not a level: {level.Problem}");
                notice?.Show(level.Problem ?? level.FileName);
                continue;
            }

            World.Log.Info($"level file opened: {path}");
            var kept = OwnLevels.Keep(World, level);
            toPlay ??= kept;
        }

        waiting.Clear();
        if (toPlay is not null)
        {
            open(World, toPlay);
        }
    }
}
