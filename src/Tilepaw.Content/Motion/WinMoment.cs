using System.Numerics;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Tweening;
using Tilepaw.Game.Level;

namespace Tilepaw.Content.Motion;

/// <summary>
/// The win: as soon as the painting is complete (when "levelComplete" plays) a banner pops in and a band
/// of light sweeps across the board; the cat's boxed-in wait then runs out and the dissolve follows.
/// Only what is drawn: the outcome is the cat's and the tile counter's, as always.
/// </summary>
public sealed class WinMoment : Component, IFrameUpdate
{
    public GameObject? banner;
    public Transform? sweep;
    public float fromX;
    public float toX;
    public float seconds = 0.75f;

    private PlayerController? cat;
    private bool shown;
    private float since;

    public void OnFrame()
    {
        if (cat is null || banner is null || sweep is null)
        {
            return;
        }

        if (!shown)
        {
            if (cat.isAllTilesFiled && cat.playerAlive)
            {
                Show();
            }

            return;
        }

        // A cat killed after finishing its painting restarts: no banner over its death.
        if (!cat.playerAlive || cat.IsDestroyed)
        {
            banner.SetActive(false);
        }

        since += World.Clock.DeltaTime;
        var t = Math.Clamp(since / seconds, 0f, 1f);
        var eased = t * t * (3f - (2f * t));
        sweep.Position = new Vector2(fromX + ((toX - fromX) * eased), sweep.Position.Y);
        sweep.GameObject.SetActive(t < 1f);
    }

    protected override void OnStart()
    {
        cat = World.FindFirst<PlayerController>();
        banner?.SetActive(false);
        sweep?.GameObject.SetActive(false);
    }

    private void Show()
    {
        shown = true;
        banner!.SetActive(true);
        banner.Transform.LocalScale = new Vector2(0.3f);
        World.Tweens.ScaleTo(banner.Transform, 1f, 0.3f, Ease.OutBack);
        sweep!.Position = new Vector2(fromX, sweep.Position.Y);
        sweep.GameObject.SetActive(true);
    }
}
