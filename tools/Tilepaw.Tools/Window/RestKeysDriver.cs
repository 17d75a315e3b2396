using Tilepaw.Engine.Input;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Level;

namespace Tilepaw.Tools.Window;

/// <summary>Presses keys in the real window, each once the cat has come to rest, so screenshots show play.</summary>
internal sealed class RestKeysDriver(IReadOnlyList<Key> keys)
{
    private const int RestFrames = 12;

    private int next;
    private int rested;

    public void BeforeFrame(World world)
    {
        if (next >= keys.Count)
        {
            return;
        }

        var cat = world.FindFirst<PlayerController>();
        rested = cat is { canChangeMoveDir: true } ? rested + 1 : 0;
        if (rested >= RestFrames)
        {
            world.Input.Press(keys[next++]);
            rested = 0;
        }
    }
}
