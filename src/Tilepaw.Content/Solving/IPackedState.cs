namespace Tilepaw.Content.Solving;

/// <summary>
/// What the search asks of a packed position. Two widths share it, so a shipped level's small board is
/// searched with the narrow state and pays nothing for the room a player's largest board needs.
/// </summary>
internal interface IPackedState<TSelf> : IEquatable<TSelf>
    where TSelf : struct, IPackedState<TSelf>
{
    static abstract int MaxTiles { get; }

    int Cat { get; }

    /// <summary>Index of the breakable wall that stopped the cat, or -1.</summary>
    int Armed { get; }

    int PaintedCount { get; }

    static abstract TSelf Start(int cat);

    bool IsPainted(int tile);

    TSelf Paint(int tile);

    TSelf WithCat(int cat);

    TSelf WithArmed(int breakable);

    TSelf Dead();

    /// <summary>Flag bits are shared out by the board: one per breakable wall, two per bridge.</summary>
    ulong Flags(int first, int count);

    TSelf WithFlags(int first, int count, ulong value);
}
