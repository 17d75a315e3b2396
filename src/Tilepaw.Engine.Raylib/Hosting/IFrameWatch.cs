namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>Told of every frame a run shows. A run that has one draws flat out, without the frame limiter or vsync.</summary>
public interface IFrameWatch
{
    /// <summary>True once the watch has seen the frames it needs: the run then ends.</summary>
    bool IsComplete { get; }

    /// <summary>
    /// A frame was shown. <paramref name="startUpSettled"/> turns true once the work the host began before
    /// the window (the sound device, the first scene's pictures) has landed and stays true, so a measurement
    /// of steady frames can begin after it rather than guess how long a loaded machine needs.
    /// </summary>
    void FrameShown(bool startUpSettled);
}
