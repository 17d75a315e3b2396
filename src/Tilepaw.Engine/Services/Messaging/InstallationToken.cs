using System.Security.Cryptography;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Storage;

namespace Tilepaw.Engine.Services.Messaging;

/// <summary>
/// The installation's registration token: 32 bytes from the system's cryptographic random source, kept
/// in a file only its owner may read or write. Its value is never logged.
/// </summary>
internal static class InstallationToken
{
    private const int HexLength = 64;
    private const int MaxFileLength = 256;

    /// <summary>The kept token, or a new one (kept if it can be). A damaged or unwritable file costs one warning.</summary>
    public static string LoadOrCreate(string path, ILog log)
    {
        try
        {
            if (OutsideFile.Read(path, MaxFileLength, followLinks: false) is { } bytes)
            {
                var kept = System.Text.Encoding.ASCII.GetString(bytes).Trim();
                if (IsToken(kept))
                {
                    // A copy or an old build may have left it readable by others; the token is the installation's secret.
                    PrivateFile.Restrict(path);
                    return kept;
                }

                log.Warning($"the messaging token file {path} is damaged; issuing a new token");
            }
        }
        catch (Exception e)
        {
            log.Warning($"cannot read the messaging token file {path} ({e.Message}); issuing a new token");
        }

        var token = RandomNumberGenerator.GetHexString(HexLength, lowercase: true);
        try
        {
            PrivateFile.Replace(path, System.Text.Encoding.ASCII.GetBytes(token + "\n"));
        }
        catch (Exception e)
        {
            log.Warning($"cannot keep the messaging token in {path} ({e.Message}); it lasts for this run only");
        }

        return token;
    }

    private static bool IsToken(string text) => text.Length == HexLength && text.All(Uri.IsHexDigit);
}
