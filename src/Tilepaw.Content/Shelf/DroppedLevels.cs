namespace Tilepaw.Content.Shelf;

/// <summary>Files dropped while a scene was closing: they wait for the next scene, which opens them.</summary>
public sealed class DroppedLevels
{
    public List<string> Waiting { get; } = new(4);
}
