namespace Tilepaw.Content.Solving;

/// <summary>
/// What an exhaustive search of a level found. <see cref="Moves"/> is a shortest winning
/// sequence of U, D, L and R, or null when the level cannot be won. <see cref="Tiles"/> is the
/// number of floor tiles to paint. <see cref="DeadEnds"/> counts the reachable stuck and killed
/// positions; <see cref="WrongTurns"/> the open moves along the winning line after which the level
/// can no longer be won; <see cref="Choices"/> the moves on the winning line made where two or more
/// directions were open.
/// </summary>
public sealed record SolveResult(string? Moves, int Tiles, int DeadEnds, int WrongTurns, int Choices, int States, TimeSpan Elapsed)
{
    public bool IsSolved => Moves is not null;
}
