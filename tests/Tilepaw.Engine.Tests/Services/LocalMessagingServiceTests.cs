using System.Runtime.Versioning;
using System.Collections.Concurrent;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Engine.Tests.Storage;

namespace Tilepaw.Engine.Tests.Services;

[UnsupportedOSPlatform("windows")]
public sealed class LocalMessagingServiceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    private readonly ConcurrentQueue<string> tokens = new();
    private readonly ConcurrentQueue<PushMessage> messages = new();
    private readonly ConcurrentQueue<int> eventThreads = new();

    private string Inbox => Path.Combine(folder.Path, LocalMessagingService.InboxName);

    private string TokenFile => Path.Combine(folder.Path, LocalMessagingService.TokenName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task The_check_is_available_with_an_owner_only_inbox_beside_the_save_and_names_what_is_missing_otherwise()
    {
        Assert.Equal(DependencyStatus.Available, await new LocalMessagingService(folder.Path, log).CheckAndFixDependenciesAsync());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Inbox));

        Assert.Equal(DependencyStatus.UnavailableMissing, await new LocalMessagingService(null, log).CheckAndFixDependenciesAsync());

        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        Assert.Equal(DependencyStatus.UnavailableOther, await new LocalMessagingService(blocked, log).CheckAndFixDependenciesAsync());
    }

    [Fact]
    public async Task Setting_up_issues_a_private_random_token_on_a_worker_keeps_it_and_never_logs_it()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        using (var first = await SetUp())
        {
            Assert.True(SpinWait.SpinUntil(() => tokens.Count == 1, 5_000));
        }

        var token = Assert.Single(tokens);
        Assert.Matches("^[0-9a-f]{64}$", token);
        Assert.Equal(token + "\n", File.ReadAllText(TokenFile));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(TokenFile));
        Assert.DoesNotContain(mainThread, eventThreads);

        File.SetUnixFileMode(TokenFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using (var second = await SetUp())
        {
            Assert.True(SpinWait.SpinUntil(() => tokens.Count == 2, 5_000));
        }

        Assert.Equal([token, token], tokens);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(TokenFile));
        Assert.DoesNotContain(log.Lines, line => line.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_damaged_token_file_is_replaced_with_one_warning()
    {
        File.WriteAllText(TokenFile, "not a token");
        using var service = await SetUp();
        Assert.True(SpinWait.SpinUntil(() => tokens.Count == 1, 5_000));

        Assert.Matches("^[0-9a-f]{64}$", File.ReadAllText(TokenFile).Trim());
        Assert.Equal([$"warning: the messaging token file {TokenFile} is damaged; issuing a new token"], log.Lines);
    }

    [Fact]
    public async Task Messages_waiting_from_before_the_start_and_new_ones_are_each_delivered_once_in_order()
    {
        MessageFile.Write(Inbox, "Ana", "first");
        MessageFile.Write(Inbox, "Ben", "second");
        using var service = await SetUp();
        Assert.True(SpinWait.SpinUntil(() => messages.Count == 2, 5_000));

        MessageFile.Write(Inbox, "Cy", "third");
        Assert.True(SpinWait.SpinUntil(() => messages.Count == 3, 5_000));
        Thread.Sleep(200);

        Assert.Equal(["Ana: first", "Ben: second", "Cy: third"], messages.Select(m => m.From + ": " + m.Text));
        Assert.Empty(Directory.GetFiles(Inbox));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task Bad_message_files_are_moved_aside_with_one_warning_each_and_the_good_ones_still_arrive()
    {
        Directory.CreateDirectory(Inbox);
        File.WriteAllText(Path.Combine(Inbox, "1-broken.msg"), "{\"from\": ");
        File.WriteAllText(Path.Combine(Inbox, "2-huge.msg"), new string('x', MessageFile.MaxBytes + 1));
        File.WriteAllText(Path.Combine(Inbox, "3-list.msg"), "[1, 2]");
        File.WriteAllText(Path.Combine(Inbox, "4-nobody.msg"), "{\"from\": \"\\u0007\\n\", \"text\": \"hi\"}");
        File.WriteAllText(Path.Combine(Inbox, "5-bad\u001b[31m.msg"), "{}");
        MessageFile.Write(Inbox, "Dee", "still here");
        using var service = await SetUp();
        Assert.True(SpinWait.SpinUntil(() => messages.Count == 1 && log.Lines.Count == 5, 5_000));

        var rejected = Path.Combine(Inbox, "rejected");
        Assert.Equal(
            [
                $"warning: message '1-broken.msg' is not valid JSON; moved it to {rejected}",
                $"warning: message '2-huge.msg' is larger than {MessageFile.MaxBytes} bytes; moved it to {rejected}",
                $"warning: message '3-list.msg' is not a message (it needs the texts \"from\" and \"text\"); moved it to {rejected}",
                $"warning: message '4-nobody.msg' is without a sender; moved it to {rejected}",
                $"warning: message '5-bad [31m.msg' is not a message (it needs the texts \"from\" and \"text\"); moved it to {rejected}",
            ],
            log.Lines);
        Assert.Equal(5, Directory.GetFiles(rejected).Length);
        Assert.Equal("Dee", Assert.Single(messages).From);
    }

    [Theory]
    [InlineData("Ana", 64, "Ana")]
    [InlineData("  Ana\r\nINFO: fake line", 64, "Ana INFO: fake line")]
    [InlineData("\u001b[2JAna\u0000", 64, "[2JAna")]
    [InlineData("Ana\u202Egnp.exe", 64, "Ana gnp.exe")]
    [InlineData("Ana\tand\t\tBen", 64, "Ana and Ben")]
    [InlineData("abcdefghij", 4, "abcd")]
    [InlineData("ab cd", 3, "ab")]
    [InlineData("\U0001F431\U0001F431", 3, "\U0001F431")]
    public void Outside_text_loses_control_characters_and_is_capped(string text, int max, string expected) =>
        Assert.Equal(expected, MessageFile.Clean(text, max));

    private async Task<LocalMessagingService> SetUp()
    {
        var service = new LocalMessagingService(folder.Path, log, TimeSpan.FromMilliseconds(20));
        service.TokenReceived += (_, e) =>
        {
            eventThreads.Enqueue(Environment.CurrentManagedThreadId);
            tokens.Enqueue(e.Token);
        };
        service.MessageReceived += (_, e) => messages.Enqueue(e.Message);
        Assert.Equal(DependencyStatus.Available, await service.CheckAndFixDependenciesAsync());
        _ = service.DefaultInstance;
        return service;
    }
}
