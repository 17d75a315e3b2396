using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Persistence;

/// <summary>The check digest worked out here from the build's settings, to compare with what is stored.</summary>
internal static class ExpectedCheck
{
    public static string Digest(string typeName, int salt, string valueText)
    {
        string checkText = $"{typeName}_{Setting("PrivateKey")}_{Setting("Salt" + salt)}_{valueText}";
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(checkText)));
    }

    private static string Setting(string name) =>
        typeof(SecurePrefs).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "SecurePrefs." + name).Value!;
}
