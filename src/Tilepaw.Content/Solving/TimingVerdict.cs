namespace Tilepaw.Content.Solving;

/// <summary>
/// Whether a winning line can be followed on the game's clock. <see cref="Waits"/> counts the moves that
/// meet a live steam pipe or vine; <see cref="ShortestWindow"/> is the least time, in seconds, the player
/// had to set off in among them (null when no move meets one). <see cref="FailedMove"/> is the first move
/// whose window never reached <see cref="LineTiming.MinimumWindow"/>, or -1; <see cref="Seconds"/> the
/// time from the level's start to the last rest.
/// </summary>
public sealed record TimingVerdict(bool Followable, int Waits, double? ShortestWindow, int FailedMove, double Seconds);
