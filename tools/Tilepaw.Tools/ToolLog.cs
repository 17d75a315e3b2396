using Tilepaw.Engine.Diagnostics;

namespace Tilepaw.Tools;

/// <summary>
/// The tools log as the game does: every entry to the game's log file, warnings and errors on the console,
/// and the debug lines there too only with <c>--verbose</c>, which any verb takes wherever it stands.
/// </summary>
public static class ToolLog
{
    private static DesktopLog? shared;
    private static bool verbose;

    /// <summary>The log of this run, opened on first use.</summary>
    public static ILog Shared => shared ??= new DesktopLog(DesktopLog.DefaultPath(), Console.Error, verbose);

    /// <summary>Takes <c>--verbose</c> out of the arguments for this run's log.</summary>
    public static string[] TakeVerbose(string[] args)
    {
        return WithoutVerbose(args, out verbose);
    }

    public static string[] WithoutVerbose(string[] args, out bool asked)
    {
        asked = args.Contains("--verbose");
        return asked ? [.. args.Where(a => a != "--verbose")] : args;
    }

    public static void Close()
    {
        shared?.Dispose();
        shared = null;
    }
}
