namespace Tilepaw.Engine.Scenes;

/// <summary>A component with work to do once every frame, after the frame's physics steps.</summary>
public interface IFrameUpdate
{
    void OnFrame();
}
