/*
 * Fakes the messaging service in memory. Deliver queues a message and raises the event on the
 * caller's thread, TryPeekUnshown reads the head of the queue without removing it, and MarkShown
 * moves it to Shown. The queue is guarded by a lock on itself, as callers may come from several
 * threads.
 */
using System.Diagnostics.CodeAnalysis;
using Tilepaw.Engine.Services.Messaging;

namespace Tilepaw.Game.Tests.Services;

/// <summary>A messaging platform whose check outcome, tokens and messages the test decides.</summary>
internal sealed class ScriptedMessaging(DependencyStatus status) : IMessagingService
{
    private readonly List<PushMessage> unshown = [];

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    public int InstancesTaken { get; private set; }

    public MessagingApp DefaultInstance
    {
        get
        {
            // Counting each read lets a test tell whether start-up got as far as taking the
            // instance.
            InstancesTaken++;
            return new MessagingApp("scripted");
        }
    }

    /// <summary>
    /// Completes on a pool thread, so a test has to wait for the outcome.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => status);

    public void IssueToken(string token) => TokenReceived?.Invoke(this, new TokenReceivedEventArgs(token));

    /// <summary>The messages shown to the end, in order.</summary>
    public List<PushMessage> Shown { get; } = [];

    public void Deliver(string from, string text)
    {
        var message = new PushMessage(from, text);
        lock (unshown)
        {
            unshown.Add(message);
        }

        // Raised after the lock is released and with the message already queued, so a handler can
        // peek it at once.
        MessageReceived?.Invoke(this, new MessageReceivedEventArgs(message));
    }

    public bool TryPeekUnshown([MaybeNullWhen(false)] out PushMessage message, out int more)
    {
        lock (unshown)
        {
            message = unshown.FirstOrDefault();
            // Leaves out the message peeked: three queued give 2, one or none gives 0.
            more = Math.Max(0, unshown.Count - 1);
            return message is not null;
        }
    }

    public void MarkShown(PushMessage message)
    {
        lock (unshown)
        {
            unshown.Remove(message);
            Shown.Add(message);
        }
    }
}
