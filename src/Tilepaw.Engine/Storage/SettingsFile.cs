using System.Text;
using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// The settings as one small text file of "name = value" lines ("#" starts a comment). A file that is
/// missing, refused or damaged gives the defaults with one warning and is replaced at the next change;
/// every change rewrites the whole file through a flushed temporary file renamed over it, so a crash
/// leaves the old settings or the new. When the disk refuses, the settings last for this run.
/// </summary>
public sealed class SettingsFile : ISettingsStore
{
    internal const int MaxFileLength = 64 * 1024;

    private readonly string path;
    private readonly ILog log;
    private readonly MemorySettingsStore values = new();
    private readonly List<string> names = [];
    private bool writeWarned;

    public SettingsFile(string path, ILog log)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        Load();
    }

    /// <summary>$XDG_CONFIG_HOME/tilepaw/settings.txt, or ~/.config/tilepaw/settings.txt without it.</summary>
    public static string DefaultPath() =>
        DefaultPath(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultPath(Func<string, string?> environment, string home)
    {
        // A relative XDG_CONFIG_HOME is invalid and to be ignored.
        var configHome = environment("XDG_CONFIG_HOME");
        var root = Path.IsPathRooted(configHome) ? configHome : Path.Combine(home, ".config");
        return Path.Combine(root, "tilepaw", "settings.txt");
    }

    public string? Get(string name) => values.Get(name);

    public void Set(params (string Name, string? Value)[] entries)
    {
        foreach (var (name, value) in entries)
        {
            if (!IsName(name) || (value is not null && !IsValue(value)))
            {
                throw new ArgumentException($"'{name}' = '{value}' cannot be kept in the settings file");
            }

            if (value is not null && !names.Contains(name))
            {
                names.Add(name);
            }
        }

        values.Set(entries);
        Save();
    }

    /// <summary>The lines, or null when the text is not a settings file.</summary>
    internal static List<(string Name, string Value)>? Parse(byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }

        var lines = new List<(string, string)>();
        foreach (var raw in text.TrimStart('\uFEFF').Split('\n'))
        {
            var line = raw.TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var equals = line.IndexOf('=');
            if (equals < 0)
            {
                return null;
            }

            var name = line[..equals].Trim();
            var value = line[(equals + 1)..].Trim();
            if (!IsName(name) || !IsValue(value))
            {
                return null;
            }

            lines.Add((name, value));
        }

        return lines;
    }

    private static bool IsName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');

    private static bool IsValue(string value) =>
        value.Length <= 256 && value == value.Trim() && value.All(c => c >= ' ' && c != '\u007f');

    private void Load()
    {
        byte[]? bytes;
        try
        {
            bytes = OutsideFile.Read(path, MaxFileLength, followLinks: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the settings file {path} was not read ({e.Message}); the default settings are used");
            return;
        }

        if (bytes is null)
        {
            return;
        }

        if (Parse(bytes) is not { } lines)
        {
            log.Warning($"the settings file {path} is damaged; {SmallFile.SetAside(path)}the default settings are used");
            return;
        }

        foreach (var (name, value) in lines)
        {
            if (!names.Contains(name))
            {
                names.Add(name);
            }

            values.Set((name, value));
        }
    }

    private void Save()
    {
        var text = new StringBuilder("# Tilepaw's settings, rewritten by the game; a damaged file gives the defaults.\n");
        foreach (var name in names)
        {
            if (values.Get(name) is { } value)
            {
                text.Append(name).Append(" = ").Append(value).Append('\n');
            }
        }

        try
        {
            SmallFile.Replace(path, Encoding.UTF8.GetBytes(text.ToString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeWarned)
            {
                writeWarned = true;
                log.Warning($"the settings could not be saved to {path} ({e.Message}); they last for this run");
            }
        }
    }
}
