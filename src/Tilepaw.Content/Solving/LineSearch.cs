namespace Tilepaw.Content.Solving;

/// <summary>
/// A winning line from any position, breadth first. What it learns is kept: every position on a line
/// it found keeps its next move, and every position a failed search saw is a dead end (nothing
/// reachable from a lost position can win), so following the hints or wandering a lost board costs
/// almost nothing after the first answer.
/// </summary>
internal sealed class LineSearch(SolverBoard board)
{
    public const char DeadEnd = 'X';
    public const char Won = 'W';

    private readonly Dictionary<SolverState, char> known = [];

    /// <summary>The next move (U, D, L or R) of a winning line, <see cref="Won"/> or <see cref="DeadEnd"/>.</summary>
    public char Next(SolverState from)
    {
        switch (board.Classify(from))
        {
            case Ending.Won:
                return Won;
            case Ending.Lost:
                return DeadEnd;
        }

        if (known.TryGetValue(from, out var remembered))
        {
            return remembered;
        }

        var parents = new Dictionary<SolverState, (SolverState Parent, char Move)> { [from] = (from, ' ') };
        var queue = new Queue<SolverState>();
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
                if (ending == Ending.Won || onward is not (DeadEnd or default(char)))
                {
                    Remember(parents, from, next);
                    return known[from];
                }

                if (onward != DeadEnd)
                {
                    queue.Enqueue(next);
                }
            }
        }

        foreach (var seen in parents.Keys)
        {
            known[seen] = DeadEnd;
        }

        return DeadEnd;
    }

    private void Remember(Dictionary<SolverState, (SolverState Parent, char Move)> parents, SolverState from, SolverState to)
    {
        for (var state = to; state != from;)
        {
            var (parent, move) = parents[state];
            known[parent] = move;
            state = parent;
        }
    }
}
