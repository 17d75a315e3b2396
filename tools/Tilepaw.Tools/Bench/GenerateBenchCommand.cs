/*
 * Generates one board per consecutive day, timing each call separately and keeping both the time
 * and the board. The times feed the percentile line, while the boards stay in day order for the
 * pairwise likeness count. The same set of taken boards is passed to each call.
 */
using System.Diagnostics;
using System.Globalization;
using Tilepaw.Content.Generating;

namespace Tilepaw.Tools.Bench;

/// <summary>
/// bench-generate: times the daily board of 1,000 days in a row, one at a time (shipped likeness
/// check included), prints the distribution, then counts the alike pairs among the first 365.
/// </summary>
public static class GenerateBenchCommand
{
    private const int Days = 1_000;
    private const int Year = 365;

    public static int Run(string[] args)
    {
        if (args.Length != 0)
        {
            Console.Error.WriteLine("usage: Tilepaw.Tools bench-generate");
            return 2;
        }

        var taken = Generating.GenerateCommand.ShippedBoards().Taken;
        // The result is discarded: this call absorbs one-off start-up costs that would otherwise
        // inflate day 0.
        DailyPuzzle.Generate(DailyPuzzle.FirstDay, taken);
        var times = new double[Days];
        var boards = new GeneratedBoard[Days];
        for (var day = 0; day < Days; day++)
        {
            var clock = Stopwatch.StartNew();
            boards[day] = DailyPuzzle.Generate(DailyPuzzle.FirstDay.AddDays(day), taken);
            times[day] = clock.Elapsed.TotalMilliseconds;
        }

        // Only the times are reordered; the count below needs the boards by day.
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Days} boards: median {At(times, 0.5):0} ms, 90% {At(times, 0.9):0} ms, 99% {At(times, 0.99):0} ms, slowest {times[^1]:0} ms"));
        var alike = 0;
        for (var i = 0; i < Year; i++)
        {
            // Starting after i compares each pair once, 365 * 364 / 2 = 66,430 comparisons.
            for (var j = i + 1; j < Year; j++)
            {
                alike += BoardLikeness.AreAlike(boards[i].Level, boards[j].Level) ? 1 : 0;
            }
        }

        Console.WriteLine($"alike pairs among the first {Year} days as generated, before the pool remakes the later of each: {alike}");
        return 0;
    }

    /// <summary>
    /// Needs ascending input; the index truncates, so share 0.9 of 1,000 times reads index 899.
    /// </summary>
    private static double At(double[] sorted, double share) => sorted[(int)(share * (sorted.Length - 1))];
}
