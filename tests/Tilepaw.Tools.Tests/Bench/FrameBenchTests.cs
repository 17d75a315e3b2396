using Tilepaw.Engine.Raylib.Hosting;
using Tilepaw.Tools.Raylib.Bench;

namespace Tilepaw.Tools.Tests.Bench;

public sealed class FrameBenchTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void The_warm_up_counts_only_frames_shown_once_start_up_has_settled(int unsettled)
    {
        var bench = new FrameBench(warmupFrames: 3, measuredFrames: 4);
        for (var i = 0; i < unsettled; i++)
        {
            bench.FrameShown(new ShownFrame(false, false));
            Assert.False(bench.IsMeasuring);
        }

        var settled = 0;
        while (!bench.IsComplete)
        {
            bench.FrameShown(new ShownFrame(true, true));
            settled++;
            Assert.Equal(settled >= 3, bench.IsMeasuring);
        }

        Assert.Equal(7, settled);
        Assert.Equal(4, bench.SortedFrameMilliseconds().Length);

        // The first frame is the start figure whether or not it was settled; the scene's start waits for a frame that shows it.
        Assert.True(bench.FirstFrame > TimeSpan.Zero);
        Assert.True(bench.FirstScene >= bench.FirstFrame);
    }
}
