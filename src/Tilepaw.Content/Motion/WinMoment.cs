using System.Numerics;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Tweening;
using Tilepaw.Game.Level;

namespace Tilepaw.Content.Motion;

/// <summary>
/// The win's beat: as soon as the painting is complete (when "levelComplete" plays) the banner pops in,
/// a wave runs across the painted tiles from left to right, each swelling and glinting as it passes, and
/// paw prints burst over the board; the cat hops (see <see cref="CatMotion"/>) while its boxed-in wait runs out, then the dissolve
/// follows. Only what is drawn: the outcome is the cat's and the tile counter's, as always.
/// </summary>
public sealed class WinMoment : Component, IFrameUpdate
{
    /// <summary>The name of the painted marker's picture, whose tiles the wave lifts.</summary>
    public const string PaintName = "paint";

    /// <summary>The name of the painted marker's sparkle, which the wave sets off again as it passes.</summary>
    public const string SparkleName = "splash";

    public GameObject? banner;
    public ParticleEffect[] confetti = [];
    public float fromX;
    public float toX;

    /// <summary>How long the wave takes to cross the board; each tile's own pulse comes on top.</summary>
    public float seconds = 0.5f;
    public float pulseSeconds = 0.3f;
    public float pulse = 0.16f;

    // PERF: sized for the largest board, so the win collects its tiles without growing a list.
    private readonly List<SpriteRenderer> renderers = new(1024);
    private readonly List<SpriteRenderer> painted = new(512);
    private readonly List<ParticleEffect?> sparkles = new(512);
    private bool[] lit = new bool[512];
    private PlayerController? cat;
    private bool shown;
    private float since;

    /// <summary>The painted tiles the wave runs over, once the win is shown.</summary>
    public IReadOnlyList<SpriteRenderer> Painted => painted;

    public bool Shown => shown;

    public void OnFrame()
    {
        if (cat is null || banner is null)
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
        Wave();
    }

    protected override void OnStart()
    {
        cat = World.FindFirst<PlayerController>();
        banner?.SetActive(false);
    }

    // Each tile swells and settles as the wave passes its column: the light stays on the board's own tiles.
    private void Wave()
    {
        var width = MathF.Max(toX - fromX, 1f);
        for (var i = 0; i < painted.Count; i++)
        {
            var tile = painted[i];
            var at = since - ((tile.Transform.Position.X - fromX) / width * seconds);
            var u = at / pulseSeconds;
            var grow = u is > 0f and < 1f ? pulse * MathF.Sin(u * MathF.PI) : 0f;
            tile.Transform.LocalScale = new Vector2(1f + grow);
            if (at > 0f && !lit[i])
            {
                lit[i] = true;
                sparkles[i]?.Play();
            }
        }
    }

    private void Show()
    {
        shown = true;
        banner!.SetActive(true);
        banner.Transform.LocalScale = new Vector2(0.3f);
        World.Tweens.ScaleTo(banner.Transform, 1f, 0.3f, Ease.OutBack);
        renderers.Clear();
        World.FindAll(renderers);
        painted.Clear();
        sparkles.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer.GameObject.Name == PaintName)
            {
                painted.Add(renderer);
                sparkles.Add(renderer.Transform.Parent?.Find(SparkleName)?.GameObject.Get<ParticleEffect>());
            }
        }

        renderers.Clear();
        if (lit.Length < painted.Count)
        {
            lit = new bool[painted.Count];
        }

        Array.Clear(lit);
        foreach (var burst in confetti)
        {
            burst.Play();
        }
    }
}
