namespace Tilepaw.Content.LevelFiles;

/// <summary>A header line that gives a grid letter its object, read but not yet placed.</summary>
internal sealed record ObjectDefinition(
    int Line,
    ObjectKind Kind,
    Direction? Facing,
    IReadOnlyDictionary<string, float> Parameters);
