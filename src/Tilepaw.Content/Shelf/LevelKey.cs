using System.Security.Cryptography;
using System.Text;

namespace Tilepaw.Content.Shelf;

/// <summary>
/// A level's identity by what it holds, not by its file's name: any change to the board, its objects or
/// its header makes a new level, while line ends and trailing spaces do not.
/// </summary>
public static class LevelKey
{
    public const int Length = 32;

    public static string Of(string levelText)
    {
        var lines = levelText.TrimStart('\uFEFF').Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var kept = lines.Length;
        while (kept > 0 && lines[kept - 1].TrimEnd().Length == 0)
        {
            kept--;
        }

        var canonical = new StringBuilder();
        for (var i = 0; i < kept; i++)
        {
            canonical.Append(lines[i].TrimEnd()).Append('\n');
        }

        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(canonical.ToString()));
        return Convert.ToHexStringLower(hash.AsSpan(0, Length / 2));
    }

    public static bool IsKey(string text) => text.Length == Length && text.All(char.IsAsciiHexDigitLower);
}
