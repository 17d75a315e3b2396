using System.Diagnostics;

namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>How long after the process started its first frame was shown: the start-up figure every measurement quotes.</summary>
public sealed class FirstFrameWatch : IFrameWatch
{
    /// <summary>Null until a frame has been shown.</summary>
    public TimeSpan? FirstFrame { get; private set; }

    public bool IsComplete => FirstFrame is not null;

    public void FrameShown(ShownFrame frame)
    {
        if (FirstFrame is null)
        {
            using var self = Process.GetCurrentProcess();
            FirstFrame = DateTime.Now - self.StartTime;
        }
    }
}
