using System.Numerics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Motion;

/// <summary>
/// The camera-controls panel's two animations, chosen by the animator's "toggle" bool: unfold it
/// sideways from its toggle button, or fold it away. Folded away, its buttons are switched off.
/// </summary>
public sealed class PanelFold : Component, IFrameUpdate
{
    private const float Speed = 9f;

    private AnimatorParameter? toggle;
    private float open = 1f;

    public GameObject? panel;

    public void OnFrame()
    {
        if (toggle is null || panel is null)
        {
            return;
        }

        var target = toggle.Value ? 1f : 0f;
        if (open == target)
        {
            return;
        }

        open = MathF.Abs(target - open) <= Speed * World.Clock.DeltaTime ? target : open + (MathF.Sign(target - open) * Speed * World.Clock.DeltaTime);
        panel.Transform.LocalScale = new Vector2(open, 1f);
        panel.SetActive(open > 0f);
    }

    protected override void OnStart()
    {
        toggle = GameObject.Get<Animator>()?.Parameter("toggle");
        open = toggle is { Value: true } ? 1f : 0f;
    }
}
