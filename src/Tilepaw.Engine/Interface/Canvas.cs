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
    private UiButton? hovered;
    private Vector2 pressPoint;

    public int SortingOrder { get; set; }

    public void OnFrame()
    {
        var input = World.Input;
        var point = CanvasPointer.Position(World);
        Hover(HitTest(point));
        if (!input.PointerPressed && !input.PointerReleased && pressed is null)
        {
            return;
        }

        if (input.PointerPressed)
        {
            pressPoint = point;
            pressed = HitTest(point);
            if (pressed is not null)
            {
                pressed.IsPressed = true;
            }
        }

        if (pressed is not null && DraggedAway(pressed, point))
        {
            pressed.IsPressed = false;
            pressed = null;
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
            if (b.Image is { } image && image.IsActiveAndEnabled && image.Contains(point) && ShownAt(b.Transform, point))
            {
                return b.Interactable ? b : null;
            }
        }

        return null;
    }

    private void Hover(UiButton? now)
    {
        if (hovered == now)
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.IsHovered = false;
        }

        hovered = now;
        if (now is not null)
        {
            now.IsHovered = true;
        }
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

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }

    /// <summary>False where a scroll view clips the object away: its content outside the viewport.</summary>
    private static bool ShownAt(Transform node, Vector2 point)
    {
        for (var child = node; child.Parent is { } parent; child = parent)
        {
            if (parent.GameObject.Get<UiScrollView>() is { Enabled: true } view && view.Content?.Transform == child
                && !CanvasBounds.Contains(view.ViewportRect(), point))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A press on a button inside a scroll view turns into the view's drag once the pointer travels far enough.</summary>
    private bool DraggedAway(UiButton button, Vector2 point) =>
        button.GameObject.GetInParent<UiScrollView>() is { Enabled: true } view && Vector2.Distance(point, pressPoint) >= view.TapTravel;
}
