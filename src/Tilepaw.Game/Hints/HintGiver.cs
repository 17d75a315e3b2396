using System.Numerics;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;
using Tilepaw.Game.Ui;

namespace Tilepaw.Game.Hints;

/// <summary>
/// Free hints and an honest dead end. Each time the cat comes to rest, the level's search runs on a
/// worker thread and its answer comes back through the main thread. H or the hint button then shows
/// the next slide of a winning line (an arrow on the cat and a faint ghost of the path) until the cat
/// moves or a few seconds pass. A position that can no longer be won says so at once, and the line
/// stays: nothing reachable from a lost position can win.
/// </summary>
public sealed class HintGiver : Component, IFrameUpdate
{
    public const string DeadEndStart = "No way to finish from here \u2014 press ";

    public const string PadDeadEndLine = "No way to finish from here \u2014 press X";

    public ILineFinder? finder;
    public float showSeconds = 4f;
    public Transform? arrow;
    public LineRenderer? ghost;
    public UiLabel? timingLabel;

    /// <summary>What shows with the timing line (its backing and the label).</summary>
    public GameObject? timingPanel;
    public DeathCue? deathCue;

    private PlayerController? cat;
    private Vector2 lastSeen = new(float.NaN);
    private bool resting;
    private bool wanted;
    private bool broken;
    private int ticket;
    private float shownFor;
    private float stillFor;

    private readonly KeyLine deadEnd = new(DeadEndStart, Key.R, "");

    /// <summary>The answer for the cat's present rest; null while the cat slides or the search runs.</summary>
    public HintAnswer? Answer { get; private set; }

    public bool IsShowing { get; private set; }

    /// <summary>The cat has come to rest and the search for this rest has been asked.</summary>
    public bool IsResting => resting;

    /// <summary>Shows the hint now, or as soon as the answer for this rest arrives; ignored while the cat slides.</summary>
    public void ShowHint()
    {
        if (!resting)
        {
            return;
        }

        wanted = true;
        Present();
    }

    public void OnFrame()
    {
        cat ??= World.FindFirst<PlayerController>();
        if (cat is null)
        {
            return;
        }

        // Turning unlocks as the sensor meets the wall, a little before the cat stops; and a frame shorter
        // than a physics step moves nothing. Only a cat that has stayed put through two steps is at rest.
        var position = cat.Transform.Position;
        stillFor = position == lastSeen ? stillFor + World.Clock.DeltaTime : 0f;
        lastSeen = position;
        var still = stillFor >= 2f * World.Clock.FixedDeltaTime;
        var nowResting = still && cat.canChangeMoveDir && cat.playerAlive && !cat.isWon;
        if (nowResting != resting)
        {
            resting = nowResting;
            Forget();
            if (resting)
            {
                Ask();
            }
        }

        if (World.Input.WentDown(Key.H))
        {
            ShowHint();
        }

        if (IsShowing && (shownFor += World.Clock.DeltaTime) > showSeconds)
        {
            Hide();
        }
    }

    protected override void OnStart()
    {
        Hide();

        // Made now, so a dead end found in steady play allocates nothing.
        deadEnd.For(World.Input.Bindings);
    }

    private void Ask()
    {
        if (finder is not { } search || broken || cat is null)
        {
            return;
        }

        var asked = ++ticket;
        var live = LivePosition.Read(World, cat);
        var main = World.MainThread;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                var found = search.Find(live);
                main.Post(_ => Deliver(asked, found), null);
            }
            catch (Exception error)
            {
                // On a worker an escaped error would end the game; a fault in the search only ends the hints.
                main.Post(_ => GiveUp(error), null);
            }
        });
    }

    private void Deliver(int asked, HintAnswer found)
    {
        if (IsDestroyed || asked != ticket)
        {
            return;
        }

        // The answer may land in any frame, steady play included, so taking it in allocates nothing (and
        // logs nothing); a hint logs when it is shown.
        Answer = found;
        if (found.Outcome == HintOutcome.DeadEnd)
        {
            deathCue?.Show(deadEnd.For(World.Input.Bindings), PadDeadEndLine);
        }

        Present();
    }

    private void GiveUp(Exception error)
    {
        broken = true;
        World.Log.Warning($"hints are off for this level: {error.Message}");
    }

    private void Present()
    {
        if (!wanted || Answer is not { Outcome: HintOutcome.Move, Move: { } move } answer || cat is null)
        {
            return;
        }

        wanted = false;
        World.Log.Info(answer.Timing is null ? $"hint: {answer.Letter}" : $"hint: {answer.Letter} ({answer.Timing})");
        var from = cat.Transform.Position;
        if (arrow is not null)
        {
            arrow.Position = from;
            arrow.Rotation = MathF.Atan2(move.Unit.Y, move.Unit.X) * 180f / MathF.PI;
            arrow.GameObject.SetActive(true);
        }

        if (ghost is not null)
        {
            ghost.SetPoints(from, answer.SlideEnd);
            ghost.GameObject.SetActive(true);
        }

        if (timingLabel is not null)
        {
            timingLabel.Text = answer.Timing ?? "";
            timingLabel.GameObject.SetActive(answer.Timing is not null);
        }

        timingPanel?.SetActive(answer.Timing is not null);

        IsShowing = true;
        shownFor = 0f;
    }

    private void Forget()
    {
        ticket++;
        Answer = null;
        wanted = false;
        Hide();
    }

    private void Hide()
    {
        arrow?.GameObject.SetActive(false);
        ghost?.GameObject.SetActive(false);
        timingLabel?.GameObject.SetActive(false);
        timingPanel?.SetActive(false);
        IsShowing = false;
    }
}
