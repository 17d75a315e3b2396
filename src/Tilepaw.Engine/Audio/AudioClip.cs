namespace Tilepaw.Engine.Audio;

/// <summary>A sound loaded by resource name. An empty clip (missing resource) plays nothing.</summary>
public sealed class AudioClip(string name, string? path)
{
    public static readonly AudioClip Empty = new("", null);

    public string Name { get; } = name;

    /// <summary>The file the backend decodes, or null for an empty clip.</summary>
    public string? Path { get; } = path;

    public bool IsEmpty => Path is null;
}
