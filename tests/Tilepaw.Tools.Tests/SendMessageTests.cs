/*
 * Sends a push message through the command line and checks that a running LocalMessagingService
 * raises it unchanged, using a temporary folder as the meeting point. A second test feeds the
 * command incomplete arguments and expects exit code 2.
 */
using System.Collections.Concurrent;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Services.Messaging;
using Tilepaw.Tools.Messages;

namespace Tilepaw.Tools.Tests;

public sealed class SendMessageTests
{
    [Fact]
    public async Task A_sent_message_reaches_a_running_game_whole()
    {
        var folder = Directory.CreateTempSubdirectory("tilepaw-send-");
        try
        {
            // The handler may run on another thread than the waiting test, hence a concurrent
            // queue.
            var received = new ConcurrentQueue<PushMessage>();
            // Declared inside the try, so the service is disposed before the finally block deletes
            // its folder.
            using var messaging = new LocalMessagingService(folder.FullName, new RecordingLog(), TimeSpan.FromMilliseconds(20));
            messaging.MessageReceived += (_, e) => received.Enqueue(e.Message);
            Assert.Equal(DependencyStatus.Available, await messaging.CheckAndFixDependenciesAsync());
            _ = messaging.DefaultInstance;

            var inbox = Path.Combine(folder.FullName, LocalMessagingService.InboxName);
            Assert.Equal(0, SendMessageCommand.Run(["--from", "Tester", "--text", "Level 12 is out", "--inbox", inbox]));

            Assert.True(SpinWait.SpinUntil(() => !received.IsEmpty, 5_000));
            // Single also fails if the message was already delivered twice.
            Assert.Equal(new PushMessage("Tester", "Level 12 is out"), Assert.Single(received));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The bar separates arguments so that they can hold spaces: the second case passes four, with
    /// a lone space as the sender.
    /// </summary>
    [Theory]
    [InlineData("--text|no sender")]
    [InlineData("--from| |--text|blank sender")]
    [InlineData("--from|Tester")]
    [InlineData("--from|Tester|--text")]
    [InlineData("--to|someone|--from|Tester|--text|x")]
    public void Incomplete_arguments_send_nothing(string args) => Assert.Equal(2, SendMessageCommand.Run(args.Split('|')));
}
