using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Services.Messaging;

/// <summary>
/// Push messages without a network: a message is a file dropped into an inbox folder beside the save
/// (see <see cref="MessageFile"/>). Once set up, a worker raises the token event, then a message event
/// for every file waiting in the inbox, including those that came while the game was closed, and keeps
/// looking for new ones. A message's file stays until the message has been shown, so one the player
/// never saw comes again at the next start. One that cannot be read as a message is moved to "rejected"
/// with one warning and never stops the game; no fault of the worker ever ends the process.
/// </summary>
public sealed class LocalMessagingService : IMessagingService, IDisposable
{
    public const string InboxName = "inbox";
    public const string TokenName = "messaging-token";

    private readonly string? folder;
    private readonly ILog log;
    private readonly TimeSpan pollInterval;
    private readonly object setUpLock = new();
    private readonly object scanLock = new();
    private readonly MessageShelf shelf = new();
    private readonly ConcurrentQueue<string> shownFiles = new();

    // Files this run has delivered, or could neither deliver nor move: never offered twice in one run.
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);
    private RejectedFolder? rejected;
    private MessagingApp? app;
    private Timer? poll;
    private bool disposed;
    private bool handlerWarned;

    /// <param name="folder">Where the save lives; null for a run that keeps nothing (there is then no inbox).</param>
    public LocalMessagingService(string? folder, ILog log, TimeSpan? pollInterval = null)
    {
        this.folder = folder;
        this.log = log;
        this.pollInterval = pollInterval ?? TimeSpan.FromSeconds(1);
    }

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    public string? Inbox => folder is null ? null : Path.Combine(folder, InboxName);

    public MessagingApp DefaultInstance
    {
        get
        {
            lock (setUpLock)
            {
                if (app is null)
                {
                    app = new MessagingApp("local");
                    if (folder is not null)
                    {
                        ThreadPool.QueueUserWorkItem(_ => Guarded(() => SetUp(folder)));
                    }
                }

                return app;
            }
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(Check);

    public bool TryPeekUnshown([MaybeNullWhen(false)] out PushMessage message, out int more) => shelf.TryPeek(out message, out more);

    public void MarkShown(PushMessage message)
    {
        if (shelf.Take(message) is { } file)
        {
            // Off the main thread: removing a file is the disk's business, not the frame's.
            shownFiles.Enqueue(file);
            ThreadPool.QueueUserWorkItem(_ => Guarded(ForgetShown));
        }
    }

    public void Dispose()
    {
        lock (setUpLock)
        {
            disposed = true;
            poll?.Dispose();
            poll = null;
        }

        // What was shown just before the game closed must not come again at the next start.
        Guarded(ForgetShown);
    }

    private DependencyStatus Check()
    {
        if (Inbox is not { } inbox)
        {
            return DependencyStatus.UnavailableMissing;
        }

        try
        {
            PrivateFile.CreateFolder(folder!);
            OutsideFile.EnsureRealFolder(inbox);
            var probe = Path.Combine(inbox, "." + Guid.NewGuid().ToString("N") + ".probe");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailablePermission;
        }
        catch (Exception e)
        {
            log.Info($"the inbox {inbox} cannot be used: {e.Message}");
            return DependencyStatus.UnavailableOther;
        }
    }

    private void SetUp(string root)
    {
        var token = InstallationToken.LoadOrCreate(Path.Combine(root, TokenName), log);
        Raise(() => TokenReceived?.Invoke(this, new TokenReceivedEventArgs(token)));
        Scan();
        lock (setUpLock)
        {
            if (!disposed)
            {
                poll = new Timer(_ => Guarded(Scan), null, pollInterval, pollInterval);
            }
        }
    }

    /// <summary>Work on a worker thread: an unforeseen fault is logged once and switches the inbox off for this run.</summary>
    private void Guarded(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            lock (setUpLock)
            {
                if (disposed)
                {
                    return;
                }

                disposed = true;
                poll?.Dispose();
                poll = null;
            }

            log.Warning($"the inbox stopped working ({e.GetType().Name}: {e.Message}); no more messages arrive this run");
        }
    }

    private void Scan()
    {
        // A slow disk may make one scan outlast the interval; the next simply waits its turn.
        if (Inbox is not { } inbox || !Monitor.TryEnter(scanLock))
        {
            return;
        }

        try
        {
            string[] files;
            try
            {
                // Checked every time: a link put in its place later must not take the deletes elsewhere.
                OutsideFile.EnsureRealFolder(inbox);
                files = Directory.GetFiles(inbox, "*" + MessageFile.Extension);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }

            rejected ??= new RejectedFolder(inbox, log);
            var fresh = files.Where(file => !taken.Contains(file)).Order(StringComparer.Ordinal).ToList();
            shelf.Found(fresh.Count);
            foreach (var file in fresh)
            {
                if (shelf.IsFull)
                {
                    break;
                }

                Deliver(file);
            }
        }
        finally
        {
            Monitor.Exit(scanLock);
        }
    }

    private void Deliver(string file)
    {
        PushMessage? message;
        string problem;
        try
        {
            // Never a link, a pipe or anything beyond the cap: refused by what it is, before it is read.
            var bytes = OutsideFile.Read(file, MessageFile.MaxBytes, followLinks: false);
            if (bytes is null)
            {
                shelf.Dropped();

                // A name that is no UTF-8 comes back from the listing changed, so no call can reach the file by
                // it: told once (as a rejection), and never looked at again, rather than silently every scan.
                if (file.Contains('\uFFFD', StringComparison.Ordinal) && !rejected!.MoveAside(file, Shown(file), "named in bytes that are not UTF-8"))
                {
                    taken.Add(file);
                }

                return;
            }

            message = MessageFile.Parse(bytes, out problem);
        }
        catch (Exception e)
        {
            message = null;
            problem = e is OutsideFileException ? e.Message : "unreadable (" + e.Message + ")";
        }

        if (message is null)
        {
            shelf.Dropped();
            if (!rejected!.MoveAside(file, Shown(file), problem))
            {
                taken.Add(file);
            }

            return;
        }

        taken.Add(file);
        shelf.Add(message, file);
        Raise(() => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(message)));
    }

    private void ForgetShown()
    {
        lock (scanLock)
        {
            while (shownFiles.TryDequeue(out var file))
            {
                try
                {
                    // The inbox may have been swapped for a link since the message came: never delete through one.
                    OutsideFile.EnsureRealFolder(Path.GetDirectoryName(file)!);
                    File.Delete(file);
                    taken.Remove(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Shown once, then left alone: it stays taken, so it does not come again this run.
                    log.Warning($"cannot remove the shown message {Shown(file)} ({e.Message})");
                }
            }
        }
    }

    // A subscriber's fault is its own: the inbox carries on.
    private void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            if (!handlerWarned)
            {
                handlerWarned = true;
                log.Warning($"a messaging event handler failed ({e.GetType().Name}: {e.Message}); the inbox carries on");
            }
        }
    }

    // File names come from whoever wrote into the inbox.
    private static string Shown(string file) => "'" + MessageFile.Clean(Path.GetFileName(file), 120) + "'";
}
