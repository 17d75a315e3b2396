using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Level;

/// <summary>
/// What a level from outside the scene list (a daily board, a player's own level, a play-test) does where
/// a shipped level would touch the save or the next build index.
/// </summary>
public sealed class GuestVisit
{
    /// <summary>Shown where a shipped level shows its number.</summary>
    public required string Title { get; init; }

    /// <summary>Called once when the level is complete, in place of the save's progress.</summary>
    public Action<World>? Won { get; init; }

    /// <summary>Called once the dissolve has covered the screen after a win, the menu button or the back key: loads where the player came from.</summary>
    public required Action<World> Leave { get; init; }

    /// <summary>The dissolve takes the Woods' colour rather than the Underground's.</summary>
    public bool Woods { get; init; }
}
