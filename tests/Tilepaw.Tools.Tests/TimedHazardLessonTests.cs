using Tilepaw.Content;
using Tilepaw.Content.LevelFiles;
using Tilepaw.Content.Solving;
using Tilepaw.Engine.Input;
using Tilepaw.Tools.Replays;

namespace Tilepaw.Tools.Tests;

public sealed class TimedHazardLessonTests
{
    // A level that teaches steam or a vine must ask for timing: the winning line played as fast as the
    // cat allows runs into the hazard, so the player has to read its window and wait.
    [Theory]
    [InlineData(27)]
    [InlineData(37)]
    public void The_winning_line_played_without_waiting_meets_the_hazard(int buildIndex)
    {
        var moves = LevelSolver.Solve(LevelLibrary.Shipped().Load(buildIndex)).Moves!;
        var session = new ReplaySession(GameScenes.All, buildIndex);
        foreach (var move in moves)
        {
            session.FramesUntilTurnable();
            if (session.Failed || session.LeftLevel)
            {
                break;
            }

            session.Play(new ReplayStep(ReplayRecorder.SettleFrames, move switch { 'U' => Key.W, 'D' => Key.S, 'L' => Key.A, _ => Key.D }));
        }

        session.Finish();
        Assert.True(session.Failed, $"level {buildIndex} is won without ever waiting for its timed hazard");
    }
}
