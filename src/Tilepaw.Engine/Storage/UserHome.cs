using System.Runtime.InteropServices;

namespace Tilepaw.Engine.Storage;

/// <summary>
/// The user's home folder, always absolute: HOME when it is, otherwise the user database's entry for
/// this user (system users and some sandboxes start without HOME or with a relative one); null when
/// neither gives an absolute folder, so nothing is ever kept relative to the current folder.
/// </summary>
public static partial class UserHome
{
    public static string? Find() => Find(Environment.GetEnvironmentVariable, FromUserDatabase);

    internal static string? Find(Func<string, string?> environment, Func<string?> userDatabase)
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } profile && Path.IsPathFullyQualified(profile) ? profile : null;
        }

        if (environment("HOME") is { } home && Path.IsPathFullyQualified(home))
        {
            return home;
        }

        return userDatabase() is { } listed && Path.IsPathFullyQualified(listed) ? listed : null;
    }

    /// <summary>getpwuid's home folder; .NET reads it only when HOME is unset, never when HOME is relative.</summary>
    internal static string? FromUserDatabase()
    {
        try
        {
            var entry = GetPasswordEntry(GetUserId());
            if (entry == IntPtr.Zero)
            {
                return null;
            }

            // pw_dir follows name, password, the two ids and gecos; macOS has a change time and a class between.
            var offset = OperatingSystem.IsMacOS() ? (5 * IntPtr.Size) + 8 : (3 * IntPtr.Size) + 8;
            return Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(entry, offset));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "getuid")]
    private static partial uint GetUserId();

    [LibraryImport("libc", EntryPoint = "getpwuid")]
    private static partial IntPtr GetPasswordEntry(uint userId);
}
