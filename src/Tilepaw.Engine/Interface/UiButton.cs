using Tilepaw.Engine.Scenes;

namespace Tilepaw.Engine.Interface;

/// <summary>
/// Makes the <see cref="UiImage"/> on its object clickable: a click is a press and a release both on
/// the image. The canvas above it routes the pointer. Inside a <see cref="UiScrollView"/> a press that
/// travels past the view's <see cref="UiScrollView.TapTravel"/> is a drag of the row and clicks nothing.
/// </summary>
public sealed class UiButton : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Raised on every click, while the button is interactable.</summary>
    public event Action? Clicked;

    public bool IsPressed { get; internal set; }

    /// <summary>True while the pointer rests over the button and a click there would land on it.</summary>
    public bool IsHovered { get; internal set; }

    public UiImage? Image => GameObject.Get<UiImage>();

    /// <summary>Clicks the button as if the player had, if it can be clicked now.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Clicked?.Invoke();
        }
    }
}
