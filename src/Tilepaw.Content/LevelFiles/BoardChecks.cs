/*
 * Checks a finished grid and throws a LevelFormatException at the first broken rule, pointing at
 * the cell or header line to blame. Check runs cell enclosure first, then object placement, then
 * the rules that depend on a shooter being present. It changes nothing in the level, so returning
 * normally is its only sign of success.
 */
namespace Tilepaw.Content.LevelFiles;

/// <summary>The rules a grid must keep for the scene built from it to play as drawn.</summary>
internal sealed class BoardChecks(string fileName, int firstGridLine)
{
    private static readonly Direction[] Sides = [Direction.Up, Direction.Down, Direction.Left, Direction.Right];

    public void Check(LevelData level, LevelHeader header)
    {
        for (var row = 0; row < level.Height; row++)
        {
            for (var column = 0; column < level.Width; column++)
            {
                var cell = new GridCell(column, row);
                if (IsEnterable(level, cell))
                {
                    CheckEnclosed(level, cell);
                }
            }
        }

        foreach (var placed in level.Objects)
        {
            CheckPlacement(level, placed);
        }

        // A shooter demands the platform frame and makes the bullet keys legitimate, hence the
        // return before they are looked up. Without a shooter the same keys are an error, reported
        // at their header line.
        if (level.Objects.Any(placed => placed.Kind == ObjectKind.Shooter))
        {
            CheckPlatformFrame(level);
            return;
        }

        foreach (var key in (string[])["bullet-speed", "bullet-lifetime"])
        {
            if (header.Lines.TryGetValue(key, out var line))
            {
                throw new LevelFormatException(fileName, line, 1, $"'{key}' is set but the level has no shooter");
            }
        }
    }

    /// <summary>Cells the cat can be in: floor tiles, bridges and ground spikes.</summary>
    public static bool IsEnterable(LevelData level, GridCell cell) => level.KindAt(cell) switch
    {
        CellKind.Floor => true,
        CellKind.Open => level.ObjectAt(cell)?.Kind is ObjectKind.Bridge or ObjectKind.GroundSpikes,
        _ => false,
    };

    /// <summary>
    /// Only Void counts as a gap. A '+' cell is read as Void too, so a floor tile directly beside a
    /// platform is refused: a wall has to stand between them.
    /// </summary>
    private void CheckEnclosed(LevelData level, GridCell cell)
    {
        foreach (var side in Sides)
        {
            if (level.KindAt(cell.Step(side)) == CellKind.Void)
            {
                throw Fault(cell, $"the cat could leave the board here ({side.ToString().ToLowerInvariant()} side has no wall)");
            }
        }
    }

    private void CheckPlacement(LevelData level, PlacedObject placed)
    {
        switch (placed.Kind)
        {
            case ObjectKind.SteamPipe or ObjectKind.VineTongue:
                // Stricter than the rule for spikes: the front cell must be floor with no object
                // on it, so even a star there is refused.
                if (level.KindAt(placed.FrontCell) != CellKind.Floor || level.ObjectAt(placed.FrontCell) is not null)
                {
                    throw Fault(placed.Cell, "it must face a plain floor tile, whose painting switches it off");
                }

                break;
            case ObjectKind.Spikes:
                // Bridges, ground spikes and floor tiles carrying an object all count as reachable
                // here.
                if (!IsEnterable(level, placed.FrontCell))
                {
                    throw Fault(placed.Cell, "the spikes face no cell the cat can reach");
                }

                break;
            case ObjectKind.Platform:
                if (!OnBorder(level, placed.Cell))
                {
                    throw Fault(placed.Cell, "platform '+' belongs on the border of the grid only");
                }

                break;
        }
    }

    private void CheckPlatformFrame(LevelData level)
    {
        for (var row = 0; row < level.Height; row++)
        {
            for (var column = 0; column < level.Width; column++)
            {
                var cell = new GridCell(column, row);
                // Placement has already confined platforms to the border; this is the converse, so
                // together they make border and platforms the same cells. A row shorter than the
                // grid fails here, as its missing last cell holds no platform.
                if (OnBorder(level, cell) && level.ObjectAt(cell)?.Kind != ObjectKind.Platform)
                {
                    throw Fault(cell, "a level with a shooter needs platform '+' all round its border to stop the bullets");
                }
            }
        }
    }

    private static bool OnBorder(LevelData level, GridCell cell) =>
        cell.Column == 0 || cell.Row == 0 || cell.Column == level.Width - 1 || cell.Row == level.Height - 1;

    private LevelFormatException Fault(GridCell cell, string problem) =>
        new(fileName, firstGridLine + cell.Row, cell.Column + 1, problem);
}
