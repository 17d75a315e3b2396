/*
 * Checks that UserHome.Find takes HOME only if it is an absolute path, then the user database's
 * entry on the same terms, and otherwise gives null. The database lookup itself is compared with
 * what the getent tool prints for the current user.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Tests.Storage;

[UnsupportedOSPlatform("windows")]
public sealed class UserHomeTests
{
    [Theory]
    [InlineData("/home/cat", "/srv/cat", "/home/cat")]
    [InlineData(null, "/srv/cat", "/srv/cat")]
    [InlineData("", "/srv/cat", "/srv/cat")]
    [InlineData("cat", "/srv/cat", "/srv/cat")]
    [InlineData("./cat", null, null)]
    [InlineData("cat", "relative", null)]
    public void The_home_is_always_absolute_from_HOME_or_else_the_user_database(string? home, string? listed, string? expected) =>
        Assert.Equal(expected, UserHome.Find(name => name == "HOME" ? home : null, () => listed));

    [Fact]
    public void The_user_database_names_this_users_home_as_getent_does()
    {
        var entry = Run("getent", "passwd", Run("id", "-u").Trim());

        // A passwd entry has seven fields parted by colons, and the home folder is the sixth, at
        // index 5.
        Assert.Equal(entry.Trim().Split(':')[5], UserHome.FromUserDatabase());
    }

    private static string Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        // Output is read to its end before the wait: a program that fills the pipe stops until
        // someone reads, and the wait would then never end.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
