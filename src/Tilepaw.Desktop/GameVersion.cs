using System.Reflection;

namespace Tilepaw.Desktop;

/// <summary>The version the build stamped on the game (set once, in Directory.Build.props).</summary>
internal static class GameVersion
{
    public static string Text =>
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
