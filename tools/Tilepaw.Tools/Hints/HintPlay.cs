using System.Diagnostics;
using Tilepaw.Content;
using Tilepaw.Engine.Input;
using Tilepaw.Game.Hints;
using Tilepaw.Game.Ui;
using Tilepaw.Tools.Replays;

namespace Tilepaw.Tools.Hints;

/// <summary>
/// A shipped level played headless by letters (U, D, L, R) from its start, asking the game's own hint
/// at each rest. A move that meets a timed hazard or a bullet is played again from the start with a
/// longer wait before it, as a player would wait for the quiet moment.
/// </summary>
public sealed class HintPlay(int buildIndex)
{
    /// <summary>Real time allowed for the search's answer to come back.</summary>
    public static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(10);

    private const float WaitingFrame = 1e-6f;

    private static readonly int[] ExtraWaits = [0, 10, 20, 30, 45, 60, 75, 90, 110, 130, 150, 170, 200, 240, 300];

    private readonly List<ReplayStep> steps = [];

    // Frames run since the last key press, which the next recorded step must wait as well.
    private int idle;

    public ReplaySession Session { get; private set; } = new(GameScenes.All, buildIndex);

    public HintGiver? Giver => Session.World.FindFirst<HintGiver>();

    public bool DeadEndShown => Session.World.FindFirst<DeathCue>()?.line is { GameObject.ActiveSelf: true } line && line.Text.StartsWith(HintGiver.DeadEndStart, StringComparison.Ordinal);

    /// <summary>
    /// Plays one move; false if no wait before it, nor before the move that led here, lets the cat live
    /// through it. (A cat resting in a bullet's lane cannot wait there: the wait belongs before it went in.)
    /// </summary>
    public bool Move(char letter)
    {
        var key = letter switch
        {
            'U' => Key.W,
            'D' => Key.S,
            'L' => Key.A,
            'R' => Key.D,
            _ => throw new FormatException($"unknown move '{letter}': moves are U, D, L and R"),
        };
        idle += Session.FramesUntilTurnable();
        if (TryMove(key))
        {
            return true;
        }

        if (steps.Count == 0)
        {
            return false;
        }

        var last = steps[^1];
        steps.RemoveAt(steps.Count - 1);
        foreach (var extra in ExtraWaits.Skip(1))
        {
            var later = last with { WaitFrames = last.WaitFrames + extra };
            Replay([.. steps, later]);
            idle = Session.FramesUntilTurnable() + FramesUntilResting();
            if (Session.Failed)
            {
                continue;
            }

            steps.Add(later);
            if (TryMove(key))
            {
                return true;
            }

            steps.RemoveAt(steps.Count - 1);
        }

        steps.Add(last);
        Replay(steps);
        idle = Session.FramesUntilTurnable() + FramesUntilResting();
        return false;
    }

    // The key after the frames already waited, then with each longer wait in turn on a replay of the moves
    // so far: every replay runs the exact frames of the moves before, so the hazards are where they were.
    private bool TryMove(Key key)
    {
        var waited = idle;
        foreach (var extra in ExtraWaits)
        {
            var step = new ReplayStep(waited + ReplayRecorder.SettleFrames + extra, key);
            if (extra > 0)
            {
                Replay(steps);
                Session.Play(step);
            }
            else
            {
                Session.Play(step with { WaitFrames = ReplayRecorder.SettleFrames });
            }

            idle = Session.FramesUntilTurnable() + FramesUntilResting();
            if (!Session.Failed)
            {
                steps.Add(step);
                return true;
            }
        }

        return false;
    }

    // A fresh session with the given moves played; it ends just after the last key press.
    private void Replay(IReadOnlyList<ReplayStep> played)
    {
        Session = new ReplaySession(GameScenes.All, buildIndex);
        foreach (var step in played)
        {
            Session.Play(step);
        }
    }

    // A cat that stops in a bullet's lane must live until it can ask, too.
    private int FramesUntilResting()
    {
        var frames = 0;
        while (frames < ReplaySession.SettleLimit && Giver is { IsResting: false } && !Session.LeftLevel && !Session.Failed)
        {
            Session.Host.Frames(1);
            frames++;
        }

        return frames;
    }

    /// <summary>The hint for where the cat rests now; <see cref="HintAnswer.Won"/> once the level is won, <see cref="HintAnswer.DeadEnd"/> once the cat is lost.</summary>
    public HintAnswer Answer()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < AnswerLimit)
        {
            if (Session.LeftLevel || Session.Failed)
            {
                Session.Finish();
                return Session.Won ? HintAnswer.Won : HintAnswer.DeadEnd;
            }

            if (Giver?.Answer is { } answer)
            {
                // A won position still waits out the boxed-in countdown before the next level loads.
                if (answer.Outcome == HintOutcome.Won)
                {
                    Session.Finish();
                }

                return answer;
            }

            if (Giver is { IsResting: true })
            {
                // The search is out on a worker: frames that barely move the clock let its answer in without
                // the level going on, so a busy machine plays the same game as an idle one.
                Thread.Sleep(1);
                Session.World.Input.BeginFrame();
                Session.World.Frame(WaitingFrame);
            }
            else
            {
                Session.Host.Frames(1);
                idle++;
            }
        }

        throw new TimeoutException($"level {buildIndex}: no hint within {AnswerLimit.TotalSeconds:0} s");
    }
}
