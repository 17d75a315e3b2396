/*
 * Starts the local game services against a profile file in a temporary folder and checks the
 * player id they end up with. A missing profile is created, a sound one is read back, and a
 * damaged or odd one fails the first start with an exact message. Each test case gets its own
 * folder, because xUnit builds a new instance of the class for each.
 */
using System.Runtime.Versioning;
using Tilepaw.Engine.Services.GameServices;
using Tilepaw.Engine.Tests.Storage;

namespace Tilepaw.Engine.Tests.Services;

[UnsupportedOSPlatform("windows")]
public sealed class LocalGameServicesTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string Profile => Path.Combine(folder.Path, LocalGameServices.ProfileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task The_first_start_writes_a_private_profile_that_later_starts_read_back()
    {
        var first = new LocalGameServices(Profile);
        await first.InitializeAsync();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Profile));

        var second = new LocalGameServices(Profile);
        await second.InitializeAsync();

        Assert.Matches("^[0-9a-f]{32}$", first.Player);
        Assert.Equal(first.Player, second.Player);
        // Once started, repeated calls return the same task object.
        Assert.Same(second.InitializeAsync(), second.InitializeAsync());
    }

    [Theory]
    [InlineData("{\"player\": ")]
    [InlineData("[]")]
    [InlineData("{\"player\": 7}")]
    [InlineData("{\"player\": \"\"}")]
    public async Task A_damaged_profile_fails_the_first_start_up_only_and_is_left_as_it_was(string text)
    {
        File.WriteAllText(Profile, text);
        var services = new LocalGameServices(Profile);

        // Both calls are made before either is awaited: the failure belongs to the first task
        // alone, while the second call and a later one complete normally with Player still null.
        var first = services.InitializeAsync();
        var again = services.InitializeAsync();
        var failure = await Assert.ThrowsAsync<GameServicesException>(() => first);
        await again;
        await services.InitializeAsync();

        Assert.Equal($"the game-services profile {Profile} is damaged", failure.Message);
        Assert.Equal(text, File.ReadAllText(Profile));
        Assert.Null(services.Player);
    }

    /// <summary>
    /// The {0} is filled with the profile path, known only at run time; a null reason means that
    /// the start must succeed.
    /// </summary>
    [Theory]
    [InlineData(OddKind.Pipe, "cannot use the game-services profile {0}: not a regular file (a pipe)")]
    [InlineData(OddKind.Folder, "cannot use the game-services profile {0}: not a regular file (a folder)")]
    [InlineData(OddKind.Huge, "cannot use the game-services profile {0}: larger than 65536 bytes")]
    [InlineData(OddKind.InvalidUtf8, "the game-services profile {0} is damaged")]
    [InlineData(OddKind.LoneSurrogate, "the game-services profile {0} is damaged")]
    [InlineData(OddKind.LinkInside, null)]
    [InlineData(OddKind.LinkOutside, null)]
    [InlineData(OddKind.DanglingLink, null)]
    public async Task An_odd_profile_fails_the_start_up_at_once_with_its_reason_and_a_linked_one_is_read_through_the_link(OddKind kind, string? reason)
    {
        using var outside = new TempFolder();
        OddFile.Make(kind, Profile, "{\"player\": \"linked\"}", outside.Path);
        var services = new LocalGameServices(Profile);

        if (reason is null)
        {
            // Opening a pipe that has no writer can block for good, so the time limit turns a hang
            // into a failed test.
            await services.InitializeAsync().WaitAsync(TimeSpan.FromSeconds(5));
            // A dangling link has no profile behind it, so a new id of 32 hex digits is made; the
            // other links yield the 6 letters of "linked".
            Assert.Equal(kind == OddKind.DanglingLink ? 32 : "linked".Length, services.Player!.Length);
            return;
        }

        var failure = await Assert.ThrowsAsync<GameServicesException>(() => services.InitializeAsync().WaitAsync(TimeSpan.FromSeconds(5)));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, Profile), failure.Message);
        Assert.Null(services.Player);
    }
}
