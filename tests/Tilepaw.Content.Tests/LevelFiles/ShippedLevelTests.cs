/*
 * Holds the 80 shipped levels to the game's design rules. Each must parse, have the right theme
 * and be solvable within a second; further tests look at the levels as a series, for names,
 * lessons, difficulty and the cycles of timed hazards. Those that need measures share the lazy
 * Measured list, so the survey is made once for all of them. The series tests mostly gather the
 * offending levels first and fail with the list. The last two turn to LevelLibrary itself, for a
 * missing file and for which file names count.
 */
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Tests.LevelFiles;

public class ShippedLevelTests
{
    private const int UndergroundLevels = 35;
    private const int LastLevel = 80;

    /// <summary>
    /// Made from the constant and not from the folder, so a missing file shows as a failed case and
    /// not as one case fewer.
    /// </summary>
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

    /// <summary>
    /// Filled at the first use of Value and shared from then on. If a level cannot be loaded the
    /// factory throws, and Lazy keeps that exception, so every test that reads the list fails with
    /// it.
    /// </summary>
    private static readonly Lazy<List<(int Index, LevelTheme Theme, LevelMeasures Measures)>> Measured = new(() =>
    {
        var library = LevelLibrary.Shipped();
        return [.. library.BuildIndices.Select(index => (index, library.Load(index))).Select(entry => (entry.index, entry.Item2.Theme, LevelSurvey.Measure(entry.Item2)))];
    });

    public static TheoryData<LevelTheme> Themes => new(LevelTheme.Underground, LevelTheme.Woods);

    [Fact]
    public void EveryLethalObjectAndShooterChangesTheWinningLines()
    {
        var inert = Measured.Value
            .SelectMany(level => level.Measures.Inert.Select(placed => $"{level.Index}: {placed.Kind} at {placed.Cell}"))
            .ToList();

        Assert.True(inert.Count == 0, string.Join("; ", inert));
    }

    // A wrong turn the player walks on from for a while is a decision; one that ends the level at once is not.
    [Fact]
    public void EveryLevelAfterTheTutorialSetsAtLeastThreeTraps()
    {
        var few = Measured.Value.Where(level => level.Index > 5 && level.Measures.Traps < 3).Select(level => $"{level.Index}: {level.Measures.Traps}").ToList();

        Assert.True(few.Count == 0, string.Join("; ", few));
    }

    // A line where three moves in four have one way to go plays itself.
    [Fact]
    public void NoLevelAfterTheTutorialIsMostlyCorridor()
    {
        var forced = Measured.Value.Where(level => level.Index > 5 && level.Measures.ForcedShare > 0.75)
            .Select(level => $"{level.Index}: {level.Measures.ForcedShare:P0}").ToList();

        Assert.True(forced.Count == 0, string.Join("; ", forced));
    }

    // The first time the theme shows an object, the level's caption says what it does, and teaches nothing else new.
    [Theory]
    [MemberData(nameof(Themes))]
    public void EachObjectComesInAloneWithACaption(LevelTheme theme)
    {
        var library = LevelLibrary.Shipped();
        // Flattens the theme's levels to one entry per placed object, then keeps for each kind the
        // entry with the lowest build index. Stars and platforms do not count as lessons. The
        // theme is filtered first, so an object met in both themes needs a caption in each.
        var firsts = library.BuildIndices.Select(index => (index, level: library.Load(index)))
            .Where(entry => entry.level.Theme == theme)
            .SelectMany(entry => entry.level.Objects.Where(placed => placed.Kind is not (ObjectKind.Star or ObjectKind.Platform))
                .Select(placed => (placed.Kind, entry.index, entry.level)))
            .GroupBy(seen => seen.Kind, (kind, seen) => seen.MinBy(first => first.index))
            .ToList();

        // Joins two faults: a first showing with no hint, and a level that is first for more than
        // one kind. If steam and spikes both came in at 12, the second query would give one group
        // with key 12 and two kinds.
        var faults = firsts.Where(first => !first.level.Header.ContainsKey("hint")).Select(first => $"{first.Kind} comes in at {first.index} with no caption")
            .Concat(firsts.GroupBy(first => first.index).Where(lesson => lesson.Count() > 1)
                .Select(lesson => $"{string.Join(" and ", lesson.Select(first => first.Kind))} come in together at {lesson.Key}"))
            .ToList();

        Assert.True(faults.Count == 0, $"{theme}: {string.Join("; ", faults)}");
    }

    // The typical line after the tutorial has no more than three moves in five with one way to go.
    [Theory]
    [InlineData(LevelTheme.Underground)]
    [InlineData(LevelTheme.Woods)]
    public void TheTypicalLineOfAThemeLeavesRoomToChoose(LevelTheme theme)
    {
        var shares = Measured.Value.Where(level => level.Theme == theme && level.Index > 5).Select(level => level.Measures.ForcedShare).Order().ToArray();
        var half = shares.Length / 2;
        // The shares are sorted, so the 45 Woods levels have their median at shares[22], and the
        // 30 Underground levels from 6 to 35 take the mean of shares[14] and shares[15].
        var median = shares.Length % 2 == 1 ? shares[half] : (shares[half - 1] + shares[half]) / 2;

        Assert.True(median <= 0.6, $"{theme}: median forced share {median:P0}");
    }

    // The level whose caption teaches that waiting in a hazard's reach kills; none in the Underground.
    private const int WoodsMouthLesson = 45;

    // Waiting is the player's way through timed hazards, and in a hazard's mouth it kills: only once taught.
    [Fact]
    public void NoWinningLineRestsInAHazardsMouthBeforeTheLesson()
    {
        var untaught = Measured.Value
            .Where(level => level.Measures.MouthRests > 0 && !(level.Theme == LevelTheme.Woods && level.Index >= WoodsMouthLesson))
            .Select(level => $"{level.Index}: {level.Measures.MouthRests}").ToList();

        Assert.True(untaught.Count == 0, string.Join("; ", untaught));
        // Guards the constant: if it pointed at a level without such a rest, the check above could
        // still pass while nothing was taught there.
        Assert.True(Measured.Value.Single(level => level.Index == WoodsMouthLesson).Measures.MouthRests > 0, "the lesson level never rests in a mouth");
        Assert.True(LevelLibrary.Shipped().Load(WoodsMouthLesson).Header.ContainsKey("hint"), "the lesson level has no caption");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void SomeLevelsOfEachThemeRewardAPlayersOwnRoute(LevelTheme theme)
    {
        var levels = Measured.Value.Where(level => level.Theme == theme).ToList();

        // At least two levels in five: 14 of the 35 Underground levels and 18 of the 45 in the
        // Woods.
        Assert.True(levels.Count(level => level.Measures.WinningLines > 1) >= 0.4 * levels.Count, $"{theme}: too few levels with more than one winning line");
    }

    // Rests, easier than both neighbours, break the climb on purpose and are left out.
    [Theory]
    [MemberData(nameof(Themes))]
    public void EachThemeGrowsHarderAsItGoes(LevelTheme theme)
    {
        var levels = Measured.Value.Where(level => level.Theme == theme).ToList();
        // A level is dropped if it is strictly easier than both neighbours in the full list: of 3,
        // 2, 4 the 2 goes, of 5, 3, 3, 6 nothing does. The ends are tested first, because i - 1 or
        // i + 1 would run off the list there.
        var climb = levels.Where((level, i) => i == 0 || i == levels.Count - 1
            || !(level.Measures.Difficulty < levels[i - 1].Measures.Difficulty && level.Measures.Difficulty < levels[i + 1].Measures.Difficulty)).ToList();

        var correlation = RankCorrelation([.. climb.Select(level => (double)level.Index)], [.. climb.Select(level => level.Measures.Difficulty)]);

        Assert.True(correlation >= 0.8, $"{theme}: rank correlation {correlation:0.00}");
    }

    /// <summary>
    /// Spearman's measure: the ordinary correlation taken on ranks, so just the order counts, 1 for
    /// the same and -1 for reversed. For 1, 2, 3 against 10, 30, 20 the ranks are 0, 1, 2 and 0, 2,
    /// 1, the covariance sum is 1 and the result is 1 / sqrt(2 * 2) = 0.5. If one array holds a
    /// single repeated value, 0 / 0 gives NaN, which fails the &gt;= 0.8 check.
    /// </summary>
    private static double RankCorrelation(double[] a, double[] b)
    {
        var (x, y) = (Ranks(a), Ranks(b));
        var (mx, my) = (x.Average(), y.Average());
        var covariance = x.Zip(y, (p, q) => (p - mx) * (q - my)).Sum();
        return covariance / Math.Sqrt(x.Sum(p => (p - mx) * (p - mx)) * y.Sum(q => (q - my) * (q - my)));
    }

    // Tied values share the mean of their ranks.
    private static double[] Ranks(double[] values)
    {
        // order[r] is the index of the value at rank r, counted from 0. For 5, 3, 5 it is 1, 0, 2:
        // the 3 gets rank 0, and the two fives fill places 1 and 2, so both get (1 + 2) / 2.0 =
        // 1.5.
        var order = Enumerable.Range(0, values.Length).OrderBy(i => values[i]).ToArray();
        var ranks = new double[values.Length];
        for (var start = 0; start < order.Length;)
        {
            var end = start;
            while (end + 1 < order.Length && values[order[end + 1]] == values[order[start]])
            {
                end++;
            }

            for (var k = start; k <= end; k++)
            {
                ranks[order[k]] = (start + end) / 2.0;
            }

            // Goes on after the whole run of equal values; a step of one would rank the rest of
            // the run again with another mean.
            start = end + 1;
        }

        return ranks;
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
        // The quiet half must last at least half a second, so no period may be under 1 s.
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
        // The failed read comes out as the same exception type as a malformed file, with no line
        // or column in its message.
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
                // Empty files will do, since the indices come from the names. One digit, three
                // digits and letters are passed over, and the result is in rising order though 03
                // is written first.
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
