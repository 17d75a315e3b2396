namespace Tilepaw.Tools.Design;

/// <summary>
/// Two winning lines that share a long run of moves, once one is turned or mirrored, play the same
/// stretch of puzzle whatever the boards look like.
/// </summary>
public static class LineLikeness
{
    /// <summary>A shared run this long or longer makes two levels feel alike.</summary>
    public const int LongRun = 9;

    // The eight turns and mirrors, as what each of U, D, L, R becomes.
    private static readonly string[] Turns = ["UDLR", "LRDU", "DURL", "RLUD", "UDRL", "RLDU", "DULR", "LRUD"];

    /// <summary>The longest run of moves the two lines share under any turn or mirror.</summary>
    public static int LongestSharedRun(string first, string second)
    {
        var longest = 0;
        foreach (var turn in Turns)
        {
            var turned = string.Concat(second.Select(move => turn["UDLR".IndexOf(move, StringComparison.Ordinal)]));
            longest = Math.Max(longest, LongestCommonRun(first, turned));
        }

        return longest;
    }

    private static int LongestCommonRun(string a, string b)
    {
        var longest = 0;
        var previous = new int[b.Length + 1];
        for (var i = 1; i <= a.Length; i++)
        {
            var current = new int[b.Length + 1];
            for (var j = 1; j <= b.Length; j++)
            {
                current[j] = a[i - 1] == b[j - 1] ? previous[j - 1] + 1 : 0;
                longest = Math.Max(longest, current[j]);
            }

            previous = current;
        }

        return longest;
    }
}
