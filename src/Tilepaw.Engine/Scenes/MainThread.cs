using System.Collections.Concurrent;
using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Engine.Scenes;

/// <summary>
/// The world's synchronization context: work posted from any thread (an awaited task's continuation,
/// a service's report) waits in a queue and runs on the main thread when the frame loop pumps it, at
/// the start of the next frame (see <see cref="Component"/> for the whole order). Posting never blocks.
/// </summary>
public sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly ILog log;
    private int threadId = Environment.CurrentManagedThreadId;

    internal MainThread(ILog log) => this.log = log;

    /// <summary>Whether the calling thread is the one the world runs on.</summary>
    public bool IsCurrent => Environment.CurrentManagedThreadId == threadId;

    /// <summary>Whether work is waiting for the next pump.</summary>
    internal bool HasWork => !queue.IsEmpty;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    /// <summary>Runs at once on the main thread; from another thread, waits until the next pump has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsCurrent)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception e)
                {
                    failure = e;
                }
                finally
                {
                    done.Set();
                }
            },
            null);
        done.Wait();
        if (failure is not null)
        {
            throw new InvalidOperationException("work sent to the main thread failed", failure);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Makes this the calling thread's context until the returned scope ends; the world does it around each frame and load.</summary>
    internal Scope Enter()
    {
        threadId = Environment.CurrentManagedThreadId;
        var previous = Current;
        SetSynchronizationContext(this);
        return new Scope(previous);
    }

    /// <summary>
    /// Runs what was queued before the pump began; work posted while it runs waits for the next frame,
    /// so a continuation that posts again cannot hold the frame. A failing item is logged and the rest run.
    /// </summary>
    internal void Pump()
    {
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var item); count--)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
        }
    }

    internal readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(previous);
    }
}
