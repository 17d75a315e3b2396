using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Motion;

/// <summary>Drifts the background strip sideways and wraps it, so the cave seems to slide by slowly.</summary>
public sealed class BackdropScroll : Component, IFrameUpdate
{
    public float Speed { get; set; } = 0.2f;

    /// <summary>Length after which the strip looks the same again.</summary>
    public float Wrap { get; set; } = 32f;

    public void OnFrame()
    {
        var p = Transform.LocalPosition;
        p.X -= Speed * World.Clock.DeltaTime;
        if (p.X <= -Wrap)
        {
            p.X += Wrap;
        }

        Transform.LocalPosition = p;
    }
}
