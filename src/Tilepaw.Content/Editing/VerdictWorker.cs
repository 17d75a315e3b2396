namespace Tilepaw.Content.Editing;

/// <summary>
/// Judges drafts off the main thread. Each new draft cancels the one before, so the verdict shown is
/// always about the latest edit; the frame only reads <see cref="Latest"/>.
/// </summary>
public sealed class VerdictWorker(LevelJudge judge) : IDisposable
{
    private readonly Lock gate = new();
    private CancellationTokenSource? running;
    private LevelVerdict? latest;

    /// <summary>The verdict of the newest draft judged to the end, or null before the first.</summary>
    public LevelVerdict? Latest => Volatile.Read(ref latest);

    /// <summary>Starts judging a draft; the task ends when the verdict is in or the draft was overtaken.</summary>
    public Task Submit(LevelDraft draft, int revision)
    {
        lock (gate)
        {
            running?.Cancel();
            running?.Dispose();
            var cancel = new CancellationTokenSource();
            running = cancel;
            var token = cancel.Token;
            return Task.Run(() => Publish(Judge(draft, revision, token), token), token)
                .ContinueWith(_ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            running?.Cancel();
            running?.Dispose();
            running = null;
        }
    }

    private LevelVerdict Judge(LevelDraft draft, int revision, CancellationToken token)
    {
        try
        {
            return judge.Judge(draft, revision, token);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // The maker sees a fault of the search as a verdict rather than a verdict that never comes.
            return LevelVerdict.NotALevel(revision, $"the search failed ({error.Message})", null, TimeSpan.Zero);
        }
    }

    private void Publish(LevelVerdict verdict, CancellationToken token)
    {
        lock (gate)
        {
            // A verdict finished just as a newer draft came in is already out of date.
            if (!token.IsCancellationRequested && (latest is null || verdict.Revision >= latest.Revision))
            {
                Volatile.Write(ref latest, verdict);
            }
        }
    }
}
