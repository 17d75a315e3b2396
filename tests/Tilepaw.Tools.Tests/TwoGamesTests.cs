using Tilepaw.Tools.Saves;

namespace Tilepaw.Tools.Tests;

public sealed class TwoGamesTests
{
    // Two real processes complete levels on one save as fast as they can; without the save's lock this
    // undoes tens of completions a round.
    [Fact]
    public void Two_games_on_one_save_never_undo_a_confirmed_completion()
    {
        var output = new StringWriter();
        var exit = TwoGamesCommand.Run(["--rounds", "3"], output);

        Assert.True(exit == 0, output.ToString());
        Assert.Matches(@"^360 completions confirmed, 0 undone, 0 lost, \d+ saves waited$", output.ToString().Trim());
    }
}
