/*
 * Checks the world's synchronization context, which brings work from other threads onto the thread
 * that runs the frames. Posted work is queued, and the next frame runs it before its steps. An
 * await inside a component callback captures this context, because the world makes it current
 * while it runs. The tests finish tasks or send work from other threads, then run frames and look
 * at what happened where.
 */
using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Engine.Tests.Scenes;

public sealed class MainThreadTests
{
    [Fact]
    public void A_continuation_of_a_task_finished_on_a_worker_runs_on_the_main_thread_before_the_next_frames_steps()
    {
        var journal = new List<string>();
        var worker = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var mainThread = Environment.CurrentManagedThreadId;
        var world = TestWorld.Loaded(w => w.Create("p").Add(new Probe
        {
            Journal = journal,
            Label = "p",
            OnStarted = async () =>
            {
                // The start callback runs inside a frame, so the await captures the world's
                // context and resumes through its queue.
                await worker.Task;
                journal.Add(Environment.CurrentManagedThreadId == mainThread ? "continued on main" : "continued elsewhere");
            },
        }));
        world.Frame(0.02f);
        journal.Clear();

        var thread = new Thread(worker.SetResult);
        thread.Start();
        // Joining makes sure the task is finished before the check below, so an empty journal
        // means the continuation is waiting for a frame, not that the worker is late.
        thread.Join();
        Assert.Empty(journal);
        world.Frame(0.02f);

        Assert.Equal(["continued on main", "p.step", "p.frame"], journal);
    }

    [Fact]
    public void A_failing_task_awaited_without_a_handler_is_logged_as_an_exception_from_the_main_thread_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        var world = TestWorld.Loaded(w => w.Create("p").Add(new Probe
        {
            Journal = journal,
            Label = "p",
            OnStarted = async () => await Task.Run(() => throw new TimeoutException("the service went away")),
        }));
        world.Frame(0.02f);
        // The task fails on a pool thread at no fixed moment, so this waits until its continuation
        // is queued before counting frames.
        Assert.True(SpinWait.SpinUntil(() => world.MainThread.HasWork, 5_000));
        journal.Clear();

        // The continuation rethrows by posting the failure once more, so it surfaces one frame later.
        world.Run(2, 0.02f);

        var log = (RecordingLog)world.Log;
        Assert.Equal(["exception: System.TimeoutException: the service went away"], log.Lines);
        Assert.Equal(["p.step", "p.frame", "p.step", "p.frame"], journal);
    }

    [Fact]
    public void Work_posted_while_the_pump_runs_waits_for_the_next_frame()
    {
        var world = TestWorld.Loaded(_ => { });
        var runs = 0;
        void Again(object? _)
        {
            runs++;
            // Reposts itself on each run, so a pump that emptied its queue until nothing was left
            // would never return. Three frames must give exactly three runs.
            world.MainThread.Post(Again, null);
        }

        world.MainThread.Post(Again, null);
        world.Run(3);

        Assert.Equal(3, runs);
    }

    [Fact]
    public void Send_from_a_worker_waits_for_the_main_thread_to_run_it()
    {
        var world = TestWorld.Loaded(_ => { });
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = 0;
        var sender = new Thread(() => world.MainThread.Send(_ => ranOn = Environment.CurrentManagedThreadId, null));
        sender.Start();
        Assert.True(SpinWait.SpinUntil(() => world.MainThread.HasWork, 5_000));
        // The work is queued but no frame has run it, so Send must still be blocking its thread.
        Assert.True(sender.IsAlive);

        world.Frame(0.02f);

        Assert.True(sender.Join(5_000));
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void The_main_thread_is_the_current_context_only_while_the_world_runs()
    {
        SynchronizationContext? during = null;
        var world = TestWorld.Loaded(w => w.Create("p").Add(new Probe { OnStarted = () => during = SynchronizationContext.Current }));
        world.Frame(0.02f);

        Assert.Same(world.MainThread, during);
        // The earlier context must be back once the frame returns, or later awaits in the test
        // itself would queue to a world that is no longer being run.
        Assert.NotSame(world.MainThread, SynchronizationContext.Current);
    }
}
