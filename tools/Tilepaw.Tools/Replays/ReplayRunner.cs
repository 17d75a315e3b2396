/*
 * Runs a script through a fresh session, step by step, and turns the way it ended into an outcome.
 */
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Tools.Replays;

/// <summary>Plays a recorded input on a level and judges the result.</summary>
public static class ReplayRunner
{
    public static ReplayOutcome Run(IReadOnlyList<SceneDefinition> scenes, int buildIndex, ReplayScript script)
    {
        var session = new ReplaySession(scenes, buildIndex);
        for (var i = 0; i < script.Steps.Count; i++)
        {
            session.Play(script.Steps[i]);
            // Checked after each step because Play returns early on a death during the wait,
            // leaving the key unpressed.
            if (session.Failed)
            {
                return new ReplayOutcome(false, $"the cat died or got stuck after move {session.MovesPlayed} of {script.Steps.Count}, frame {session.World.Clock.FrameCount}");
            }
        }

        // The last slide may still be going; this gives the level up to 900 frames, 15 seconds of
        // game time, to end.
        session.Finish();
        if (session.Won)
        {
            return new ReplayOutcome(true, $"won in {script.Steps.Count} moves, {session.World.Clock.FrameCount} frames");
        }

        return session.Failed
            ? new ReplayOutcome(false, "the cat died or got stuck")
            : new ReplayOutcome(false, $"did not win: scene {session.World.ActiveSceneIndex} is active");
    }
}
