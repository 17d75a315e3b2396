/*
 * Holds a search position for boards of more than 192 tiles as one value that can be copied,
 * compared and used as a dictionary key. SolverBoard starts from Start and builds each slide by
 * chaining Paint, WithCat, WithFlags, WithArmed and Dead, each of which returns a changed copy.
 * Equality and the hash cover all eight words, so two positions match only if paint, cat, armed
 * wall, flags and death all agree.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tilepaw.Content.Solving;

/// <summary>
/// A position of a board with more tiles than <see cref="SolverState"/> holds, up to a player's largest
/// (16 × 32, at most 420 tiles inside its walls): seven words of painted tiles and the narrow state's
/// fourth word as the eighth.
/// </summary>
internal struct WideSolverState : IPackedState<WideSolverState>
{
    /// <summary>
    /// Seven tile words plus the extra word make eight, exactly the two four-word vectors that Low
    /// and High load; another count would break equality and hashing.
    /// </summary>
    private const int TileWords = 7;
    private const int CatBits = SolverState.CatBits;
    private const int ArmedShift = SolverState.ArmedShift;
    private const int ArmedBits = SolverState.ArmedBits;
    private const int DeadShift = SolverState.DeadShift;
    private const int FlagShift = SolverState.FlagShift;

    private Words words;

    public static int MaxTiles => TileWords * 64;

    public readonly int Cat => (int)(Extra & ((1UL << CatBits) - 1));

    /// <summary>
    /// Stored plus one, so a zero field reads as -1 (no wall) and breakable 0 is stored as 1.
    /// </summary>
    public readonly int Armed => (int)((Extra >> ArmedShift) & ((1UL << ArmedBits) - 1)) - 1;

    public readonly int PaintedCount
    {
        get
        {
            var count = 0;
            for (var word = 0; word < TileWords; word++)
            {
                count += BitOperations.PopCount(words[word]);
            }

            return count;
        }
    }

    private ulong Extra
    {
        readonly get => words[TileWords];
        set => words[TileWords] = value;
    }

    /// <summary>
    /// Zeroed words already mean nothing painted, no armed wall and no flags, so only the cat needs
    /// setting.
    /// </summary>
    public static WideSolverState Start(int cat) => new() { Extra = (uint)cat };

    public static bool operator ==(WideSolverState left, WideSolverState right) => left.Equals(right);

    public static bool operator !=(WideSolverState left, WideSolverState right) => !left.Equals(right);

    public readonly bool IsPainted(int tile) => ((words[tile >> 6] >> (tile & 63)) & 1) != 0;

    /// <summary>
    /// The tile must be below MaxTiles: tile 70 sets bit 6 of word 1, but 448 would land in the
    /// extra word.
    /// </summary>
    public readonly WideSolverState Paint(int tile)
    {
        var next = this;
        next.words[tile >> 6] |= 1UL << (tile & 63);
        return next;
    }

    /// <summary>
    /// The cell must fit in nine bits (0 to 511), or it spills into the armed field.
    /// </summary>
    public readonly WideSolverState WithCat(int cat)
    {
        var next = this;
        next.Extra = (Extra & ~((1UL << CatBits) - 1)) | (uint)cat;
        return next;
    }

    public readonly WideSolverState WithArmed(int breakable)
    {
        var next = this;
        next.Extra = (Extra & ~(((1UL << ArmedBits) - 1) << ArmedShift)) | ((ulong)(uint)(breakable + 1) << ArmedShift);
        return next;
    }

    public readonly WideSolverState Dead()
    {
        var next = this;
        next.Extra |= 1UL << DeadShift;
        return next;
    }

    public readonly ulong Flags(int first, int count) => (Extra >> (FlagShift + first)) & ((1UL << count) - 1);

    /// <summary>
    /// The value is not masked, so it must fit in count bits or it overwrites neighbouring flags.
    /// </summary>
    public readonly WideSolverState WithFlags(int first, int count, ulong value)
    {
        var mask = ((1UL << count) - 1) << (FlagShift + first);
        var next = this;
        next.Extra = (Extra & ~mask) | (value << (FlagShift + first));
        return next;
    }

    // PERF: the eight words compare and hash as two vectors.
    public readonly bool Equals(WideSolverState other) => Low(this) == Low(other) && High(this) == High(other);

    public override readonly bool Equals(object? obj) => obj is WideSolverState other && Equals(other);

    public override readonly int GetHashCode()
    {
        // Multiplying the high half first keeps equal halves from cancelling out in the XOR.
        var folded = Low(this) ^ (High(this) * 0x9E3779B97F4A7C15UL);
        var hash = folded.GetElement(0) + (folded.GetElement(1) * 0xBF58476D1CE4E5B9UL)
            + (folded.GetElement(2) * 0x94D049BB133111EBUL) + (folded.GetElement(3) * 0xD6E8FEB86659FD93UL);
        // Folds the upper 32 bits in before the cast drops them.
        return (int)(hash ^ (hash >> 32));
    }

    private static Vector256<ulong> Low(in WideSolverState state) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(MemoryMarshal.CreateReadOnlySpan(in state.words[0], 4)));

    private static Vector256<ulong> High(in WideSolverState state) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(MemoryMarshal.CreateReadOnlySpan(in state.words[4], 4)));

    [InlineArray(TileWords + 1)]
    private struct Words
    {
        private ulong first;
    }
}
