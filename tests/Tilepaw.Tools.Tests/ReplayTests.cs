using Tilepaw.Content;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Engine.Input;
using Tilepaw.Tools.Replays;

namespace Tilepaw.Tools.Tests;

public sealed class ReplayTests
{
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        foreach (var index in LevelLibrary.Shipped().BuildIndices)
        {
            data.Add(index);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_is_won_by_its_recorded_input(int buildIndex)
    {
        var (won, line) = ReplayCommand.ReplayOne(buildIndex);
        Assert.True(won, line);
    }

    [Fact]
    public void Every_scene_between_the_title_and_the_ending_is_a_shipped_level()
    {
        Assert.Equal(LevelLibrary.Shipped().BuildIndices, Enumerable.Range(1, GameScenes.All.Count - 2));
        Assert.Equal("Ending", GameScenes.All[^1].Name);
    }

    [Fact]
    public void An_input_that_ends_short_of_the_goal_is_not_a_win()
    {
        var corridor = ReplayRunner.Run(GameScenes.All, 1, new ReplayScript([new ReplayStep(3, Key.A)]));
        Assert.False(corridor.Won);
    }

    [Theory]
    [InlineData("3 D\n4 X\n", "01.txt:2")]
    [InlineData("D 3\n", "01.txt:1")]
    [InlineData("-1 W\n", "01.txt:1")]
    public void Malformed_recordings_name_their_line(string text, string where)
    {
        var error = Assert.Throws<FormatException>(() => ReplayScript.Parse(text, "01.txt"));
        Assert.StartsWith(where, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_ends_with_the_tally()
    {
        var output = new StringWriter();
        Assert.Equal(0, ReplayCommand.Run(["1"], output));

        Assert.EndsWith("1 won, 0 failed", output.ToString().TrimEnd(), StringComparison.Ordinal);
    }
}
