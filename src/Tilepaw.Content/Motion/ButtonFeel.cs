using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Motion;

/// <summary>
/// A button's answer to the pointer: a light wash of its own shape while hovered, a darker one while
/// pressed. The wash is a separate image, so the button's colour and scale stay free for other motion.
/// </summary>
public sealed class ButtonFeel : Component, IFrameUpdate
{
    private static readonly Color Hover = Color.White.WithAlpha(0.16f);
    private static readonly Color Press = Color.Black.WithAlpha(0.22f);

    private UiButton? button;

    public UiImage? wash;

    public void OnFrame()
    {
        if (button is null || wash is null)
        {
            return;
        }

        var lit = button.Interactable && (button.IsPressed || button.IsHovered);
        wash.Enabled = lit;
        if (lit)
        {
            wash.Sprite = button.Image?.Sprite;
            wash.Color = button.IsPressed ? Press : Hover;
        }
    }

    protected override void OnStart() => button = GameObject.Get<UiButton>();
}
