/*
 * Runs the messaging service against a temporary folder, where messages are files in an inbox and
 * the token is a file beside it. SetUp attaches handlers, checks the dependencies and reads
 * DefaultInstance, after which a worker raises tokens and messages into queues that the tests poll
 * with a time limit. A message stays in the inbox until it is marked as shown, so the tests
 * compare events, unshown messages, files on disk and log lines. Bad files must end up in a
 * rejected folder at the cost of a bounded number of warnings.
 */
using System.Runtime.Versioning;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Engine.Tests.Storage;

namespace Tilepaw.Engine.Tests.Services;

[UnsupportedOSPlatform("windows")]
public sealed partial class LocalMessagingServiceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    /// <summary>
    /// The handlers fill these queues on the service's worker while the test thread reads them, so
    /// they have to be concurrent collections.
    /// </summary>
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

        // Without a folder the status is UnavailableMissing; a folder path that is taken by a file
        // gives UnavailableOther instead.
        Assert.Equal(DependencyStatus.UnavailableMissing, await new LocalMessagingService(null, log).CheckAndFixDependenciesAsync());

        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        Assert.Equal(DependencyStatus.UnavailableOther, await new LocalMessagingService(blocked, log).CheckAndFixDependenciesAsync());
    }

    [Theory]
    [InlineData(OddKind.LinkOutside)]
    [InlineData(OddKind.Pipe)]
    public async Task An_inbox_that_is_no_real_folder_is_unavailable_and_nothing_is_written_through_it(OddKind kind)
    {
        using var outside = new TempFolder();
        if (kind == OddKind.LinkOutside)
        {
            // The link leads to a real, writable folder, so a service that only asked whether the
            // folder exists would accept it.
            Directory.CreateSymbolicLink(Inbox, outside.Path);
        }
        else
        {
            OddFile.Make(kind, Inbox, "", outside.Path);
        }

        Assert.Equal(DependencyStatus.UnavailableOther, await new LocalMessagingService(folder.Path, log).CheckAndFixDependenciesAsync());

        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
        // The status alone tells the caller about the problem; no warning goes with it.
        Assert.DoesNotContain(log.Lines, line => line.StartsWith("warning:", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Setting_up_issues_a_private_random_token_on_a_worker_keeps_it_and_never_logs_it()
    {
        // Taken before the first await, after which the test itself may go on with another thread.
        var mainThread = Environment.CurrentManagedThreadId;
        using (var first = await SetUp())
        {
            // The token arrives from the worker some time after SetUp returns, hence the polling.
            // Leaving the block disposes the service, so the second start has only the file to go
            // by.
            Assert.True(SpinWait.SpinUntil(() => tokens.Count == 1, 5_000));
        }

        var token = Assert.Single(tokens);
        Assert.Matches("^[0-9a-f]{64}$", token);
        Assert.Equal(token + "\n", File.ReadAllText(TokenFile));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(TokenFile));
        Assert.DoesNotContain(mainThread, eventThreads);

        // Opens the file to group and others, to check that the next start narrows the mode again
        // and still keeps the same token.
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
        // These two files were there before the service existed, so the first scan has to find
        // them without any change in the folder.
        Assert.True(SpinWait.SpinUntil(() => messages.Count == 2, 5_000));

        MessageFile.Write(Inbox, "Cy", "third");
        Assert.True(SpinWait.SpinUntil(() => messages.Count == 3, 5_000));
        // With the 20 ms interval from SetUp this leaves time for several more scans, in which a
        // message delivered twice would show up as a fourth entry.
        Thread.Sleep(200);

        Assert.Equal(["Ana: first", "Ben: second", "Cy: third"], messages.Select(m => m.From + ": " + m.Text));
        // Delivery does not remove a file; all three stay until MarkShown is called.
        Assert.Equal(3, Directory.GetFiles(Inbox).Length);
        foreach (var message in messages)
        {
            Assert.True(service.TryPeekUnshown(out var oldest, out _));
            // Peeking returns the oldest unshown message and leaves it in place, the very object
            // the event carried; only MarkShown moves on to the next.
            Assert.Same(message, oldest);
            service.MarkShown(message);
        }

        Assert.False(service.TryPeekUnshown(out _, out _));
        // The files go some time after MarkShown returns, so their removal is polled for.
        Assert.True(SpinWait.SpinUntil(() => Directory.GetFiles(Inbox).Length == 0, 5_000));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task A_message_not_shown_before_the_game_closes_comes_again_at_the_next_start_and_a_shown_one_never()
    {
        MessageFile.Write(Inbox, "Ana", "seen");
        MessageFile.Write(Inbox, "Ben", "missed");
        using (var first = await SetUp())
        {
            Assert.True(SpinWait.SpinUntil(() => messages.Count == 2, 5_000));
            Assert.True(first.TryPeekUnshown(out var oldest, out var more));
            // The second value counts the messages behind the oldest one: with Ana and Ben waiting
            // it is 1.
            Assert.Equal(("Ana", 1), (oldest.From, more));
            first.MarkShown(oldest);
        }

        // Drops what the first run delivered, so that the queue shows the second run alone.
        messages.Clear();
        using var second = await SetUp();
        Assert.True(SpinWait.SpinUntil(() => !messages.IsEmpty, 5_000));
        Thread.Sleep(100);

        Assert.Equal("Ben", Assert.Single(messages).From);
        Assert.Single(Directory.GetFiles(Inbox));
    }

    [Fact]
    public async Task A_flood_waits_in_the_inbox_a_few_at_a_time_and_every_message_is_shown_in_order()
    {
        for (var i = 0; i < 45; i++)
        {
            MessageFile.Write(Inbox, "P" + i, "hello");
        }

        using var service = await SetUp();
        // Delivery stops at the shelf's capacity, and the pause checks that it stays there while
        // nothing is marked as shown.
        Assert.True(SpinWait.SpinUntil(() => messages.Count == MessageShelf.Capacity, 5_000));
        Thread.Sleep(100);
        Assert.Equal(MessageShelf.Capacity, messages.Count);
        Assert.True(service.TryPeekUnshown(out _, out var more));
        // The count includes messages that are still only files in the inbox: 45 waiting, less the
        // one peeked at, is 44.
        Assert.Equal(44, more);

        var seen = new List<string>();
        while (seen.Count < 45)
        {
            // Marking messages as shown makes room that the worker has to fill from the inbox, so
            // the next message may take a moment to appear.
            Assert.True(SpinWait.SpinUntil(() => service.TryPeekUnshown(out _, out _), 5_000));
            service.TryPeekUnshown(out var next, out more);
            // Runs from 44 for the first message down to 0 for the last, whether the rest are on
            // the shelf or still in the inbox.
            Assert.Equal(44 - seen.Count, more);
            seen.Add(next!.From);
            service.MarkShown(next);
        }

        Assert.Equal(Enumerable.Range(0, 45).Select(i => "P" + i), seen);
        Assert.Equal(45, messages.Count);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(OddKind.Pipe, "is not a regular file (a pipe)")]
    [InlineData(OddKind.LinkInside, "is a link")]
    [InlineData(OddKind.LinkOutside, "is a link")]
    [InlineData(OddKind.DanglingLink, "is a link")]
    [InlineData(OddKind.Huge, "is larger than 4096 bytes")]
    [InlineData(OddKind.InvalidUtf8, "is not valid text (a broken character)")]
    [InlineData(OddKind.LoneSurrogate, "is not valid text (a broken character)")]
    public async Task An_odd_file_in_the_inbox_is_moved_aside_with_one_warning_and_later_messages_still_arrive(OddKind kind, string problem)
    {
        using var outside = new TempFolder();
        Directory.CreateDirectory(Inbox);
        // A message that would be accepted as a plain file, so a link to it is refused for being a
        // link and not for its content.
        var good = "{\"from\": \"Eve\", \"text\": \"linked\"}";
        OddFile.Make(kind, Path.Combine(Inbox, "0-odd.msg"), good, outside.Path);
        using var service = await SetUp();
        MessageFile.Write(Inbox, "Dee", "after it");
        Assert.True(SpinWait.SpinUntil(() => messages.Count == 1 && log.Lines.Count == 1, 5_000));
        Thread.Sleep(100);

        var rejected = Path.Combine(Inbox, "rejected");
        Assert.Equal([$"warning: message '0-odd.msg' {problem}; moved it to {rejected}"], log.Lines);
        Assert.Equal("Dee", Assert.Single(messages).From);
        // Lists entries of every kind, because what was moved may be a pipe or a link that leads
        // nowhere.
        Assert.Equal(["0-odd.msg"], Directory.GetFileSystemEntries(rejected).Select(Path.GetFileName));
        // The target of a link must keep its content when the link is moved. Where the outside
        // folder is empty, this passes with nothing to compare.
        Assert.All(Directory.GetFiles(outside.Path), file => Assert.Equal(good, File.ReadAllText(file)));
    }

    [Fact]
    public async Task A_message_whose_name_is_no_utf8_costs_one_warning_not_a_silent_retry_at_every_scan()
    {
        Directory.CreateDirectory(Inbox);
        // The bytes 0xFF and 0xFE never occur in UTF-8, so no .NET string can stand for this name.
        // The path is built as raw bytes, with the closing zero that C functions need.
        byte[] name = [.. Encoding.UTF8.GetBytes(Inbox + "/"), 0xFF, 0xFE, .. ".msg"u8, 0];
        // The mode gives the owner read and write access, and a negative result means that the
        // file was not created.
        var descriptor = CreateFile(name, 0b110_000_000);
        Assert.True(descriptor >= 0);
        Assert.Equal(0, CloseFile(descriptor));
        try
        {
            using var service = await SetUp();
            MessageFile.Write(Inbox, "Dee", "after it");
            Assert.True(SpinWait.SpinUntil(() => messages.Count == 1 && log.Lines.Count == 1, 5_000));

            // Many scans later, still the one line.
            Thread.Sleep(300);
            Assert.StartsWith("warning: message '", Assert.Single(log.Lines), StringComparison.Ordinal);
            Assert.Contains("not UTF-8", log.Lines[0], StringComparison.Ordinal);
            Assert.Equal("Dee", Assert.Single(messages).From);
        }
        finally
        {
            // .NET cannot name the file to remove it either.
            RemoveFile(name);
        }
    }

    /// <summary>
    /// Takes the path as bytes, since a string parameter would be encoded on the way and could not
    /// carry the broken name.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "creat", SetLastError = true)]
    private static partial int CreateFile(byte[] path, int mode);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseFile(int descriptor);

    [LibraryImport("libc", EntryPoint = "unlink")]
    private static partial int RemoveFile(byte[] path);

    [Fact]
    public async Task A_linked_rejected_folder_is_never_written_through_and_bad_files_stay_in_the_inbox()
    {
        using var outside = new TempFolder();
        Directory.CreateDirectory(Inbox);
        var rejected = Path.Combine(Inbox, "rejected");
        Directory.CreateSymbolicLink(rejected, outside.Path);
        // Has the same name as the bad message, so a move through the link would overwrite it and
        // the test would notice.
        File.WriteAllText(Path.Combine(outside.Path, "1-bad.msg"), "precious");
        File.WriteAllText(Path.Combine(Inbox, "1-bad.msg"), "not json");
        using var service = await SetUp();
        MessageFile.Write(Inbox, "Dee", "still here");
        Assert.True(SpinWait.SpinUntil(() => messages.Count == 1 && log.Lines.Count == 1, 5_000));
        Thread.Sleep(100);

        // The bad file stays in the inbox and is met again by later scans, yet it is reported
        // once.
        Assert.Equal([$"warning: message '1-bad.msg' is not valid JSON; left it in the inbox ({rejected} is a link, not a folder)"], log.Lines);
        Assert.Equal("precious", File.ReadAllText(Path.Combine(outside.Path, "1-bad.msg")));
        Assert.True(File.Exists(Path.Combine(Inbox, "1-bad.msg")));
    }

    [Fact]
    public async Task A_flood_of_bad_files_keeps_the_newest_aside_and_costs_a_bounded_number_of_lines()
    {
        Directory.CreateDirectory(Inbox);
        // Thirty more than are kept, so the files numbered 0 to 29 must be dropped. The four-digit
        // names make text order the same as number order.
        var total = RejectedFolder.KeptFiles + 30;
        for (var i = 0; i < total; i++)
        {
            File.WriteAllText(Path.Combine(Inbox, $"{i:D4}.msg"), "not json");
        }

        using var service = await SetUp();
        var rejected = Path.Combine(Inbox, "rejected");
        // GetFiles does not look into subfolders, so the files in the rejected folder do not count
        // here.
        Assert.True(SpinWait.SpinUntil(() => Directory.GetFiles(Inbox).Length == 0, 10_000));
        Thread.Sleep(100);

        // One line for each file up to the limit, and a last one saying that the rest go unlisted.
        Assert.Equal(RejectedFolder.LoggedFiles + 1, log.Lines.Count);
        Assert.Equal(
            $"warning: more than {RejectedFolder.LoggedFiles} messages could not be read; the rest of this run's are set aside without a line each",
            log.Lines[^1]);
        Assert.Equal(
            Enumerable.Range(total - RejectedFolder.KeptFiles, RejectedFolder.KeptFiles).Select(i => $"{i:D4}.msg"),
            Directory.GetFiles(rejected).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_handler_that_throws_costs_one_warning_and_the_inbox_carries_on()
    {
        MessageFile.Write(Inbox, "Ana", "first");
        var service = new LocalMessagingService(folder.Path, log, TimeSpan.FromMilliseconds(20));
        using var disposing = service;
        service.MessageReceived += (_, _) => throw new InvalidOperationException("handler fault");
        service.MessageReceived += (_, e) => messages.Enqueue(e.Message);
        Assert.Equal(DependencyStatus.Available, await service.CheckAndFixDependenciesAsync());
        _ = service.DefaultInstance;
        // A plain event call stops at the first handler that throws, so the waits ask the service
        // for its unshown messages and do not depend on the second handler.
        Assert.True(SpinWait.SpinUntil(() => service.TryPeekUnshown(out _, out _), 5_000));
        MessageFile.Write(Inbox, "Ben", "second");
        Assert.True(SpinWait.SpinUntil(() => service.TryPeekUnshown(out _, out var more) && more == 1, 5_000));

        // One line is expected although two messages arrive.
        Assert.Equal(["warning: a messaging event handler failed (InvalidOperationException: handler fault); the inbox carries on"], log.Lines);
    }

    [Fact]
    public async Task A_pipe_as_the_token_file_costs_one_warning_and_a_token_for_this_run()
    {
        // Nothing ever writes to this pipe, so a service that simply read it could wait for good
        // and no token would come.
        OddFile.Make(OddKind.Pipe, TokenFile, "", folder.Path);
        using var service = await SetUp();
        Assert.True(SpinWait.SpinUntil(() => tokens.Count == 1, 5_000));

        Assert.Matches("^[0-9a-f]{64}$", Assert.Single(tokens));
        Assert.Equal([$"warning: cannot read the messaging token file {TokenFile} (not a regular file (a pipe)); issuing a new token"], log.Lines);
    }

    [Fact]
    public async Task Bad_message_files_are_moved_aside_with_one_warning_each_and_the_good_ones_still_arrive()
    {
        Directory.CreateDirectory(Inbox);
        File.WriteAllText(Path.Combine(Inbox, "1-broken.msg"), "{\"from\": ");
        // Each x is one byte, which puts the file exactly one byte over the limit.
        File.WriteAllText(Path.Combine(Inbox, "2-huge.msg"), new string('x', MessageFile.MaxBytes + 1));
        File.WriteAllText(Path.Combine(Inbox, "3-list.msg"), "[1, 2]");
        // The sender consists of control characters only; cleaning leaves nothing of it, so the
        // message counts as having no sender.
        File.WriteAllText(Path.Combine(Inbox, "4-nobody.msg"), "{\"from\": \"\\u0007\\n\", \"text\": \"hi\"}");
        // The name holds an escape character, which could steer a terminal; the expected log line
        // has a space in its place.
        File.WriteAllText(Path.Combine(Inbox, "5-bad\u001b[31m.msg"), "{}");
        MessageFile.Write(Inbox, "Dee", "still here");
        using var service = await SetUp();
        // Waits for the good message and all five warnings, so neither has to come first.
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

    /// <summary>
    /// A run of control characters or spaces becomes one space, and the ends are trimmed. The cap
    /// is applied without leaving a trailing space: "ab cd" cut at 3 is "ab ", which becomes "ab".
    /// Nor does it split a character: each cat takes two UTF-16 units, so a cap of 3 has room for
    /// one only.
    /// </summary>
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

    /// <summary>
    /// Returns a running service that the caller must dispose. The handlers are attached before
    /// DefaultInstance is read, so no token or message can be raised ahead of them; the read is
    /// made for its effect and its value is dropped.
    /// </summary>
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
