using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Solving;

/// <summary>One move from a position: its letter, where it leaves the level and what it means.</summary>
internal readonly record struct Successor<TState>(char Letter, Direction Direction, Ending Ending, TState State)
    where TState : struct, IPackedState<TState>
{
    public bool IsOpen => Ending != Ending.Blocked;
}
