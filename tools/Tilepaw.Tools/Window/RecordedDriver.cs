using Tilepaw.Engine.Scenes;
using Tilepaw.Tools.Replays;

namespace Tilepaw.Tools.Window;

/// <summary>
/// Presses a recording's keys in the real window on the frames the headless replay presses them; on the
/// replay's clock (<see cref="FrameTime"/> a frame) the level then plays exactly as <c>replay</c> saw it.
/// </summary>
public sealed class RecordedDriver(IReadOnlyList<ReplayStep> steps)
{
    public const float FrameTime = ReplaySession.FrameTime;

    private int frame;
    private int next;
    private int due = steps.Count > 0 ? steps[0].WaitFrames : 0;

    public void BeforeFrame(World world)
    {
        if (next < steps.Count && frame == due)
        {
            world.Input.Press(steps[next].Key);
            next++;
            due = next < steps.Count ? frame + 1 + steps[next].WaitFrames : 0;
        }

        frame++;
    }
}
