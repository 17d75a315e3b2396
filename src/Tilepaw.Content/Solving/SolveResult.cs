namespace Tilepaw.Content.Solving;

/// <summary>
/// What an exhaustive search of a level found. <see cref="Moves"/> is a shortest winning
/// sequence of U, D, L and R, or null when the level cannot be won. <see cref="DeadEnds"/> counts
/// the reachable stuck and killed positions; <see cref="WrongTurns"/> the open moves along the
/// winning line after which the level can no longer be won.
/// </summary>
public sealed record SolveResult(string? Moves, int DeadEnds, int WrongTurns, int States, TimeSpan Elapsed)
{
    public bool IsSolved => Moves is not null;
}
