using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Motion;

/// <summary>A star's idle life: a slow turn, a gentle bob; and a sparkle left behind when it is picked up.</summary>
public sealed class StarSpin : Component, IFrameUpdate
{
    private bool sparkled;

    /// <summary>The star's picture, turned and bobbed.</summary>
    public Transform? Look { get; set; }

    public Template? Sparkle { get; set; }

    public float Phase { get; set; }

    public void OnFrame()
    {
        // Picked up this frame: the star goes at the end of it, so this is the moment to sparkle.
        if (GameObject.IsDestroyPending)
        {
            if (!sparkled && Sparkle is not null)
            {
                sparkled = true;
                World.Spawn(Sparkle, Transform.Position);
            }

            return;
        }

        if (Look is null)
        {
            return;
        }

        var t = (float)World.Clock.Time + Phase;
        Look.LocalRotation = MathF.Sin(t * 1.7f) * 14f;
        Look.LocalPosition = new Vector2(0f, MathF.Sin(t * 2.6f) * 0.06f);
        Look.LocalScale = new Vector2(1f + (MathF.Sin(t * 5.2f) * 0.05f));
    }
}
