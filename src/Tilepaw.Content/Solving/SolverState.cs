using System.Numerics;

namespace Tilepaw.Content.Solving;

/// <summary>
/// One position of a level, packed into four words: three hold the painted floor tiles (one bit
/// per tile), the fourth the cat's cell, the breakable wall the cat rests against, the broken
/// walls, the bridge crossings and whether the cat has died. Boards of more tiles take
/// <see cref="WideSolverState"/>, which keeps the fourth word's layout.
/// </summary>
internal readonly record struct SolverState(ulong Painted0, ulong Painted1, ulong Painted2, ulong Extra) : IPackedState<SolverState>
{
    public const int Tiles = 192;
    public const int FlagBits = 48;

    /// <summary>Cells a board may have: a player's largest, 16 × 32.</summary>
    public const int MaxCells = 1 << CatBits;

    internal const int CatBits = 9;
    internal const int ArmedShift = CatBits;
    internal const int ArmedBits = 6;
    internal const int DeadShift = ArmedShift + ArmedBits;
    internal const int FlagShift = DeadShift + 1;

    public static int MaxTiles => Tiles;

    public int Cat => (int)(Extra & ((1UL << CatBits) - 1));

    /// <summary>Index of the breakable wall that stopped the cat, or -1.</summary>
    public int Armed => (int)((Extra >> ArmedShift) & ((1UL << ArmedBits) - 1)) - 1;

    public int PaintedCount =>
        BitOperations.PopCount(Painted0) + BitOperations.PopCount(Painted1) + BitOperations.PopCount(Painted2);

    public static SolverState Start(int cat) => new(0, 0, 0, (uint)cat);

    public bool IsPainted(int tile) => ((Word(tile) >> (tile & 63)) & 1) != 0;

    public SolverState Paint(int tile)
    {
        var bit = 1UL << (tile & 63);
        return (tile >> 6) switch
        {
            0 => this with { Painted0 = Painted0 | bit },
            1 => this with { Painted1 = Painted1 | bit },
            _ => this with { Painted2 = Painted2 | bit },
        };
    }

    public SolverState WithCat(int cat) => this with { Extra = (Extra & ~((1UL << CatBits) - 1)) | (uint)cat };

    public SolverState WithArmed(int breakable) =>
        this with { Extra = (Extra & ~(((1UL << ArmedBits) - 1) << ArmedShift)) | ((ulong)(uint)(breakable + 1) << ArmedShift) };

    public SolverState Dead() => this with { Extra = Extra | (1UL << DeadShift) };

    /// <summary>Flag bits are shared out by the board: one per breakable wall, two per bridge.</summary>
    public ulong Flags(int first, int count) => (Extra >> (FlagShift + first)) & ((1UL << count) - 1);

    public SolverState WithFlags(int first, int count, ulong value)
    {
        var mask = ((1UL << count) - 1) << (FlagShift + first);
        return this with { Extra = (Extra & ~mask) | (value << (FlagShift + first)) };
    }

    private ulong Word(int tile) => (tile >> 6) switch
    {
        0 => Painted0,
        1 => Painted1,
        _ => Painted2,
    };
}
