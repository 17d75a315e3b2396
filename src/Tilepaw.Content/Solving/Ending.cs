namespace Tilepaw.Content.Solving;

/// <summary>What one move means for the level.</summary>
internal enum Ending
{
    /// <summary>The level goes on.</summary>
    None,

    Won,

    /// <summary>Killed, or boxed in with tiles left to paint.</summary>
    Lost,

    /// <summary>A wall is right beside the cat on that side, so the move is refused.</summary>
    Blocked,
}
