namespace Tilepaw.Content.Solving;

/// <summary>
/// A winning line from any position, breadth first. What it learns is kept: every position on a line
/// it found keeps its next move, and every position a failed search saw is a dead end (nothing
/// reachable from a lost position can win), so following the hints or wandering a lost board costs
/// almost nothing after the first answer.
/// </summary>
internal sealed class LineSearch<TState>(SolverBoard board)
    where TState : struct, IPackedState<TState>
{
    private readonly Dictionary<TState, char> known = [];

    /// <summary>The next move (U, D, L or R) of a winning line, <see cref="LineSearch.Won"/> or <see cref="LineSearch.DeadEnd"/>.</summary>
    public char Next(TState from)
    {
        switch (board.Classify(from))
        {
            case Ending.Won:
                return LineSearch.Won;
            case Ending.Lost:
                return LineSearch.DeadEnd;
        }

        if (known.TryGetValue(from, out var remembered))
        {
            return remembered;
        }

        var parents = new Dictionary<TState, (TState Parent, char Move)> { [from] = (from, ' ') };
        var queue = new Queue<TState>();
        queue.Enqueue(from);
        while (queue.TryDequeue(out var state))
        {
            for (var move = 0; move < SolverBoard.Moves.Length; move++)
            {
                var (letter, _, ending, next) = board.After(state, move);
                if (ending is Ending.Blocked or Ending.Lost || parents.ContainsKey(next))
                {
                    continue;
                }

                parents[next] = (state, letter);
                var onward = known.GetValueOrDefault(next);
                if (ending == Ending.Won || onward is not (LineSearch.DeadEnd or default(char)))
                {
                    Remember(parents, from, next);
                    return known[from];
                }

                if (onward != LineSearch.DeadEnd)
                {
                    queue.Enqueue(next);
                }
            }
        }

        foreach (var seen in parents.Keys)
        {
            known[seen] = LineSearch.DeadEnd;
        }

        return LineSearch.DeadEnd;
    }

    private void Remember(Dictionary<TState, (TState Parent, char Move)> parents, TState from, TState to)
    {
        for (var state = to; !state.Equals(from);)
        {
            var (parent, move) = parents[state];
            known[parent] = move;
            state = parent;
        }
    }
}

/// <summary>The answers of <see cref="LineSearch{TState}"/> that are not a move.</summary>
internal static class LineSearch
{
    public const char DeadEnd = 'X';
    public const char Won = 'W';
}
