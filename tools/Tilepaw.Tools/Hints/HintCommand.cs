using System.Globalization;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Game.Hints;

namespace Tilepaw.Tools.Hints;

/// <summary><c>hint N [MOVES]</c>: plays the moves on level N from its start and prints the hinted next move, <c>dead end</c> or <c>won</c>.</summary>
public static class HintCommand
{
    public static int Run(string[] args) => Run(args, Console.Out);

    /// <summary>The same, printing to <paramref name="output"/> (the console is the whole process's).</summary>
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length is < 1 or > 2
            || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var buildIndex)
            || !LevelLibrary.Shipped().BuildIndices.Contains(buildIndex))
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools hint <level> [moves, each of U D L R]");
            return 2;
        }

        var moves = args.Length > 1 ? args[1].ToUpperInvariant() : "";
        if (moves.Any(move => move is not ('U' or 'D' or 'L' or 'R')))
        {
            Console.Error.WriteLine($"moves are U, D, L and R, not \"{args[1]}\"");
            return 2;
        }

        var play = new HintPlay(buildIndex);
        foreach (var move in moves)
        {
            if (play.Answer().Outcome != HintOutcome.Move || !play.Move(move))
            {
                break;
            }
        }

        output.WriteLine(Describe(play.Answer()));
        return 0;
    }

    public static string Describe(HintAnswer answer) => answer.Outcome switch
    {
        HintOutcome.Won => "won",
        HintOutcome.DeadEnd => "dead end",
        _ => answer.Letter.ToString(),
    };
}
