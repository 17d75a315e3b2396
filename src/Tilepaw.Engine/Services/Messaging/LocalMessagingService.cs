using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Engine.Services.Messaging;

/// <summary>
/// Push messages without a network: a message is a file dropped into an inbox folder beside the save
/// (see <see cref="MessageFile"/>). Once set up, a worker raises the token event, then a message event
/// for every file waiting in the inbox, including those that came while the game was closed, and keeps
/// looking for new ones. Each delivered file is removed; one that cannot be read as a message is moved
/// to "rejected" with one warning and never stops the game.
/// </summary>
public sealed class LocalMessagingService : IMessagingService, IDisposable
{
    public const string InboxName = "inbox";
    public const string TokenName = "messaging-token";
    private const string RejectedName = "rejected";

    private readonly string? folder;
    private readonly ILog log;
    private readonly TimeSpan pollInterval;
    private readonly object setUpLock = new();
    private readonly object scanLock = new();
    private readonly HashSet<string> stuck = new(StringComparer.Ordinal);
    private MessagingApp? app;
    private Timer? poll;
    private bool disposed;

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
                        ThreadPool.QueueUserWorkItem(_ => SetUp(folder));
                    }
                }

                return app;
            }
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(Check);

    public void Dispose()
    {
        lock (setUpLock)
        {
            disposed = true;
            poll?.Dispose();
            poll = null;
        }
    }

    private DependencyStatus Check()
    {
        if (Inbox is not { } inbox)
        {
            return DependencyStatus.UnavailableMissing;
        }

        try
        {
            PrivateFile.CreateFolder(inbox);
            var probe = Path.Combine(inbox, "." + Guid.NewGuid().ToString("N") + ".probe");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailablePermission;
        }
        catch (IOException)
        {
            return DependencyStatus.UnavailableOther;
        }
    }

    private void SetUp(string root)
    {
        var token = InstallationToken.LoadOrCreate(Path.Combine(root, TokenName), log);
        TokenReceived?.Invoke(this, new TokenReceivedEventArgs(token));
        Scan();
        lock (setUpLock)
        {
            if (!disposed)
            {
                poll = new Timer(_ => Scan(), null, pollInterval, pollInterval);
            }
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
                files = Directory.GetFiles(inbox, "*" + MessageFile.Extension);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }

            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                if (!stuck.Contains(file))
                {
                    Deliver(inbox, file);
                }
            }
        }
        finally
        {
            Monitor.Exit(scanLock);
        }
    }

    private void Deliver(string inbox, string file)
    {
        PushMessage? message = null;
        var problem = $"larger than {MessageFile.MaxBytes} bytes";
        try
        {
            // An oversized file is refused by its length, before anything of it is read.
            if (new FileInfo(file).Length <= MessageFile.MaxBytes)
            {
                message = MessageFile.Parse(File.ReadAllBytes(file), out problem);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable (" + e.Message + ")";
        }

        if (message is null)
        {
            Reject(inbox, file, problem);
            return;
        }

        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Delivered once, then left alone: a file that cannot be removed must not repeat every scan.
            stuck.Add(file);
            log.Warning($"cannot remove the delivered message {Shown(file)} ({e.Message})");
        }

        MessageReceived?.Invoke(this, new MessageReceivedEventArgs(message));
    }

    private void Reject(string inbox, string file, string problem)
    {
        var rejected = Path.Combine(inbox, RejectedName);
        try
        {
            Directory.CreateDirectory(rejected);
            File.Move(file, Path.Combine(rejected, Path.GetFileName(file)), overwrite: true);
            log.Warning($"message {Shown(file)} is {problem}; moved it to {rejected}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stuck.Add(file);
            log.Warning($"message {Shown(file)} is {problem} and cannot be moved aside ({e.Message}); ignoring it");
        }
    }

    // File names come from whoever wrote into the inbox.
    private static string Shown(string file) => "'" + MessageFile.Clean(Path.GetFileName(file), 120) + "'";
}
