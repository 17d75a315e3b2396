using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;

namespace Tilepaw.Content.Tests.Solving;

public class LineTimingTests
{
    private static LevelData Level(string header, params string[] rows) => LevelParser.Parse(LevelText.Of(header, rows), "t.txt");

    // The one slide crosses the steam's mouth; its quiet half is all the player gets to set off in.
    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(4f, true)]
    public void A_slide_past_steam_needs_a_quiet_half_long_enough_to_go_in(float period, bool followable)
    {
        var level = Level($"a: steam facing=up period={period.ToString(System.Globalization.CultureInfo.InvariantCulture)}", "#####", "#@..#", "##a##");
        var line = LevelSolver.Solve(level).Moves!;
        Assert.Equal("R", line);

        var timing = LineTiming.Follow(level, line);

        Assert.Equal((followable, 1, followable ? -1 : 0), (timing.Followable, timing.Waits, timing.FailedMove));
        Assert.True(followable == timing.ShortestWindow >= LineTiming.MinimumWindow, $"window {timing.ShortestWindow}");
    }

    // Going at once would reach the vine's mouth a moment before it lashes, with no time to leave:
    // the player waits for the tongue to come and go before sliding in.
    [Fact]
    public void A_slide_into_a_mouth_waits_until_there_is_time_to_leave_it()
    {
        var level = Level("a: vine facing=left period=5", "######", "#@...a", "####.#", "####.#", "######");

        var timing = LineTiming.Follow(level, LevelSolver.Solve(level).Moves!);

        Assert.True(timing.Followable);
        Assert.Equal(2, timing.Waits);
        Assert.InRange(timing.Seconds, 3.5, 4.5);
        Assert.True(timing.ShortestWindow >= LineTiming.MinimumWindow, $"window {timing.ShortestWindow}");
    }

    public static TheoryData<int> ShippedLevels => new(LevelLibrary.Shipped().BuildIndices);

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_shortest_line_can_be_followed_on_the_clock(int buildIndex)
    {
        var level = LevelLibrary.Shipped().Load(buildIndex);

        var timing = LineTiming.Follow(level, LevelSolver.Solve(level).Moves!);

        Assert.True(timing.Followable, $"level {buildIndex}: move {timing.FailedMove + 1} never leaves {LineTiming.MinimumWindow} s (at most {timing.ShortestWindow:0.00} s)");
    }

    [Fact]
    public void The_check_runs_a_phased_hazard_as_late_as_the_game_does()
    {
        static int FirstOn(float phase)
        {
            var clock = new HazardClock(8f, phase);
            var frame = 0;
            while (!clock.IsOn(frame))
            {
                frame++;
            }

            return frame;
        }

        Assert.InRange(FirstOn(2f) - FirstOn(0f), 119, 121);
    }
}
