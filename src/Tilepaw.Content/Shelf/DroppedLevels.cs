namespace Tilepaw.Content.Shelf;

/// <summary>
/// What outlives a scene of the drops: files dropped while it was closing, which the next scene opens, and
/// the notices not yet shown to the end, which the next scene's card shows.
/// </summary>
public sealed class DroppedLevels
{
    public List<string> Waiting { get; } = new(4);

    public Queue<string> Notices { get; } = new();
}
