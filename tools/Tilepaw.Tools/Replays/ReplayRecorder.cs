using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Tools.Replays;

/// <summary>
/// Turns the solver's moves into frame-exact input: each wait is the time the cat needs to come to rest
/// plus whatever extra the headless game shows is needed to get past timed hazards and shooters.
/// </summary>
public static class ReplayRecorder
{
    /// <summary>Frames after the cat can turn before the next key, so its side sensors have settled.</summary>
    public const int SettleFrames = 3;

    /// <summary>Headless plays allowed per level before the recorder gives up.</summary>
    public const int PlayBudget = 3000;

    private static readonly int[] ExtraWaits = [0, 12, 24, 36, 48, 60, 80, 100, 120, 150, 180, 220, 260, 300, 360];

    public static ReplayScript? Record(IReadOnlyList<SceneDefinition> scenes, int buildIndex, LevelData level)
    {
        var solution = LevelSolver.Solve(level);
        if (solution.Moves is null)
        {
            return null;
        }

        var keys = solution.Moves.Select(ToKey).ToArray();
        var chosen = new List<ReplayStep>();
        var budget = PlayBudget;
        return Search(scenes, buildIndex, keys, chosen, ref budget) ? new ReplayScript([.. chosen]) : null;
    }

    private static bool Search(IReadOnlyList<SceneDefinition> scenes, int buildIndex, Key[] keys, List<ReplayStep> chosen, ref int budget)
    {
        if (--budget < 0)
        {
            return false;
        }

        if (chosen.Count == keys.Length)
        {
            return ReplayRunner.Run(scenes, buildIndex, new ReplayScript([.. chosen])).Won;
        }

        foreach (var extra in ExtraWaits)
        {
            if (budget-- < 0)
            {
                return false;
            }

            var session = new ReplaySession(scenes, buildIndex);
            foreach (var earlier in chosen)
            {
                session.Play(earlier);
            }

            // The slide before this move is already under way; the recording counts its frames too.
            var sliding = session.FramesUntilTurnable();
            var key = keys[chosen.Count];
            session.Play(new ReplayStep(SettleFrames + extra, key));
            var step = new ReplayStep(sliding + SettleFrames + extra, key);
            session.FramesUntilTurnable();
            if (session.Failed)
            {
                continue;
            }

            chosen.Add(step);
            if (Search(scenes, buildIndex, keys, chosen, ref budget))
            {
                return true;
            }

            chosen.RemoveAt(chosen.Count - 1);
        }

        return false;
    }

    private static Key ToKey(char move) => move switch
    {
        'U' => Key.W,
        'D' => Key.S,
        'L' => Key.A,
        'R' => Key.D,
        _ => throw new FormatException($"unknown move '{move}'"),
    };
}
