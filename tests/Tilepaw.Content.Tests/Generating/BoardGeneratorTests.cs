using System.Collections.Concurrent;
using Tilepaw.Content.Generating;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Tests.Generating;

public class BoardGeneratorTests
{
    // Pinned, so a change of runtime or machine that moved a single number would show here.
    private const string SeedFiveEasy =
        "name: Hazel Path\ntheme: woods\n\n#########\n#.......#\n#.#...@.#\n#...###.#\n#...# #.#\n#...# #.#\n#...# #.#\n#...###.#\n#.......#\n#########\n";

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
        var next = BoardGenerator.Generate(5, 1, level => BoardLikeness.AreAlike(level, first.Level));

        Assert.False(BoardLikeness.AreAlike(first.Level, next.Level));
        Assert.True(next.Tries > first.Tries);
    }

    [Fact]
    public void AWholeYearIsWinnableInsideTheBandsAndUnlikeEveryShippedLevel()
    {
        var library = LevelLibrary.Shipped();
        var shipped = library.BuildIndices.Select(library.Load).ToList();
        var shippedTexts = library.BuildIndices
            .Select(index => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", LevelLibrary.FileName(index))))
            .ToHashSet();
        var start = new DateOnly(2027, 3, 1);
        var days = new GeneratedBoard[365];
        var faults = new ConcurrentBag<string>();
        Parallel.For(0, days.Length, day =>
        {
            var date = start.AddDays(day);
            var board = days[day] = DailyPuzzle.Generate(date, level => shipped.Any(other => BoardLikeness.AreAlike(level, other)));
            var read = LevelParser.Parse(board.Text, "daily.txt");
            if (!LevelSolver.Solve(read).IsSolved)
            {
                faults.Add($"{date}: cannot be won");
            }

            foreach (var fault in DesignBands.Faults(read, LevelSurvey.Measure(read), DailyPuzzle.Difficulty(date)))
            {
                faults.Add($"{date}: {fault}");
            }

            if (shippedTexts.Contains(board.Text) || shipped.Any(other => BoardLikeness.AreAlike(read, other)))
            {
                faults.Add($"{date}: like a shipped level");
            }
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.Order()));
    }
}
