using System.Diagnostics;
using Tilepaw.Engine.Raylib.Hosting;

namespace Tilepaw.Tools.Raylib.Bench;

/// <summary>
/// Records a benchmark run: when the first frame was shown, how long each frame of the measured stretch
/// took, and how much managed memory the stretch allocated. The warm-up frames are not measured, and they
/// count only from the frame in which the host's start-up work has settled: on a loaded machine that work
/// lands late, and its one-off costs are not the steady frame's.
/// </summary>
public sealed class FrameBench(int warmupFrames, int measuredFrames) : IFrameWatch
{
    private readonly FirstFrameWatch first = new();

    // PERF: preallocated, so recording does not disturb the allocation figure it measures.
    private readonly long[] stamps = new long[measuredFrames + 1];
    private int shown;
    private long firstStamp;
    private long allocatedBefore;
    private long allocatedAfter;

    public int WarmupFrames { get; } = warmupFrames;

    public int MeasuredFrames { get; } = measuredFrames;

    private int FramesNeeded => WarmupFrames + MeasuredFrames;

    public bool IsComplete => shown >= FramesNeeded && FirstScene is not null;

    /// <summary>True from the first measured frame on: what a run does at a measured moment waits for this.</summary>
    public bool IsMeasuring => shown >= WarmupFrames;

    /// <summary>Time from the process start to the first frame on screen.</summary>
    public TimeSpan FirstFrame => first.FirstFrame ?? TimeSpan.Zero;

    /// <summary>Time from the process start to the first frame that shows the scene, not a closed scene change over it.</summary>
    public TimeSpan? FirstScene { get; private set; }

    public double BytesPerFrame => IsComplete ? (allocatedAfter - allocatedBefore) / (double)MeasuredFrames : double.NaN;

    /// <summary>The measured frame times in milliseconds, sorted from shortest to longest.</summary>
    public double[] SortedFrameMilliseconds()
    {
        var count = Math.Min(shown - WarmupFrames, MeasuredFrames);
        var times = new double[Math.Max(0, count)];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = Stopwatch.GetElapsedTime(stamps[i], stamps[i + 1]).TotalMilliseconds;
        }

        Array.Sort(times);
        return times;
    }

    public void FrameShown(ShownFrame frame)
    {
        var now = Stopwatch.GetTimestamp();
        if (first.FirstFrame is null)
        {
            first.FrameShown(frame);
            firstStamp = now;
        }

        // Counted from the first frame's figure, so both rest on one reading of the process's start.
        if (frame.SceneShown && FirstScene is null)
        {
            FirstScene = FirstFrame + Stopwatch.GetElapsedTime(firstStamp, now);
        }

        if (!frame.StartUpSettled)
        {
            return;
        }

        shown++;
        if (shown == WarmupFrames)
        {
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        }

        if (shown >= WarmupFrames && shown <= FramesNeeded)
        {
            stamps[shown - WarmupFrames] = now;
        }

        if (shown == FramesNeeded)
        {
            allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
