using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;
using Tilepaw.Tools.Replays;

namespace Tilepaw.Tools.Window;

/// <summary>Presses a level's recorded keys in the real window, each once the cat has come to rest, so screenshots show play.</summary>
internal sealed class ReplayDriver(ReplayScript script, int moves)
{
    private const int RestFrames = 12;

    private int next;
    private int rested;

    public void BeforeFrame(World world)
    {
        if (next >= Math.Min(moves, script.Steps.Count))
        {
            return;
        }

        var cat = world.FindFirst<PlayerController>();
        rested = cat is { canChangeMoveDir: true } ? rested + 1 : 0;
        if (rested >= RestFrames)
        {
            world.Input.Press(script.Steps[next++].Key);
            rested = 0;
        }
    }
}
