using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Solving;

/// <summary>Positions of a running level, which need not be reachable the way the search walks from the start.</summary>
internal sealed partial class SolverBoard
{
    public bool Contains(GridCell cell) => cell.Column >= 0 && cell.Column < width && cell.Row >= 0 && IndexOf(cell) < roles.Length;

    public GridCell CellOf(int index) => new(index % width, index / width);

    /// <summary>
    /// The cat on <paramref name="cat"/>, the tiles in <paramref name="painted"/> painted, the breakable
    /// walls not in <paramref name="standing"/> broken, each bridge crossed as often as
    /// <paramref name="crossings"/> says; <paramref name="against"/> is the breakable wall the last
    /// slide ended on, if one did.
    /// </summary>
    public SolverState At(GridCell cat, GridCell? against, ISet<GridCell> painted, ISet<GridCell> standing, IReadOnlyDictionary<GridCell, int> crossings)
    {
        if (!Contains(cat))
        {
            throw new ArgumentException($"the cat at {cat} is off the board");
        }

        var state = SolverState.Start(IndexOf(cat));
        for (var index = 0; index < roles.Length; index++)
        {
            var cell = CellOf(index);
            if (tileOf[index] >= 0 && painted.Contains(cell))
            {
                state = state.Paint(tileOf[index]);
            }

            if (breakableOf[index] >= 0 && !standing.Contains(cell))
            {
                state = state.WithFlags(breakableOf[index], 1, 1);
            }
            else if (bridgeOf[index] >= 0 && crossings.TryGetValue(cell, out var times))
            {
                state = state.WithFlags(BridgeFlag(index), 2, (ulong)Math.Clamp(times, 0, 2));
            }
        }

        if (against is { } wall && Contains(wall) && breakableOf[IndexOf(wall)] >= 0 && standing.Contains(wall))
        {
            state = state.WithArmed(breakableOf[IndexOf(wall)]);
        }

        return state;
    }
}
