using System.Numerics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Motion;

/// <summary>
/// A short effect: its particles burst each time it is shown, an optional flash grows and fades, and
/// when it is over the object switches itself off to be reused, or removes itself.
/// </summary>
public sealed class OneShotEffect : Component, IFrameUpdate
{
    private readonly List<ParticleEffect> bursts = [];
    private float left;
    private bool shown;

    public float Seconds { get; set; } = 0.5f;

    /// <summary>Switch off rather than go, for effects that a pool hands out again.</summary>
    public bool Recycle { get; set; }

    public SpriteRenderer? Flash { get; set; }

    public float FlashFrom { get; set; } = 0.4f;

    public float FlashTo { get; set; } = 1.1f;

    /// <summary>Share of <see cref="Seconds"/> the flash takes to grow and fade.</summary>
    public float FlashShare { get; set; } = 0.6f;

    public void OnFrame()
    {
        left -= World.Clock.DeltaTime;
        ShowFlash();
        if (left > 0f)
        {
            return;
        }

        if (Recycle)
        {
            GameObject.SetActive(false);
        }
        else
        {
            World.Destroy(GameObject);
        }
    }

    protected override void OnStart()
    {
        Gather(Transform);
        left = Seconds;
        shown = true;
        ShowFlash();
    }

    // The first showing is played by the particles' own start; later ones replay them here.
    protected override void OnEnable()
    {
        if (!shown)
        {
            return;
        }

        left = Seconds;
        foreach (var burst in bursts)
        {
            burst.Play();
        }

        ShowFlash();
    }

    private void ShowFlash()
    {
        if (Flash is null)
        {
            return;
        }

        var t = Math.Clamp(1f - (left / (Seconds * FlashShare)), 0f, 1f);
        var eased = 1f - ((1f - t) * (1f - t));
        Flash.Transform.LocalScale = new Vector2(FlashFrom + ((FlashTo - FlashFrom) * eased));
        Flash.Color = Flash.Color.WithAlpha(1f - t);
    }

    private void Gather(Transform at)
    {
        if (at.GameObject.Get<ParticleEffect>() is { } burst)
        {
            bursts.Add(burst);
        }

        foreach (var child in at.Children)
        {
            Gather(child);
        }
    }
}
