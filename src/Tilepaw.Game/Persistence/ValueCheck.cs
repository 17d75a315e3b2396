using System.Globalization;
using System.Text;

namespace Tilepaw.Game.Persistence;

/// <summary>The digest that binds a saved value to the private key and one salt.</summary>
internal static class ValueCheck
{
    public const string IntType = "int";
    public const string FloatType = "float";
    public const string StringType = "string";

    public static bool IsSalt(int index) => index >= 0 && index < CheckSettings.Salts.Length;

    public static string Digest(string typeName, int salt, string valueText)
    {
        string checkText = typeName + "_" + CheckSettings.PrivateKey + "_" + CheckSettings.Salts[salt] + "_" + valueText;
        return Convert.ToHexStringLower(Md5.HashData(Encoding.UTF8.GetBytes(checkText)));
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Only the thousandths, rounded down, are checked, so nearby floats share a check.</summary>
    public static string Text(float value)
    {
        // The cast keeps the product in single precision before it is rounded down.
        float thousandths = MathF.Floor((float)(value * 1000f));
        // Through long, so -0 reads as 0; beyond long (and NaN, infinities) the float's own text serves.
        return float.IsFinite(thousandths) && MathF.Abs(thousandths) < 9e18f
            ? ((long)thousandths).ToString(CultureInfo.InvariantCulture)
            : thousandths.ToString("R", CultureInfo.InvariantCulture);
    }
}
