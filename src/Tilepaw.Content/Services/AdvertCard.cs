using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services.Adverts;
using Tilepaw.Game.Flow;

namespace Tilepaw.Content.Services;

/// <summary>
/// The scene's local advert: a full-screen card with a calm picture and a ring that fills while the level
/// waits underneath, paused. A full ring counts as watched; the close button (or Escape) ends it early.
/// </summary>
public sealed class AdvertCard : Component, IAdvertStage, IFrameUpdate
{
    public GameObject? card;
    public Sprite? picture;
    public UiImage[] ring = [];
    public float duration = 5f;
    public Color ringFilled = Color.White;
    public Color ringEmpty = Color.White;

    private AdvertShowing? showing;
    private float elapsed;

    public bool IsShowing => showing is not null;

    /// <summary>How much of the ring is filled, from 0 to 1.</summary>
    public float Progress => showing is null ? 0f : Math.Clamp(elapsed / duration, 0f, 1f);

    public string? Prepare() =>
        picture is not null && World.Platform.Resources.HasPicture(picture.Name)
            ? null
            : $"the advert picture '{picture?.Name}' is missing";

    public void Present(AdvertShowing advert)
    {
        // Over a scene already dissolving away the card would stop the dissolve, and a second reward
        // would toggle the next-level request back off: the press is let go as a skip.
        if (World.FindFirst<TransitionCanvas>() is { } transition && (transition.isOff || !transition.shouldReveal))
        {
            advert.Skip();
            return;
        }

        showing = advert;
        elapsed = 0f;
        card?.SetActive(true);

        // A player reads a badge as a leftover: the test mode goes to the log only.
        if (advert.TestMode)
        {
            World.Log.Info("showing a test advert for " + advert.AdUnitId);
        }

        PaintRing();
        World.Pause(GameObject);
    }

    /// <summary>The close button: the player leaves before the ring is full.</summary>
    public void Close() => End(watched: false);

    /// <summary>A tap on the picture.</summary>
    public void Click() => showing?.Click();

    public void OnFrame()
    {
        if (showing is null)
        {
            return;
        }

        if (World.Input.WentDown(Key.Escape))
        {
            Close();
            return;
        }

        elapsed += World.Clock.DeltaTime;
        PaintRing();
        if (elapsed >= duration)
        {
            End(watched: true);
        }
    }

    // A scene that ends under the card must not leave the service waiting for a showing that is gone.
    protected override void OnDestroyed() => End(watched: false);

    private void End(bool watched)
    {
        if (showing is not { } ended)
        {
            return;
        }

        showing = null;
        card?.SetActive(false);
        World.Resume();
        if (watched)
        {
            ended.Complete();
        }
        else
        {
            ended.Skip();
        }
    }

    private void PaintRing()
    {
        var lit = (int)MathF.Floor(Progress * ring.Length);
        for (var i = 0; i < ring.Length; i++)
        {
            ring[i].Color = i < lit ? ringFilled : ringEmpty;
        }
    }
}
