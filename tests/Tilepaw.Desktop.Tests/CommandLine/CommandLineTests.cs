/*
 * Checks the game's command line: the options it reads, the single error line it gives for input
 * it rejects, and the help text. Parse returns the options, or null after writing to the given
 * error writer, so the tests look at both the result and the text.
 */
namespace Tilepaw.Desktop.Tests.CommandLine;

public class CommandLineTests
{
    [Theory]
    [InlineData("", false, false, 1f, false)]
    [InlineData("--verbose", true, false, 1f, false)]
    [InlineData("--fullscreen --scale 1.5", false, true, 1.5f, false)]
    [InlineData("--fullscreen --windowed", false, false, 1f, false)]
    [InlineData("--scale 0.25 --verbose", true, false, 0.25f, false)]
    [InlineData("-h", false, false, 1f, true)]
    [InlineData("--help", false, false, 1f, true)]
    public void Options_set_what_they_name(string args, bool verbose, bool fullScreen, float scale, bool help)
    {
        var errors = new StringWriter();
        // Written as Desktop.CommandLine because the bare name would mean this test's own
        // namespace. Dropping empty entries turns "" into no arguments at all, which checks the
        // defaults.
        var line = Desktop.CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), errors);

        Assert.NotNull(line);
        Assert.Equal((verbose, fullScreen, scale, help), (line.Verbose, line.FullScreen, line.Scale, line.Help));
        Assert.Equal("", errors.ToString());
    }

    /// <summary>
    /// NaN has a row of its own because it parses as a float and compares false with both limits,
    /// so a plain "below or above" check would let it through.
    /// </summary>
    [Theory]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("--scale", "--scale needs a value")]
    [InlineData("--scale big", "the scale is a number from 0.25 to 4")]
    [InlineData("--scale 9", "the scale is a number from 0.25 to 4")]
    [InlineData("--scale NaN", "the scale is a number from 0.25 to 4")]
    [InlineData("--verbose 2", "unknown option '2'")]
    public void Nonsense_is_one_line_and_no_options(string args, string message)
    {
        var errors = new StringWriter();

        Assert.Null(Desktop.CommandLine.Parse(args.Split(' '), errors));
        Assert.Contains(message, Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_level_file_is_taken_as_given_and_needs_its_name()
    {
        var errors = new StringWriter();

        Assert.Equal("friends/hop.txt", Desktop.CommandLine.Parse(["--level", "friends/hop.txt", "--verbose"], errors)!.LevelFile);
        Assert.Null(Desktop.CommandLine.Parse(["--level"], errors));
        // The writer is shared by both calls and compared whole, so this also shows that the valid
        // line wrote nothing.
        Assert.Equal("tilepaw: --level needs a value (FILE)\n", errors.ToString());
    }

    [Fact]
    public void Help_lists_every_option_and_where_the_log_goes()
    {
        var output = new StringWriter();
        Desktop.CommandLine.WriteHelp(output, "/tmp/state/tilepaw/tilepaw.log");
        var text = output.ToString();

        // The two spaces on either side make sure each option stands in its own column and is not
        // just mentioned in a description.
        Assert.All(["--verbose", "--fullscreen", "--windowed", "--scale N", "--level FILE", "--exit-after-first-frame", "--help"], o => Assert.Contains("  " + o + "  ", text));
        Assert.Contains("/tmp/state/tilepaw/tilepaw.log", text);
    }
}
