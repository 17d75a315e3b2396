using System.Globalization;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Generating;

/// <summary>
/// What a generated board must show to be offered, taken from the hand-made levels after the
/// lessons: several decision points with traps among them, no corridor that plays itself, no hazard
/// for show, and a careful player's odds in the band of the asked difficulty.
/// </summary>
public static class DesignBands
{
    public const int Easiest = 1;
    public const int Hardest = 5;

    public const int ShortestLine = 8;
    public const int LongestLine = 30;
    public const int FewestDecisions = 3;
    public const int FewestTraps = 3;

    /// <summary>Three moves in four with one way to go is a line that plays itself.</summary>
    public const double MostForced = 0.75;

    /// <summary>The most forced moves in a row on the line.</summary>
    public const int LongestCorridor = 6;

    /// <summary>The careful player's odds (one win in N tries) that each difficulty asks for, from and below.</summary>
    private static readonly (double From, double Below)[] Odds = [(2, 7), (7, 10), (10, 13), (13, 18), (18, 400)];

    public static (double From, double Below) OddsFor(int difficulty) => Odds[Math.Clamp(difficulty, Easiest, Hardest) - 1];

    /// <summary>Why the board falls outside the bands; empty when it sits inside them.</summary>
    public static IReadOnlyList<string> Faults(LevelData level, LevelMeasures measures, int difficulty)
    {
        if (measures.Line is not { } line)
        {
            return ["cannot be won"];
        }

        var faults = new List<string>();
        Check(faults, line.Length is >= ShortestLine and <= LongestLine, $"a line of {line.Length} moves");
        Check(faults, measures.DecisionPoints >= FewestDecisions, $"{measures.DecisionPoints} decision points");
        Check(faults, measures.Traps >= FewestTraps, $"{measures.Traps} traps");
        Check(faults, measures.ForcedShare <= MostForced, string.Create(CultureInfo.InvariantCulture, $"{measures.ForcedShare:P0} forced"));
        var corridor = LongestForcedRun(level, line);
        Check(faults, corridor <= LongestCorridor, $"{corridor} forced moves in a row");
        Check(faults, measures.Inert.Count == 0, $"{measures.Inert.Count} hazards that change nothing");
        Check(faults, measures.MouthRests == 0, $"{measures.MouthRests} rests in a hazard's reach");
        var (from, below) = OddsFor(difficulty);
        Check(faults, measures.Difficulty >= from && measures.Difficulty < below,
            string.Create(CultureInfo.InvariantCulture, $"1 in {measures.Difficulty:0.#} for difficulty {difficulty}"));
        return faults;
    }

    /// <summary>The longest run of moves on the line where only one direction was open.</summary>
    public static int LongestForcedRun(LevelData level, string line)
    {
        var board = new SolverBoard(level);
        return board.IsWide ? LongestForcedRun(board, board.Start<WideSolverState>(), line) : LongestForcedRun(board, board.Start<SolverState>(), line);
    }

    private static int LongestForcedRun<TState>(SolverBoard board, TState state, string line)
        where TState : struct, IPackedState<TState>
    {
        int run = 0, longest = 0;
        foreach (var letter in line)
        {
            var open = 0;
            for (var move = 0; move < SolverBoard.Moves.Length; move++)
            {
                open += board.After(state, move).IsOpen ? 1 : 0;
            }

            run = open == 1 ? run + 1 : 0;
            longest = Math.Max(longest, run);
            state = board.After(state, LevelSolver.MoveOf(letter)).State;
        }

        return longest;
    }

    private static void Check(List<string> faults, bool holds, string fault)
    {
        if (!holds)
        {
            faults.Add(fault);
        }
    }
}
