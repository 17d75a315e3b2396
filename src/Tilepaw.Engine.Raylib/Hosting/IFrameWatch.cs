namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>Told of every frame a run shows. A run that has one draws flat out, without the frame limiter or vsync.</summary>
public interface IFrameWatch
{
    /// <summary>True once the watch has seen the frames it needs: the run then ends.</summary>
    bool IsComplete { get; }

    /// <summary>
    /// A frame was shown. A measurement of steady frames can begin once start-up has settled, rather than
    /// guess how long a loaded machine needs.
    /// </summary>
    void FrameShown(ShownFrame frame);
}
