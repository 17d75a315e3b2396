namespace Tilepaw.Engine.Diagnostics;

/// <summary>The text of one log entry, kept to a single line so the log reads one entry per line.</summary>
internal static class LogLine
{
    public static string Info(string line) => "info: " + OneLine(line);

    public static string Warning(string line) => "warning: " + OneLine(line);

    public static string Error(string line) => "error: " + OneLine(line);

    public static string Exception(Exception exception) =>
        "exception: " + exception.GetType().FullName + ": " + OneLine(exception.Message);

    private static string OneLine(string text) =>
        text.ReplaceLineEndings(" ");
}
