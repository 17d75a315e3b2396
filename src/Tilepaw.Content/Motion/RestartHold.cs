using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Flow;

namespace Tilepaw.Content.Motion;

/// <summary>
/// Slows the dissolve of a restart, so the dead cat and the reason line can be seen before the screen
/// is covered. The restart is still requested and carried out as always; only its dissolve takes longer.
/// </summary>
public sealed class RestartHold : Component, IFrameUpdate
{
    /// <summary>Share of the usual dissolve speed a restart closes at.</summary>
    public float share = 0.5f;

    private TransitionCanvas? transition;
    private bool held;

    public void OnFrame()
    {
        if (held || transition is not { shouldRepeat: true })
        {
            return;
        }

        held = true;
        transition.transitionSpeed *= share;
    }

    protected override void OnStart() => transition = World.FindFirst<TransitionCanvas>();
}
