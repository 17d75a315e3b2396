using System.Net;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Tilepaw.Engine.Scenes;
using Tilepaw.Engine.Services;

namespace Tilepaw.Game.Services;

/// <summary>
/// Where the feedback button sends the player. A web address is opened as it is; anything else names a
/// page shipped under the content folder, which is filled in with the game's version, the level and the
/// system, kept beside the save, and opened from there.
/// </summary>
public static class FeedbackPage
{
    public const string FileName = "feedback.html";

    /// <summary>The address to open for <paramref name="setting"/>, or null (logged) when there is none.</summary>
    public static Uri? Address(World world, string setting)
    {
        if (Uri.TryCreate(setting, UriKind.Absolute, out var web) && (web.Scheme == Uri.UriSchemeHttp || web.Scheme == Uri.UriSchemeHttps))
        {
            return web;
        }

        var template = world.Platform.Resources.ReadText(setting);
        if (template is null)
        {
            world.Log.Warning($"the feedback page '{setting}' is not among the game's files");
            return null;
        }

        // Relative, it would land in whatever folder the game was started from.
        if (world.Platform.DataFolder is not { } folder || !Path.IsPathFullyQualified(folder))
        {
            world.Log.Warning("there is no folder to keep the feedback page in");
            return null;
        }

        var page = Path.Combine(folder, FileName);
        try
        {
            PrivateFile.CreateFolder(folder);
            PrivateFile.Replace(page, Encoding.UTF8.GetBytes(Fill(template, world.ActiveSceneIndex)));
            return FileAddress(page);
        }
        catch (Exception e)
        {
            // Whatever stands in the page's place, the button only ever costs a warning.
            world.Log.Warning($"cannot write the feedback page {page} ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// The file address of an absolute path, each name escaped, so a "%41", a "#" or a "?" in a folder's
    /// name stays part of the name instead of turning into another character or cutting the address short.
    /// </summary>
    public static Uri FileAddress(string path)
    {
        var names = path.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        var escaped = names.Select((name, index) => index == 0 && name.EndsWith(':') ? name : Uri.EscapeDataString(name));
        var joined = string.Join('/', escaped);
        return new Uri("file://" + (joined.StartsWith('/') ? "" : "/") + joined);
    }

    /// <summary>A path as the player would type it: the home folder as "~".</summary>
    public static string ForReading(string path) => ForReading(path, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string ForReading(string path, string home) =>
        home.Length > 1 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;

    /// <summary>The template with its {{version}}, {{level}} and {{system}} filled in, safe to put in HTML.</summary>
    public static string Fill(string template, int level) =>
        template
            .Replace("{{version}}", WebUtility.HtmlEncode(Version()), StringComparison.Ordinal)
            .Replace("{{level}}", level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{{system}}", WebUtility.HtmlEncode($"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}"), StringComparison.Ordinal);

    private static string Version()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(FeedbackPage).Assembly;
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "unknown";
    }
}
