/*
 * Checks the default log path: an absolute XDG_STATE_HOME is used as given, while a null, empty or
 * relative value falls back to .local/state under the home folder passed in.
 */
using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Engine.Tests.Logging;

public class DesktopLogPathTests
{
    [Theory]
    [InlineData("/var/state", "/var/state/tilepaw/tilepaw.log")]
    [InlineData(null, "/home/cat/.local/state/tilepaw/tilepaw.log")]
    [InlineData("", "/home/cat/.local/state/tilepaw/tilepaw.log")]
    [InlineData("relative/state", "/home/cat/.local/state/tilepaw/tilepaw.log")]
    public void The_log_lives_under_the_state_folder(string? stateHome, string expected)
    {
        Assert.Equal(expected, DesktopLog.DefaultPath(name => name == "XDG_STATE_HOME" ? stateHome : null, "/home/cat"));
    }
}
