using Tilepaw.Content.LevelFiles;
using Tilepaw.Game.Level;

namespace Tilepaw.Content.Solving;

/// <summary>
/// A level reduced to the rules of movement: which cells stop the cat, which are painted,
/// which kill it, and how one slide changes a packed position: a <see cref="SolverState"/>, or a
/// <see cref="WideSolverState"/> when <see cref="IsWide"/>.
/// </summary>
internal sealed class SolverBoard
{
    public static readonly (Direction Direction, char Letter)[] Moves =
        [(Direction.Up, 'U'), (Direction.Down, 'D'), (Direction.Left, 'L'), (Direction.Right, 'R')];

    private readonly int width;
    private readonly CellRole[] roles;
    private readonly int[] tileOf;
    private readonly int[] breakableOf;
    private readonly int[] bridgeOf;
    private readonly int breakableCount;
    private readonly int startCell;

    // One bit per direction the cat may be travelling when a stop against the cell kills it.
    private readonly byte[] deadlyWhenHitMoving;

    // Cells a bullet crosses: resting there is a danger, not a safe stop.
    private readonly bool[] swept;

    /// <param name="plain">A lethal object to take as a plain wall, or a shooter to take away, to see what it changes.</param>
    public SolverBoard(LevelData level, PlacedObject? plain = null)
    {
        width = level.Width;
        var size = level.Width * level.Height;
        roles = new CellRole[size];
        tileOf = Enumerable.Repeat(-1, size).ToArray();
        breakableOf = Enumerable.Repeat(-1, size).ToArray();
        bridgeOf = Enumerable.Repeat(-1, size).ToArray();
        deadlyWhenHitMoving = new byte[size];
        swept = BulletLanes.Swept(level, plain);
        var bridgeCount = 0;
        for (var row = 0; row < level.Height; row++)
        {
            for (var column = 0; column < level.Width; column++)
            {
                var cell = new GridCell(column, row);
                var index = IndexOf(cell);
                var placed = level.ObjectAt(cell) is { } found && found != plain ? found : null;
                roles[index] = Role(level.KindAt(cell), placed?.Kind);
                if (level.KindAt(cell) == CellKind.Floor)
                {
                    tileOf[index] = TileCount++;
                }

                if (roles[index] == CellRole.Breakable)
                {
                    breakableOf[index] = breakableCount++;
                }
                else if (roles[index] == CellRole.Bridge)
                {
                    bridgeOf[index] = bridgeCount++;
                }

                if (placed?.Kind == ObjectKind.DangerPipe)
                {
                    deadlyWhenHitMoving[index] = 0b1111;
                }
            }
        }

        foreach (var spikes in level.Objects.Where(placed => placed.Kind == ObjectKind.Spikes && placed != plain))
        {
            deadlyWhenHitMoving[IndexOf(spikes.Cell)] |= Bit(Opposite(spikes.Facing!.Value));
        }

        if (TileCount > WideSolverState.MaxTiles || breakableCount + (2 * bridgeCount) > SolverState.FlagBits)
        {
            throw new ArgumentException($"\"{level.Name}\" has more tiles, bridges or breakable walls than the search can hold");
        }

        startCell = IndexOf(level.CatStart);
    }

    /// <summary>Whether positions need the <see cref="WideSolverState"/>: more tiles than the narrow one holds.</summary>
    public bool IsWide => TileCount > SolverState.MaxTiles;

    public TState Start<TState>()
        where TState : struct, IPackedState<TState> => TState.Start(startCell);

    /// <summary>The packed state of a position; a cell that cannot hold what the position says is refused.</summary>
    public TState StateOf<TState>(LevelPosition position)
        where TState : struct, IPackedState<TState>
    {
        var state = TState.Start(IndexOf(position.Cat));
        foreach (var cell in position.Painted)
        {
            state = state.Paint(Checked(tileOf, cell, "a floor tile"));
        }

        foreach (var cell in position.Broken)
        {
            state = state.WithFlags(Checked(breakableOf, cell, "a cracked wall"), 1, 1);
        }

        foreach (var (cell, crossings) in position.BridgeCrossings)
        {
            Checked(bridgeOf, cell, "a bridge");
            state = state.WithFlags(BridgeFlag(IndexOf(cell)), 2, (ulong)Math.Clamp(crossings, 0, 2));
        }

        return position.Against is { } against ? state.WithArmed(Checked(breakableOf, against, "a cracked wall")) : state;
    }

    public int TileCount { get; }

    // The one completion test every search uses: the game's own rule.
    public bool IsComplete<TState>(TState state)
        where TState : struct, IPackedState<TState> => Completion.IsComplete(state.PaintedCount, TileCount);

    /// <summary>The successor function of every search: move number <paramref name="move"/> of <see cref="Moves"/>.</summary>
    public Successor<TState> After<TState>(TState state, int move)
        where TState : struct, IPackedState<TState>
    {
        var (direction, letter) = Moves[move];
        var (outcome, next) = Slide(state, direction);
        var ending = outcome switch
        {
            SlideOutcome.Blocked => Ending.Blocked,
            SlideOutcome.Dead => Ending.Lost,
            _ => Classify(next),
        };
        return new Successor<TState>(letter, direction, ending, next);
    }

    // Boxed in ends the level either way: won if the painting is complete, stuck if not.
    public Ending Classify<TState>(TState state)
        where TState : struct, IPackedState<TState> =>
        !IsBoxedIn(state) ? Ending.None : IsComplete(state) ? Ending.Won : Ending.Lost;

    public bool IsBoxedIn<TState>(TState state)
        where TState : struct, IPackedState<TState>
    {
        var cat = state.Cat;
        return IsSolid(state, cat - width) && IsSolid(state, cat + width)
            && IsSolid(state, cat - 1) && IsSolid(state, cat + 1);
    }

    public (SlideOutcome Outcome, TState State) Slide<TState>(TState state, Direction direction)
        where TState : struct, IPackedState<TState>
    {
        var step = Step(direction);
        var cat = state.Cat;
        if (IsSolid(state, cat + step))
        {
            return (SlideOutcome.Blocked, state);
        }

        // The wall that stopped the cat breaks as soon as the cat moves off it, whichever way.
        if (state.Armed >= 0)
        {
            state = state.WithFlags(state.Armed, 1, 1).WithArmed(-1);
        }

        while (true)
        {
            state = Leave(state, cat);
            cat += step;
            state = state.WithCat(cat);
            if (roles[cat] == CellRole.GroundSpikes)
            {
                return (SlideOutcome.Dead, state.Dead());
            }

            var ahead = cat + step;
            if (!IsSolid(state, ahead))
            {
                continue;
            }

            if ((deadlyWhenHitMoving[ahead] & Bit(direction)) != 0 || swept[cat])
            {
                return (SlideOutcome.Dead, state.Dead());
            }

            if (roles[ahead] == CellRole.Breakable)
            {
                state = state.WithArmed(breakableOf[ahead]);
            }

            return (SlideOutcome.Rest, state);
        }
    }

    private TState Leave<TState>(TState state, int cell)
        where TState : struct, IPackedState<TState>
    {
        if (tileOf[cell] >= 0)
        {
            return state.Paint(tileOf[cell]);
        }

        if (bridgeOf[cell] >= 0)
        {
            var first = BridgeFlag(cell);
            return state.WithFlags(first, 2, Math.Min(state.Flags(first, 2) + 1, 2));
        }

        return state;
    }

    private bool IsSolid<TState>(TState state, int cell)
        where TState : struct, IPackedState<TState> => roles[cell] switch
    {
        CellRole.Solid => true,
        CellRole.Floor => state.IsPainted(tileOf[cell]),
        CellRole.Breakable => state.Flags(breakableOf[cell], 1) == 0 || state.IsPainted(tileOf[cell]),
        CellRole.Bridge => state.Flags(BridgeFlag(cell), 2) >= 2,
        _ => false,
    };

    private int BridgeFlag(int cell) => breakableCount + (2 * bridgeOf[cell]);

    public int IndexOf(GridCell cell) => (cell.Row * width) + cell.Column;

    private int Checked(int[] numbering, GridCell cell, string what)
    {
        var index = IndexOf(cell);
        return index >= 0 && index < numbering.Length && cell.Column >= 0 && cell.Column < width && numbering[index] >= 0
            ? numbering[index]
            : throw new ArgumentException($"cell ({cell.Column}, {cell.Row}) is not {what}");
    }

    private int Step(Direction direction) => direction switch
    {
        Direction.Up => -width,
        Direction.Down => width,
        Direction.Left => -1,
        _ => 1,
    };

    private static CellRole Role(CellKind kind, ObjectKind? placed) => (kind, placed) switch
    {
        (CellKind.Floor, ObjectKind.BreakableWall) => CellRole.Breakable,
        (CellKind.Floor, _) => CellRole.Floor,
        (CellKind.Open, ObjectKind.Bridge) => CellRole.Bridge,
        (CellKind.Open, ObjectKind.GroundSpikes) => CellRole.GroundSpikes,
        _ => CellRole.Solid,
    };

    private static byte Bit(Direction direction) => (byte)(1 << (int)direction);

    private static Direction Opposite(Direction direction) => direction switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Left => Direction.Right,
        _ => Direction.Left,
    };
}
