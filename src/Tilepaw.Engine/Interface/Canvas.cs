using System.Numerics;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

/// <summary>
/// The root of an interface layer. Everything under it is drawn in canvas units over the world, in
/// hierarchy order; higher sorting orders draw above other canvases. It routes pointer presses to buttons.
/// </summary>
public sealed class Canvas : Component, IFrameUpdate
{
    private readonly List<UiButton> buttons = [];
    private UiButton? pressed;

    public int SortingOrder { get; set; }

    public void OnFrame()
    {
        var input = World.Input;
        if (!input.PointerPressed && !input.PointerReleased)
        {
            return;
        }

        var screen = World.Platform.Screen;
        var point = CanvasLayout.Fit(screen.Width, screen.Height).ScreenToCanvas(input.PointerPosition);
        if (input.PointerPressed)
        {
            pressed = HitTest(point);
            if (pressed is not null)
            {
                pressed.IsPressed = true;
            }
        }

        if (input.PointerReleased && pressed is not null)
        {
            var released = pressed;
            pressed = null;
            released.IsPressed = false;
            if (HitTest(point) == released)
            {
                released.Click();
            }
        }
    }

    /// <summary>The top-most interactable button under a canvas point, or null.</summary>
    public UiButton? HitTest(Vector2 point)
    {
        buttons.Clear();
        Collect(Transform, buttons);
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            var b = buttons[i];
            if (b.Image is { } image && image.IsActiveAndEnabled && image.Contains(point))
            {
                return b.Interactable ? b : null;
            }
        }

        return null;
    }

    private static void Collect(Transform t, List<UiButton> into)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var b = t.GameObject.Get<UiButton>();
        if (b is not null && b.Enabled)
        {
            into.Add(b);
        }

        foreach (var child in t.Children)
        {
            Collect(child, into);
        }
    }
}
