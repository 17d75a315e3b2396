/*
 * Finds clips and pictures by checking that their file exists, and reads text files on request.
 * Clip lookups are remembered for the store's life, while picture and text lookups go to the disk
 * on each call.
 */
using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Engine.Audio;

/// <summary>Resources as files under a content folder: clips are "Sounds/&lt;name&gt;.wav", pictures "Art/&lt;name&gt;.png".</summary>
public sealed class FolderResourceStore(string root, ILog log) : IResourceStore
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public string Root { get; } = root;

    public AudioClip LoadClip(string name)
    {
        // Misses are remembered too, as the empty clip, so each missing name is warned about once
        // and a file added later is not picked up.
        if (clips.TryGetValue(name, out var known))
        {
            return known;
        }

        var path = System.IO.Path.Combine(Root, "Sounds", name + ".wav");
        AudioClip clip;
        if (IsPlainName(name) && File.Exists(path))
        {
            clip = new AudioClip(name, path);
        }
        else
        {
            log.Warning($"sound '{name}' is missing from {System.IO.Path.Combine(Root, "Sounds")}; it will be silent");
            clip = AudioClip.Empty;
        }

        clips[name] = clip;
        return clip;
    }

    public bool HasPicture(string name) =>
        IsPlainName(name) && File.Exists(System.IO.Path.Combine(Root, "Art", name + ".png"));

    public string? ReadText(string relativePath)
    {
        // Only paths that stay inside the content folder: a setting must not reach other files.
        var root = System.IO.Path.GetFullPath(Root) + System.IO.Path.DirectorySeparatorChar;
        // Resolving ".." comes before the prefix test, so "../x.txt" is refused; the separator
        // ending the root keeps a sibling "Content2" from passing for "Content".
        var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relativePath));
        if (System.IO.Path.IsPathRooted(relativePath) || !path.StartsWith(root, StringComparison.Ordinal))
        {
            return null;
        }

        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed read gives null just as a missing file does, but only the failure is
            // logged.
            log.Warning($"cannot read {path} ({e.Message})");
            return null;
        }
    }

    private static bool IsPlainName(string name) => name.Length > 0 && name.IndexOfAny(['/', '\\']) < 0;
}
