using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Scenes;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Generating;

/// <summary>
/// The daily boards of this run, made one at a time on a worker, the one asked for last first (the
/// player is looking at it). Kept for the run, so coming back from a daily never makes it again. A day's
/// own board is read from the shipped pool and measured; a practice board is made afresh, unlike every
/// shipped level.
/// </summary>
public sealed class DailyBoards : IDailyBoards
{
    // A month of days and a few practice boards each; a board is a few kilobytes.
    private const int Kept = 64;

    private readonly Lock gate = new();
    private readonly Dictionary<DailyKey, Made> made = new(Kept + 1);
    private readonly List<DailyKey> order = new(Kept + 1);
    private readonly List<DailyKey> waiting = new(16);
    private Func<LevelData, bool>? shipped;
    private bool working;

    private sealed record Made(GeneratedBoard? Board, DailyPicture? Picture);

    public static DailyBoards Of(World world) => world.Shared<DailyBoards>();

    /// <summary>Where a board that cannot be made is told; the world's log.</summary>
    public ILog? Log { get; set; }

    public int Number(DateOnly day) => DailyPuzzle.Number(day);

    public int Difficulty(DateOnly day) => DailyPuzzle.Difficulty(day);

    public void Ask(DailyKey key)
    {
        lock (gate)
        {
            if (made.ContainsKey(key))
            {
                return;
            }

            waiting.Remove(key);
            waiting.Add(key);
            if (working)
            {
                return;
            }

            working = true;
        }

        Task.Run(Work);
    }

    public DailyPicture? Picture(DailyKey key)
    {
        lock (gate)
        {
            return made.TryGetValue(key, out var board) ? board.Picture : null;
        }
    }

    /// <summary>True when the board was tried and could not be made.</summary>
    public bool Failed(DailyKey key)
    {
        lock (gate)
        {
            return made.TryGetValue(key, out var board) && board.Board is null;
        }
    }

    /// <summary>The board itself once made: its level and its measures, a winning line among them.</summary>
    public GeneratedBoard? Board(DailyKey key)
    {
        lock (gate)
        {
            return made.TryGetValue(key, out var board) ? board.Board : null;
        }
    }

    public bool Play(World world, DailyKey key, GuestVisit visit)
    {
        if (Board(key) is not { } board)
        {
            return false;
        }

        GuestPlay.Start(world, board.Level, visit);
        return true;
    }

    /// <summary>The board's cells as the Daily screen draws them.</summary>
    public static DailyPicture PictureOf(LevelData level)
    {
        var cells = new PictureCell[level.Width * level.Height];
        for (var row = 0; row < level.Height; row++)
        {
            for (var column = 0; column < level.Width; column++)
            {
                var cell = new GridCell(column, row);
                var mounted = level.ObjectAt(cell)?.Kind is ObjectKind.Spikes or ObjectKind.SteamPipe or ObjectKind.VineTongue or ObjectKind.Shooter;
                cells[(row * level.Width) + column] = cell == level.CatStart ? PictureCell.Cat : mounted ? PictureCell.Danger : level.KindAt(cell) switch
                {
                    CellKind.Floor => PictureCell.Floor,
                    CellKind.Wall => PictureCell.Wall,
                    CellKind.Open => level.ObjectAt(cell)?.Kind switch
                    {
                        ObjectKind.Bridge or ObjectKind.Star => PictureCell.Floor,
                        ObjectKind.BreakableWall or ObjectKind.Platform => PictureCell.Wall,
                        null => PictureCell.Empty,
                        _ => PictureCell.Danger,
                    },
                    _ => PictureCell.Empty,
                };
            }
        }

        return new DailyPicture(level.Width, level.Height, cells, level.Theme == LevelTheme.Woods, level.Name);
    }

    private void Work()
    {
        shipped ??= ShippedLikeness();
        while (true)
        {
            DailyKey key;
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    working = false;
                    return;
                }

                key = waiting[^1];
                waiting.RemoveAt(waiting.Count - 1);
            }

            var board = Make(key);
            lock (gate)
            {
                made[key] = new Made(board, board is null ? null : PictureOf(board.Level));
                order.Add(key);
                if (order.Count > Kept)
                {
                    made.Remove(order[0]);
                    order.RemoveAt(0);
                }
            }
        }
    }

    private GeneratedBoard? Make(DailyKey key)
    {
        try
        {
            return key.IsPractice ? DailyPuzzle.Practice(key.Day, key.Practice, shipped) : DailyPuzzle.Board(key.Day, DailyPool.Shipped());
        }
        catch (Exception error) when (error is InvalidOperationException or LevelFormatException)
        {
            Log?.Warning($"no daily board for {key.Day:yyyy-MM-dd}, practice {key.Practice}: {error.Message}");
            return null;
        }
    }

    private Func<LevelData, bool> ShippedLikeness()
    {
        var library = LevelLibrary.Shipped();
        var levels = new List<LevelData>(library.BuildIndices.Count);
        foreach (var index in library.BuildIndices)
        {
            try
            {
                levels.Add(library.Load(index));
            }
            catch (Exception error) when (error is LevelFormatException or IOException)
            {
                // The level's own scene tells of it; the generator just has one board fewer to avoid.
            }
        }

        return BoardLikeness.AlikeAnyOf(levels);
    }
}
