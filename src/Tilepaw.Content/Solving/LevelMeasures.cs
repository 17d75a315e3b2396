using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Solving;

/// <summary>
/// What a level asks of a player, from the whole tree of its positions. <see cref="Line"/> is a
/// shortest winning line; the figures along it are <see cref="RealChoices"/> (moves where two or
/// more directions still win), <see cref="DecisionPoints"/> (two or more directions open),
/// <see cref="ForcedShare"/> (the share of its moves with one direction open) and
/// <see cref="Traps"/> (moves where a wrong turn lets the player walk on for two or more moves
/// before the level is lost). <see cref="TrapDepth"/> is the most moves any wrong turn on the line
/// leaves the player before the level ends. <see cref="WinChance"/> is the chance that a careful
/// random player, who never picks a move that loses at once, wins. <see cref="Inert"/> lists the
/// lethal objects and shooters whose removal leaves the winning lines as they are.
/// <see cref="MouthRests"/> counts the rests on the line in a steam pipe's or a vine's reach, where
/// the player cannot wait.
/// </summary>
public sealed record LevelMeasures(
    string? Line,
    long WinningLines,
    int RealChoices,
    int DecisionPoints,
    double ForcedShare,
    int Traps,
    int TrapDepth,
    double WinChance,
    IReadOnlyList<PlacedObject> Inert,
    int MouthRests)
{
    /// <summary>The trap depth from which a wrong turn counts as a trap rather than an instant loss.</summary>
    public const int TrapMoves = 2;

    /// <summary>The player-facing difficulty: one win in this many careful random tries.</summary>
    public double Difficulty => WinChance > 0 ? 1 / WinChance : double.PositiveInfinity;
}
