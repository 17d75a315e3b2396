/*
 * Checks the board generator and the pool of daily boards written from it. The generator must give
 * one text for one seed and skip boards it is told are taken. The pool is judged in three ways:
 * its boards are solved, measured and compared with each other and with the shipped levels; a year
 * of dates is mapped to its places; and a sample is generated again to see that the stored boards
 * still match the generator.
 */
using System.Collections.Concurrent;
using Tilepaw.Content.Generating;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Tests.Generating;

public class BoardGeneratorTests
{
    // Pinned, so a change of runtime or machine that moved a single number would show here.
    private const string SeedFiveEasy =
        "name: Bramble Grove\ntheme: woods\n\n######\n#....#\n#.##.#\n#....#\n#....#\n#....##\n#.....#\n#...#.#\n#.....#\n#.#@.##\n#....#\n######\n";

    [Fact]
    public void TheSameSeedGivesTheSameText()
    {
        Assert.Equal(SeedFiveEasy, BoardGenerator.Generate(5, 1).Text);
        Assert.Equal(BoardGenerator.Generate(77, 4).Text, BoardGenerator.Generate(77, 4).Text);
        Assert.NotEqual(BoardGenerator.Generate(77, 4).Text, BoardGenerator.Generate(78, 4).Text);
    }

    [Fact]
    public void ABoardAlikeOneTakenIsPassedOver()
    {
        var first = BoardGenerator.Generate(5, 1);
        // The predicate refuses what is like the first board. With the same seed the search meets
        // that board again, passes over it and goes on, so Tries must come out higher.
        var next = BoardGenerator.Generate(5, 1, level => BoardLikeness.AreAlike(level, first.Level));

        Assert.False(BoardLikeness.AreAlike(first.Level, next.Level));
        Assert.True(next.Tries > first.Tries);
    }

    [Fact]
    public void EveryDailyBoardIsWinnableInsideItsDaysBandsAndUnlikeEveryOtherDayAndEveryShippedLevel()
    {
        var library = LevelLibrary.Shipped();
        var shipped = library.BuildIndices.Select(library.Load).ToList();
        var shippedTexts = library.BuildIndices
            .Select(index => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", LevelLibrary.FileName(index))))
            .ToHashSet();
        var pool = DailyPool.Shipped();
        var boards = new LevelData[DailyPool.Days];
        var faults = new ConcurrentBag<string>();
        // Each pass writes its own slot of boards, and faults is a concurrent bag because passes
        // on several threads add to it. Faults are gathered and not asserted here, so one run
        // lists them all.
        Parallel.For(0, boards.Length, place =>
        {
            var date = DailyPool.DateOf(place);
            var read = boards[place] = pool.Level(date);
            if (!LevelSolver.Solve(read).IsSolved)
            {
                faults.Add($"{date}: cannot be won");
            }

            foreach (var fault in DesignBands.Faults(read, LevelSurvey.Measure(read), DailyPuzzle.Difficulty(date)))
            {
                faults.Add($"{date}: {fault}");
            }

            if (shippedTexts.Contains(pool.Text(date)) || shipped.Any(other => BoardLikeness.AreAlike(read, other)))
            {
                faults.Add($"{date}: like a shipped level");
            }

            // Starting at place + 1 judges each pair once: places 3 and 8 are compared in the pass
            // for 3.
            for (var other = place + 1; other < boards.Length; other++)
            {
                // Another thread may not have filled this slot yet. A null is then read from the
                // pool here, so the result does not depend on the order of the passes.
                if (BoardLikeness.AreAlike(read, boards[other] ?? pool.Level(DailyPool.DateOf(other))))
                {
                    faults.Add($"{date}: like {DailyPool.DateOf(other)}");
                }
            }
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.Order()));
    }

    [Theory]
    [InlineData(2027, 3, 1)]
    [InlineData(2025, 6, 30)]
    [InlineData(2031, 12, 31)]
    public void AnyYearOfDaysTakesAsManyBoardsOfThePoolEachOnItsOwnWeekday(int year, int month, int day)
    {
        var start = new DateOnly(year, month, day);
        var places = Enumerable.Range(0, 365).Select(d => DailyPool.Place(start.AddDays(d))).ToList();

        Assert.Equal(365, places.Distinct().Count());
        Assert.All(Enumerable.Range(0, 365), d => Assert.Equal(start.AddDays(d).DayOfWeek, DailyPool.DateOf(places[d]).DayOfWeek));
    }

    // The pool is the generator's output written down: a change to the generator that was not followed
    // by `generate --pool` would leave the game showing boards this code no longer makes.
    [Fact]
    public void ThePoolHoldsWhatTheGeneratorMakesForItsDays()
    {
        var library = LevelLibrary.Shipped();
        var taken = BoardLikeness.AlikeAnyOf([.. library.BuildIndices.Select(library.Load)]);
        // The name line is dropped, so a board that differs in its name alone still counts as the
        // same.
        static string Board(string text) => string.Join('\n', text.Split('\n').Where(line => !line.StartsWith("name:", StringComparison.Ordinal)));
        // Places 0, 52, 104 and so on up to 676 sample the pool, so the test makes 14 boards and
        // not the whole pool.
        var days = Enumerable.Range(0, 14).Select(place => DailyPool.DateOf(place * 52)).ToList();

        var same = days.AsParallel().Count(date => Board(DailyPuzzle.Generate(date, taken).Text) == Board(DailyPool.Shipped().Text(date)));

        // A few days were made again to keep them unlike their neighbours.
        Assert.True(same >= 11, $"{same} of {days.Count} pool boards are what the generator makes today: run generate --pool");
    }
}
