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

    private static readonly int[] ExtraWaits = [0, 30, 60, 90, 120, 180, 240, 300, 360];

    private readonly List<ReplayStep> steps = [];

    // Frames run since the last key press, which the next recorded step must wait as well.
    private int idle;

    public ReplaySession Session { get; private set; } = new(GameScenes.All, buildIndex);

    public HintGiver? Giver => Session.World.FindFirst<HintGiver>();

    public bool DeadEndShown => Session.World.FindFirst<RestartCue>() is { IsShowing: true, line.Text: HintGiver.DeadEndLine };

    /// <summary>Plays one move; false if no wait before it lets the cat live through it.</summary>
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
        var waited = idle;
        foreach (var extra in ExtraWaits)
        {
            // Every retry replays the exact frames of the moves before, so the hazards are where they were.
            if (extra > 0)
            {
                Session = new ReplaySession(GameScenes.All, buildIndex);
                foreach (var earlier in steps)
                {
                    Session.Play(earlier);
                }
            }

            var step = new ReplayStep(waited + ReplayRecorder.SettleFrames + extra, key);
            Session.Play(extra > 0 ? step : step with { WaitFrames = ReplayRecorder.SettleFrames });
            idle = 0;
            idle += Session.FramesUntilTurnable();
            if (!Session.Failed)
            {
                steps.Add(step);
                return true;
            }
        }

        return false;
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

            Session.Host.Frames(1);
            idle++;
            Thread.Sleep(1);
        }

        throw new TimeoutException($"level {buildIndex}: no hint within {AnswerLimit.TotalSeconds:0} s");
    }
}
