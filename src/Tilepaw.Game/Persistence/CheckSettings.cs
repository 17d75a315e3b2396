using System.Reflection;

namespace Tilepaw.Game.Persistence;

/// <summary>
/// The private key and the four salts of the saved-value checks. They are settings of the build
/// (SecurePrefs.props), which refuses to build without them, carried here as assembly metadata.
/// </summary>
internal static class CheckSettings
{
    public static readonly string PrivateKey = Setting("SecurePrefs.PrivateKey");

    public static readonly string[] Salts =
    [
        Setting("SecurePrefs.Salt0"),
        Setting("SecurePrefs.Salt1"),
        Setting("SecurePrefs.Salt2"),
        Setting("SecurePrefs.Salt3"),
    ];

    private static string Setting(string name) =>
        typeof(CheckSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(attribute => attribute.Key == name)?.Value
        ?? throw new InvalidOperationException($"the build did not set {name}");
}
