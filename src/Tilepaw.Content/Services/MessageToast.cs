using System.Collections.Concurrent;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services.Messaging;

namespace Tilepaw.Content.Services;

/// <summary>
/// Shows each incoming message for a few seconds at the top of the screen, one after another. Messages
/// arrive on a worker thread; they wait in a queue until the main thread shows them.
/// </summary>
public sealed class MessageToast : Component, IFrameUpdate
{
    public GameObject? panel;
    public UiLabel? label;
    public float showFor = 4f;
    public float fadeFor = 0.4f;

    /// <summary>The longest line the strip fits; longer messages end in an ellipsis.</summary>
    public int maxCharacters = 52;

    private readonly ConcurrentQueue<PushMessage> waiting = new();
    private float shown = -1f;

    /// <summary>The text now on show, or null.</summary>
    public string? Showing => shown >= 0f ? label?.Text : null;

    public void OnFrame()
    {
        if (shown < 0f)
        {
            if (waiting.IsEmpty || !waiting.TryDequeue(out var next))
            {
                return;
            }

            if (label is not null)
            {
                var line = next.From + ": " + next.Text;
                label.Text = line.Length <= maxCharacters ? line : line[..(maxCharacters - 1)].TrimEnd() + "…";
            }

            panel?.SetActive(true);
            shown = 0f;
        }

        shown += World.Clock.DeltaTime;
        if (panel is not null)
        {
            var fade = Math.Clamp(Math.Min(shown, showFor - shown) / fadeFor, 0f, 1f);
            panel.Transform.LocalScale = new System.Numerics.Vector2(0.9f + (0.1f * fade));
        }

        if (shown >= showFor)
        {
            shown = -1f;
            panel?.SetActive(false);
        }
    }

    protected override void OnEnable() => World.Platform.Messaging.MessageReceived += Arrived;

    protected override void OnDisable() => World.Platform.Messaging.MessageReceived -= Arrived;

    private void Arrived(object? sender, MessageReceivedEventArgs e) => waiting.Enqueue(e.Message);
}
