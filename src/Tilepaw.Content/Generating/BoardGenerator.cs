using System.Text;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Generating;

/// <summary>
/// Makes a board from a seed and a difficulty: a silhouette, a winning line drawn inside it, and at
/// times a danger pipe, or a spike strip on one face of a wall, where another line would like to stop. Each try is read back through the
/// level parser, measured by the solver and kept only inside the design bands; the seed alone fixes
/// every try, so a seed always gives the same text.
/// </summary>
public static class BoardGenerator
{
    /// <summary>After this many tries the difficulty is out of reach of the seed; none of a year's seeds comes near.</summary>
    public const int MostTries = 4000;

    private const int TriesPerFigure = 60;


    /// <param name="taken">Boards a player has seen already (shipped levels, other days): a board alike one of them is passed over.</param>
    public static GeneratedBoard Generate(ulong seed, int difficulty, Func<LevelData, bool>? taken = null)
    {
        difficulty = Math.Clamp(difficulty, DesignBands.Easiest, DesignBands.Hardest);

        // The seed, not the luck of the tries, chooses the figure, so every figure has its days; a figure
        // that will not give the difficulty soon hands over to the next.
        var kind = (int)(SeededRandom.Mix(seed) % BoardShape.Kinds);
        for (var attempt = 0; attempt < MostTries; attempt++)
        {
            var random = new SeededRandom(SeededRandom.Mix(seed ^ ((ulong)attempt * 0xD1B54A32D192ED03UL)));
            if (Try(random, seed, (kind + (attempt / TriesPerFigure)) % BoardShape.Kinds, difficulty, attempt + 1) is { } board && taken?.Invoke(board.Level) != true)
            {
                return board;
            }
        }

        throw new InvalidOperationException($"no board of difficulty {difficulty} from seed {seed} in {MostTries} tries");
    }

    private static GeneratedBoard? Try(SeededRandom random, ulong seed, int kind, int difficulty, int tries)
    {
        var theme = random.OneIn(2) ? LevelTheme.Woods : LevelTheme.Underground;
        var name = LevelNames.Pick(random, theme);
        var shape = BoardShape.Pick(random, kind, difficulty);
        var walk = SlideWalk.Best(shape, random, DesignBands.LongestLine);
        // The line must reach across the whole figure, or the silhouette is lost; a figure filled almost
        // whole is an open room, and rooms of one size all look alike.
        if (!walk.IsPromising || !walk.Spans || !walk.FillsFairly)
        {
            return null;
        }

        var plain = Measured(Text(name, theme, shape, walk, null));
        if (plain.Measures.Line is null)
        {
            return null;
        }

        var faults = DesignBands.Faults(plain.Level, plain.Measures, difficulty);
        if (faults.Count == 0 && !random.OneIn(2))
        {
            return new GeneratedBoard(seed, difficulty, plain.Text, plain.Level, plain.Measures, shape.Name, tries);
        }

        // A pipe where another winning line would stop takes that line away, and may leave a harder board;
        // a spike strip does so from one side only, and leaves the wall a stop from the others.
        foreach (var pipe in PipeCells(shape, walk, random))
        {
            var face = random.OneIn(2) ? FloorFace(walk, pipe, random) : null;
            var hazard = new Hazard(pipe.Column, pipe.Row, face);
            var piped = Measured(Text(name, theme, shape, walk, hazard));
            if (DesignBands.Faults(piped.Level, piped.Measures, difficulty).Count == 0)
            {
                return new GeneratedBoard(seed, difficulty, piped.Text, piped.Level, piped.Measures, shape.Name + (face is null ? " with a pipe" : " with spikes"), tries);
            }
        }

        return faults.Count == 0 ? new GeneratedBoard(seed, difficulty, plain.Text, plain.Level, plain.Measures, shape.Name, tries) : null;
    }

    // A danger pipe at the cell, or with a facing, a wall there with a spike strip on that face.
    private sealed record Hazard(int Column, int Row, string? Facing);

    private static readonly (int Column, int Row, string Facing)[] Faces = [(0, -1, "up"), (0, 1, "down"), (-1, 0, "left"), (1, 0, "right")];

    // One side of the wall that looks onto the floor, for the strip to face.
    private static string? FloorFace(SlideWalk walk, (int Column, int Row) cell, SeededRandom random)
    {
        var open = Faces.Where(face => walk.IsFloor(cell.Column + face.Column, cell.Row + face.Row)).ToList();
        return open.Count == 0 ? null : open[random.Below(open.Count)].Facing;
    }

    private static (string Text, LevelData Level, LevelMeasures Measures) Measured(string text)
    {
        var level = LevelParser.Parse(text, "generated.txt");
        return (text, level, LevelSurvey.Measure(level));
    }

    // Walls against the floor that the drawn line never stops at, a few of them in seeded order.
    private static List<(int Column, int Row)> PipeCells(BoardShape shape, SlideWalk walk, SeededRandom random)
    {
        var cells = new List<(int Column, int Row)>();
        for (var row = -1; row <= shape.Height; row++)
        {
            for (var column = -1; column <= shape.Width; column++)
            {
                if (!walk.IsFloor(column, row) && !walk.Stops.Contains((column, row))
                    && (walk.IsFloor(column - 1, row) || walk.IsFloor(column + 1, row) || walk.IsFloor(column, row - 1) || walk.IsFloor(column, row + 1)))
                {
                    cells.Add((column, row));
                }
            }
        }

        for (var i = cells.Count - 1; i > 0; i--)
        {
            var j = random.Below(i + 1);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }

        return cells.Take(4).ToList();
    }

    // The level file as it would be saved: header, an empty line, the grid cropped to the floor and its walls.
    private static string Text(string name, LevelTheme theme, BoardShape shape, SlideWalk walk, Hazard? hazard)
    {
        int left = int.MaxValue, right = int.MinValue, top = int.MaxValue, bottom = int.MinValue;
        for (var row = 0; row < shape.Height; row++)
        {
            for (var column = 0; column < shape.Width; column++)
            {
                if (walk.IsFloor(column, row))
                {
                    (left, right, top, bottom) = (Math.Min(left, column), Math.Max(right, column), Math.Min(top, row), Math.Max(bottom, row));
                }
            }
        }

        var text = new StringBuilder();
        text.Append("name: ").Append(name).Append('\n');
        text.Append("theme: ").Append(theme == LevelTheme.Woods ? "woods" : "underground").Append('\n');
        if (hazard?.Facing is { } facing)
        {
            text.Append("s: spikes facing=").Append(facing).Append('\n');
        }

        text.Append('\n');
        var line = new StringBuilder();
        for (var row = top - 1; row <= bottom + 1; row++)
        {
            line.Clear();
            for (var column = left - 1; column <= right + 1; column++)
            {
                line.Append(Glyph(walk, hazard, column, row));
            }

            text.Append(line.ToString().TrimEnd()).Append('\n');
        }

        return text.ToString();
    }

    private static char Glyph(SlideWalk walk, Hazard? hazard, int column, int row)
    {
        if (walk.IsFloor(column, row))
        {
            return walk.Start == (column, row) ? '@' : '.';
        }

        if (hazard is not null && hazard.Column == column && hazard.Row == row)
        {
            return hazard.Facing is null ? '&' : 's';
        }

        for (var dr = -1; dr <= 1; dr++)
        {
            for (var dc = -1; dc <= 1; dc++)
            {
                if (walk.IsFloor(column + dc, row + dr))
                {
                    return '#';
                }
            }
        }

        return ' ';
    }
}
