using System.Globalization;
using Tilepaw.Content.Motion;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services.Messaging;

namespace Tilepaw.Content.Services;

/// <summary>
/// Shows each incoming message for a few seconds at the top of the screen, one after another, saying
/// how many more wait. Messages wait with the platform, not here: one still on show when the scene
/// closes is shown again by the next scene's toast, and only a message shown to the end is let go.
/// </summary>
public sealed class MessageToast : Component, IFrameUpdate
{
    public GameObject? panel;
    public UiLabel? label;
    public float showFor = 4f;
    public float fadeFor = 0.4f;

    /// <summary>The longest line the strip fits; longer messages end in an ellipsis.</summary>
    public int maxCharacters = 52;

    private PushMessage? current;
    private float shown = -1f;

    /// <summary>The text now on show, or null.</summary>
    public string? Showing => shown >= 0f ? label?.Text : null;

    public void OnFrame()
    {
        if (shown < 0f)
        {
            if (!World.Platform.Messaging.TryPeekUnshown(out var next, out var more))
            {
                return;
            }

            current = next;
            if (label is not null)
            {
                label.Text = Line(next, more, maxCharacters);
            }

            panel?.SetActive(true);
            shown = 0f;
        }

        shown += World.Clock.DeltaTime;
        CardSwell.Apply(panel, shown, showFor, fadeFor);

        if (shown >= showFor)
        {
            shown = -1f;
            panel?.SetActive(false);
            World.Platform.Messaging.MarkShown(current!);
            current = null;
        }
    }

    /// <summary>"From: text", cut to fit with an ellipsis, and the count of those waiting behind it, never cut.</summary>
    public static string Line(PushMessage message, int more, int maxCharacters)
    {
        var tail = more > 0 ? string.Create(CultureInfo.InvariantCulture, $" (and {more} more)") : "";
        var room = Math.Max(1, maxCharacters - tail.Length);
        var line = message.From + ": " + message.Text;
        return (line.Length <= room ? line : line[..(room - 1)].TrimEnd() + "…") + tail;
    }
}
