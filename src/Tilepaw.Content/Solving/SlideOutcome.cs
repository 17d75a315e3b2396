namespace Tilepaw.Content.Solving;

internal enum SlideOutcome
{
    /// <summary>A wall is right beside the cat on that side, so the move is refused.</summary>
    Blocked,

    Rest,

    Dead,
}
