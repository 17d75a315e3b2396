namespace Tilepaw.Content.LevelFiles;

/// <summary>
/// One object of a level. <see cref="Parameters"/> holds every parameter its kind has,
/// defaults filled in, so the scene never has to know the defaults.
/// </summary>
public sealed record PlacedObject(
    ObjectKind Kind,
    GridCell Cell,
    Direction? Facing,
    IReadOnlyDictionary<string, float> Parameters)
{
    public float Parameter(string name) => Parameters[name];

    /// <summary>The cell in front of a wall-mounted object, where its effect reaches.</summary>
    public GridCell FrontCell => Facing is { } facing ? Cell.Step(facing) : Cell;
}
