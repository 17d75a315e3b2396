namespace Tilepaw.Engine.Diagnostics;

/// <summary>
/// The player's log: every entry goes to the log file; warnings, errors and exceptions also reach the
/// console, and information lines do too only when asked for (verbose). Safe to write from any thread.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    private readonly FileLog file;
    private readonly TextWriter console;
    private readonly bool verbose;

    public DesktopLog(string path, TextWriter console, bool verbose)
    {
        this.console = TextWriter.Synchronized(console);
        this.verbose = verbose;
        file = FileLog.Open(path, this.console.WriteLine);
    }

    public string Path => file.Path;

    /// <summary>$XDG_STATE_HOME/tilepaw/tilepaw.log, or ~/.local/state/tilepaw/tilepaw.log.</summary>
    public static string DefaultPath() =>
        DefaultPath(Environment.GetEnvironmentVariable, Storage.UserHome.Find() ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultPath(Func<string, string?> environment, string home)
    {
        // A relative XDG_STATE_HOME is invalid and to be ignored.
        var stateHome = environment("XDG_STATE_HOME");
        var root = System.IO.Path.IsPathRooted(stateHome) ? stateHome : System.IO.Path.Combine(home, ".local", "state");
        return System.IO.Path.Combine(root, "tilepaw", "tilepaw.log");
    }

    public void Info(string line)
    {
        file.Info(line);
        if (verbose)
        {
            console.WriteLine(LogLine.Info(line));
        }
    }

    public void Warning(string line)
    {
        file.Warning(line);
        console.WriteLine(LogLine.Warning(line));
    }

    public void Error(string line)
    {
        file.Error(line);
        console.WriteLine(LogLine.Error(line));
    }

    public void Exception(Exception exception)
    {
        file.Exception(exception);
        console.WriteLine(LogLine.Exception(exception));
    }

    public void Dispose() => file.Dispose();
}
