namespace Tilepaw.Content.LevelFiles;

/// <summary>The header values of a level file, checked and with defaults filled in.</summary>
internal sealed record LevelHeader(
    string Name,
    LevelTheme Theme,
    float BulletSpeed,
    float BulletLifetime,
    IReadOnlyDictionary<string, string> Values,
    IReadOnlyDictionary<string, int> Lines);
