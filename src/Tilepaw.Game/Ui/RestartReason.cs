using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Tweening;
using Tilepaw.Game.Level;

namespace Tilepaw.Game.Ui;

/// <summary>
/// Says in a word or two why the level is about to restart: the hazard the cat died on, how many tiles
/// were left when it came to rest boxed in, or that it was shot. It only watches and shows; the
/// restart itself is requested by the hazard or the cat, as always.
/// </summary>
public sealed class RestartReason : Component, IFrameUpdate
{
    public const string Shot = "Shot!";

    public UiLabel? label;

    /// <summary>What is shown with the line (its backing and the label); hidden until there is something to say.</summary>
    public GameObject? panel;

    /// <summary>How near the cat a hazard must be to be named; further off the generic word is used.</summary>
    public float reach = 1.6f;

    /// <summary>Left where a shot cat was, since the shot removes the cat itself.</summary>
    public Template? remains;

    private readonly List<DeathCause> causes = [];
    private PlayerController? cat;
    private GameManager? manager;
    private Vector2 lastSeen;

    /// <summary>The line shown, or null while there is nothing to say.</summary>
    public string? Said { get; private set; }

    public static string BoxedIn(int tilesLeft) => tilesLeft == 1 ? "Boxed in — 1 tile left" : $"Boxed in — {tilesLeft} tiles left";

    public void OnFrame()
    {
        if (Said is not null || cat is null)
        {
            return;
        }

        if (cat.IsDestroyed || cat.GameObject.IsDestroyed)
        {
            if (remains is not null)
            {
                World.Spawn(remains, lastSeen);
            }

            Say(Shot);
            return;
        }

        lastSeen = cat.Transform.Position;
        if (!cat.playerAlive)
        {
            Say(Cause());
        }
        else if (cat.isWon && !cat.isAllTilesFiled && manager is not null)
        {
            Say(BoxedIn(Completion.TilesLeft(manager.noOfTilesFilled, manager.noOfTilesInTheLevel)));
        }
    }

    protected override void OnStart()
    {
        cat = World.FindFirst<PlayerController>();
        manager = World.FindFirst<GameManager>();
        World.FindAll(causes);
        panel?.SetActive(false);
    }

    // The hazard the cat touched is the one nearest to it when it died.
    private string Cause()
    {
        DeathCause? nearest = null;
        var best = reach;
        foreach (var cause in causes)
        {
            var distance = Vector2.Distance(cause.Transform.Position, lastSeen);
            if (!cause.IsDestroyed && distance <= best)
            {
                best = distance;
                nearest = cause;
            }
        }

        return nearest?.word ?? "Ouch!";
    }

    private void Say(string line)
    {
        Said = line;
        if (label is not null)
        {
            label.Text = line;
        }

        if (panel is not null)
        {
            panel.SetActive(true);
            panel.Transform.LocalScale = new Vector2(0.4f);
            World.Tweens.ScaleTo(panel.Transform, 1f, 0.25f, Ease.OutBack);
        }
    }
}
