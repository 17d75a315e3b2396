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

        var first = services.InitializeAsync();
        var again = services.InitializeAsync();
        var failure = await Assert.ThrowsAsync<GameServicesException>(() => first);
        await again;
        await services.InitializeAsync();

        Assert.Equal($"the game-services profile {Profile} is damaged", failure.Message);
        Assert.Equal(text, File.ReadAllText(Profile));
        Assert.Null(services.Player);
    }

    [Fact]
    public async Task A_profile_that_cannot_be_read_fails_the_start_up()
    {
        Directory.CreateDirectory(Profile);

        var failure = await Assert.ThrowsAsync<GameServicesException>(() => new LocalGameServices(Profile).InitializeAsync());

        Assert.StartsWith($"cannot use the game-services profile {Profile}", failure.Message, StringComparison.Ordinal);
    }
}
