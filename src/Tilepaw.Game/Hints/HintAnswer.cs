using System.Numerics;
using Tilepaw.Game.Level;

namespace Tilepaw.Game.Hints;

/// <summary>
/// What the search says about a position: the next slide of a winning line (with where it ends and,
/// when a timed hazard or a bullet lane lies on it, a short line about the timing), or that the
/// position is already won, or that it can no longer be won.
/// </summary>
public sealed record HintAnswer(HintOutcome Outcome, MoveDirection? Move = null, Vector2 SlideEnd = default, string? Timing = null)
{
    public static HintAnswer DeadEnd { get; } = new(HintOutcome.DeadEnd);

    public static HintAnswer Won { get; } = new(HintOutcome.Won);

    /// <summary>The move as the tools write it: U, D, L or R; a space when there is none.</summary>
    public char Letter =>
        Move == MoveDirection.Up ? 'U' : Move == MoveDirection.Down ? 'D' : Move == MoveDirection.Left ? 'L' : Move == MoveDirection.Right ? 'R' : ' ';
}
