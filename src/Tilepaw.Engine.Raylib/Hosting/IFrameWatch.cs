namespace Tilepaw.Engine.Raylib.Hosting;

/// <summary>Told of every frame a run shows. A run that has one draws flat out, without the frame limiter or vsync.</summary>
public interface IFrameWatch
{
    void FrameShown();
}
