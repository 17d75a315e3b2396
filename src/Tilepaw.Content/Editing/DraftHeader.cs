using Tilepaw.Content.LevelFiles;

namespace Tilepaw.Content.Editing;

/// <summary>A draft's header: its name, theme and caption (the file's <c>hint</c>), and the bullet settings when set.</summary>
public sealed record DraftHeader(string Name, LevelTheme Theme, string? Caption, float? BulletSpeed, float? BulletLifetime);
