using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Solving;

/// <summary>
/// A level part-way through play, to solve from there: the cat's cell and the tiles painted, with the
/// cracked walls already broken, how often each bridge has been crossed, and the cracked wall the cat
/// rests against (it breaks with the next move).
/// </summary>
public sealed record LevelPosition(GridCell Cat, IReadOnlyCollection<GridCell> Painted)
{
    public IReadOnlyCollection<GridCell> Broken { get; init; } = [];

    public IReadOnlyDictionary<GridCell, int> BridgeCrossings { get; init; } = new Dictionary<GridCell, int>();

    public GridCell? Against { get; init; }

    public static LevelPosition Start(LevelData level) => new(level.CatStart, []);
}
