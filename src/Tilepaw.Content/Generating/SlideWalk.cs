namespace Tilepaw.Content.Generating;

/// <summary>
/// One winning line drawn forward inside a shape: each slide paints fresh cells and stops against a
/// wall it places (or the shape's edge, or paint), so the line it draws is a win by construction.
/// </summary>
internal sealed class SlideWalk
{
    private const byte Unknown = 0;
    private const byte Path = 1;
    private const byte Wall = 2;

    // Walks begun afresh, then walks that keep the start of the best so far and redraw the rest.
    private const int FreshWalks = 40;
    private const int Redraws = 200;

    private static readonly (int Column, int Row)[] Steps = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    private readonly BoardShape shape;
    private readonly byte[] cells;

    // The slide in which the cat first entered each floor cell (the start cell before any).
    private readonly int[] entered;
    private readonly List<(int Column, int Row)> rests = [];
    private readonly List<(int Direction, int Length)> moves = [];

    private SlideWalk(BoardShape shape)
    {
        this.shape = shape;
        cells = new byte[shape.Width * shape.Height];
        entered = new int[cells.Length];
    }

    public (int Column, int Row) Start { get; private set; }

    public int Slides => moves.Count;

    public int Painted { get; private set; }

    /// <summary>The cells the walk stopped against: a hazard there would kill the line itself.</summary>
    public HashSet<(int Column, int Row)> Stops { get; } = [];

    /// <summary>Rests on the drawn line where two or more directions were open.</summary>
    public int Decisions { get; private set; }

    /// <summary>Rests on the drawn line with one way to go, and the most of them in a row.</summary>
    public int Forced { get; private set; }

    public int LongestCorridor { get; private set; }

    /// <summary>Painted cells against the figure's outline: a line that keeps to the rim draws the same ring on every board.</summary>
    public int Rim { get; private set; }

    /// <summary>Whether the drawn line alone already sits in the bands that do not need the solver.</summary>
    public bool IsPromising => Slides >= DesignBands.ShortestLine && Decisions >= DesignBands.FewestDecisions
        && LongestCorridor <= DesignBands.LongestCorridor && Forced <= DesignBands.MostForced * Slides;

    /// <summary>Whether the painted cells reach every side of the shape, or all but one cell of it.</summary>
    public bool Spans
    {
        get
        {
            int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
            for (var row = 0; row < shape.Height; row++)
            {
                for (var column = 0; column < shape.Width; column++)
                {
                    if (IsFloor(column, row))
                    {
                        (left, right, top, bottom) = (Math.Min(left, column), Math.Max(right, column), Math.Min(top, row), Math.Max(bottom, row));
                    }
                }
            }

            return right - left >= shape.Width - 2 && bottom - top >= shape.Height - 2;
        }
    }

    /// <summary>Whether the line paints between half and three quarters of the figure: enough to show it, and room for walls.</summary>
    public bool FillsFairly => Painted >= shape.CellCount / 2 && Painted <= shape.CellCount * 3 / 4;

    // Meeting the cheap bands first, then the figure, then the most decisions.
    private int Merit => (IsPromising ? 4000 : 0) + (Spans ? 2000 : 0) + (FillsFairly ? 1000 : 0) + (Decisions * 50) - (LongestCorridor * 10) + Painted - (Rim * RimCost);

    private const int RimCost = 6;

    public bool IsFloor(int column, int row) => shape.Contains(column, row) && cells[Index(column, row)] == Path;

    /// <summary>
    /// The walk whose own line offers the most decisions without long corridors, grown by redrawing
    /// the tail of the best so far; the solver then judges the board as a whole.
    /// </summary>
    public static SlideWalk Best(BoardShape shape, SeededRandom random, int slides)
    {
        SlideWalk? best = null;
        for (var i = 0; i < FreshWalks + Redraws; i++)
        {
            var walk = new SlideWalk(shape);
            walk.Run(random, slides, i < FreshWalks ? null : best, best is null ? 0 : random.Below(best.Slides + 1));
            walk.Score();
            if (best is null || walk.Merit >= best.Merit)
            {
                best = walk;
            }
        }

        return best!;
    }

    private void Run(SeededRandom random, int slides, SlideWalk? kept, int keep)
    {
        int column, row;
        if (kept is not null)
        {
            (column, row) = kept.Start;
        }
        else
        {
            do
            {
                (column, row) = (random.Below(shape.Width), random.Below(shape.Height));
            }
            while (!shape.Contains(column, row));
        }

        Start = (column, row);
        cells[Index(column, row)] = Path;
        entered[Index(column, row)] = -1;
        Painted = 1;
        Span<int> reach = stackalloc int[4];
        Span<int> lengths = stackalloc int[4];
        var hugging = random.Below(4);
        var opening = random.OneIn(2);
        while (Slides < slides)
        {
            var open = 0;
            for (var d = 0; d < 4; d++)
            {
                reach[d] = Reach(column, row, d);
                open += reach[d] > 0 ? 1 : 0;
            }

            if (open == 0)
            {
                break;
            }

            rests.Add((column, row));
            var (direction, length) = kept is not null && Slides < keep ? kept.moves[Slides] : Choose(random, column, row, reach, lengths, open, hugging, opening);
            (column, row) = Slide(column, row, direction, length);
        }
    }

    private (int Direction, int Length) Choose(SeededRandom random, int column, int row, Span<int> reach, Span<int> lengths, int open, int hugging, bool opening)
    {
        // Most slides run to the edge; some stop short against a wall placed for the purpose.
        for (var d = 0; d < 4; d++)
        {
            lengths[d] = reach[d] > 0 && random.OneIn(3) ? random.Between(1, reach[d]) : reach[d];
        }

        // Hugging what is painted already (the slide with the fewest ways on) keeps the open middle for
        // later; the opposite habit leaves more cells beside each rest. Each walk leans its own way.
        var direction = -1;
        if (random.Below(4) < hugging)
        {
            var fewest = int.MaxValue;
            for (var d = 0; d < 4; d++)
            {
                var onward = reach[d] > 0 ? (opening ? 3 - Onward(column, row, d, lengths[d]) : Onward(column, row, d, lengths[d])) : int.MaxValue;
                if (onward < fewest || (onward == fewest && random.OneIn(2)))
                {
                    (fewest, direction) = (onward, d);
                }
            }
        }
        else
        {
            var pick = random.Below(open);
            for (direction = 0; reach[direction] == 0 || pick-- > 0; direction++)
            {
            }
        }

        return (direction, lengths[direction]);
    }

    private (int Column, int Row) Slide(int column, int row, int direction, int length)
    {
        var (dc, dr) = Steps[direction];
        for (var i = 0; i < length; i++)
        {
            (column, row) = (column + dc, row + dr);
            cells[Index(column, row)] = Path;
            entered[Index(column, row)] = Slides;
            Painted++;
        }

        moves.Add((direction, length));
        var (stopColumn, stopRow) = (column + dc, row + dr);
        Stops.Add((stopColumn, stopRow));
        if (shape.Contains(stopColumn, stopRow) && cells[Index(stopColumn, stopRow)] == Unknown)
        {
            cells[Index(stopColumn, stopRow)] = Wall;
        }

        return (column, row);
    }

    private void Score()
    {
        for (var row = 0; row < shape.Height; row++)
        {
            for (var column = 0; column < shape.Width; column++)
            {
                if (IsFloor(column, row) && (!shape.Contains(column - 1, row) || !shape.Contains(column + 1, row) || !shape.Contains(column, row - 1) || !shape.Contains(column, row + 1)))
                {
                    Rim++;
                }
            }
        }

        var run = 0;
        for (var k = 0; k < rests.Count; k++)
        {
            var (column, row) = rests[k];
            var open = 0;
            foreach (var (dc, dr) in Steps)
            {
                open += IsFloor(column + dc, row + dr) && entered[Index(column + dc, row + dr)] >= k ? 1 : 0;
            }

            Decisions += open >= 2 ? 1 : 0;
            Forced += open == 1 ? 1 : 0;
            run = open == 1 ? run + 1 : 0;
            LongestCorridor = Math.Max(LongestCorridor, run);
        }
    }

    // The ways on from where a slide would stop: only the cells to either side can still be fresh, and
    // none at all leaves a line that ends there (counted as the worst).
    private int Onward(int column, int row, int direction, int length)
    {
        var (dc, dr) = Steps[direction];
        var (c, r) = (column + (dc * length), row + (dr * length));
        var (sc, sr) = (dr, dc);
        var onward = (IsFresh(c + sc, r + sr) ? 1 : 0) + (IsFresh(c - sc, r - sr) ? 1 : 0);
        return onward == 0 ? 3 : onward;
    }

    private bool IsFresh(int column, int row) => shape.Contains(column, row) && cells[Index(column, row)] == Unknown;

    // How many fresh cells lie ahead before something that would stop the cat.
    private int Reach(int column, int row, int direction)
    {
        var (dc, dr) = Steps[direction];
        var count = 0;
        for (var (c, r) = (column + dc, row + dr); shape.Contains(c, r) && cells[Index(c, r)] == Unknown; (c, r) = (c + dc, r + dr))
        {
            count++;
        }

        return count;
    }

    private int Index(int column, int row) => (row * shape.Width) + column;
}
