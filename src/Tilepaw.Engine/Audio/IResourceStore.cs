namespace Tilepaw.Engine.Audio;

/// <summary>Named resources shipped with the game.</summary>
public interface IResourceStore
{
    /// <summary>The clip stored under <paramref name="name"/>, or <see cref="AudioClip.Empty"/> when there is none.</summary>
    AudioClip LoadClip(string name);

    /// <summary>Whether the picture of that art name ships with the game.</summary>
    bool HasPicture(string name);

    /// <summary>The text of a shipped file by its path under the content folder, or null when there is none.</summary>
    string? ReadText(string relativePath);
}
