using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Level;

/// <summary>Counts the level's tiles and painted tiles; the moment all but one are painted, saves progress.</summary>
public sealed class GameManager : Component, IFrameUpdate
{
    public GroundPiece[] allGroundPieces = [];
    public int noOfTilesInTheLevel;
    public int noOfTilesFilled;
    public int noOfUndergroundLevels = LevelNumbering.UndergroundLevels;
    public bool allTilesFilled;

    private readonly List<GroundPiece> gathered = [];
    private Action<int>? onSceneLoaded;

    public void SetupNewLevel()
    {
        gathered.Clear();
        World.FindAll(gathered);
        allGroundPieces = [.. gathered];
    }

    /// <summary>Tile by tile, for tiles painted by hand (<see cref="GroundPiece.Colored"/>): all painted moves on at once.</summary>
    public void CheckComplete()
    {
        foreach (var piece in allGroundPieces)
        {
            if (!piece.isColored)
            {
                return;
            }
        }

        NextLevel();
    }

    public void NextLevel()
    {
        if (!GuestLevel.Of(World).TryLeave(World))
        {
            World.LoadScene(World.ActiveSceneIndex + 1);
        }
    }

    public void Restart()
    {
        World.LoadScene(World.ActiveSceneIndex);
        World.Physics.Gravity = new(0f, -11f);
    }

    public void NumberOfTilesFilled() => noOfTilesFilled++;

    public void NumberOfTilesInTheLevel() => noOfTilesInTheLevel++;

    public void OnFrame()
    {
        // A reload under a closing dissolve would undo what it closes for: a skip, a win, a restart's count.
        if (World.Input.WentDown(Key.R) && World.FindFirst<TransitionCanvas>() is not { IsClosing: true })
        {
            Restart();
        }

        if (allTilesFilled || !Completion.IsComplete(noOfTilesFilled, noOfTilesInTheLevel))
        {
            return;
        }

        allTilesFilled = true;
        if (GuestLevel.Of(World).Playing(World) is { } guest)
        {
            guest.Won?.Invoke(World);
        }
        else
        {
            Progress.RecordCompletion(World.ActiveSceneIndex, noOfUndergroundLevels);
            SkippedLevels.Of(World).Remove(World.ActiveSceneIndex);
        }

        World.FindFirst<PlayerController>()?.AllTilesFiled();
    }

    protected override void OnEnable()
    {
        onSceneLoaded ??= _ => SetupNewLevel();
        World.SceneLoaded += onSceneLoaded;
    }

    protected override void OnDisable() => World.SceneLoaded -= onSceneLoaded;

    protected override void OnStart() => SetupNewLevel();
}
