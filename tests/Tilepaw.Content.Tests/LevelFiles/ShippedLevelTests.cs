using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Tests.LevelFiles;

public class ShippedLevelTests
{
    private const int UndergroundLevels = 35;
    private const int LastLevel = 80;

    public static TheoryData<int> BuildIndices => new(Enumerable.Range(1, LastLevel));

    [Fact]
    public void EveryBuildIndexUpToTheLastLevelHasItsFile()
    {
        Assert.Equal(Enumerable.Range(1, LastLevel), LevelLibrary.Shipped().BuildIndices);
    }

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void ParsesFitsAndCanBeWon(int buildIndex)
    {
        var level = LevelLibrary.Shipped().Load(buildIndex);
        var result = LevelSolver.Solve(level);

        Assert.Equal(buildIndex > UndergroundLevels ? LevelTheme.Woods : LevelTheme.Underground, level.Theme);
        Assert.True(result.IsSolved, $"level {buildIndex} \"{level.Name}\" cannot be won");
        Assert.True(result.Elapsed < TimeSpan.FromSeconds(1), $"level {buildIndex} took {result.Elapsed}");

        // From the dead-end lesson on, every level offers at least one tempting move that loses.
        if (buildIndex >= 3)
        {
            Assert.True(result.DeadEnds >= 1, $"level {buildIndex} has no dead end");
        }
    }

    [Fact]
    public void EveryLethalObjectAndShooterChangesTheWinningLines()
    {
        var library = LevelLibrary.Shipped();
        var inert = library.BuildIndices
            .SelectMany(index => LevelSurvey.Measure(library.Load(index)).Inert.Select(placed => $"{index}: {placed.Kind} at {placed.Cell}"))
            .ToList();

        Assert.True(inert.Count == 0, string.Join("; ", inert));
    }

    // Hazards on one beat are one puzzle; the quiet half is the window the player waits for.
    [Theory]
    [InlineData(LevelTheme.Underground)]
    [InlineData(LevelTheme.Woods)]
    public void TimedHazardsRunOnVariedCyclesWithWindowsToWaitFor(LevelTheme theme)
    {
        var library = LevelLibrary.Shipped();
        var periods = library.BuildIndices.Select(library.Load).Where(level => level.Theme == theme)
            .SelectMany(level => level.Objects)
            .Where(placed => placed.Kind is ObjectKind.SteamPipe or ObjectKind.VineTongue)
            .Select(placed => placed.Parameter("period"))
            .ToList();

        Assert.True(periods.Distinct().Count() >= 3, $"{theme}: periods {string.Join(", ", periods.Distinct())}");
        Assert.All(periods, period => Assert.True(period / 2 >= 0.5f, $"{theme}: a window of {period / 2} s"));
    }

    [Fact]
    public void NamesAreUnique()
    {
        var library = LevelLibrary.Shipped();
        var names = library.BuildIndices.Select(index => library.Load(index).Name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void MissingLevelIsReportedAsALevelFault()
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelLibrary.Shipped().Load(99));

        Assert.StartsWith("99.txt: cannot read the file", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OnlyTwoDigitFilesCountAsLevels()
    {
        var folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            foreach (var name in (string[])["03.txt", "01.txt", "7.txt", "notes.txt", "100.txt"])
            {
                File.WriteAllText(Path.Combine(folder, name), "");
            }

            Assert.Equal([1, 3], new LevelLibrary(folder).BuildIndices);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
