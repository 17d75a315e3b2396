using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Ui;

/// <summary>A short line of the game's own, in a strip of the HUD for a few seconds: where the feedback page went, say.</summary>
public sealed class NoteLine : Component, IFrameUpdate
{
    public GameObject? panel;
    public UiLabel? label;
    public float showFor = 6f;

    private float left;

    /// <summary>The line now on show, or null.</summary>
    public string? Showing => left > 0f ? label?.Text : null;

    public void Show(string line)
    {
        if (label is not null)
        {
            label.Text = line;
        }

        panel?.SetActive(true);
        left = showFor;
    }

    public void OnFrame()
    {
        if (left <= 0f)
        {
            return;
        }

        left -= World.Clock.DeltaTime;
        if (left <= 0f)
        {
            panel?.SetActive(false);
        }
    }
}
