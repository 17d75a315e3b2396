namespace Tilepaw.Engine.Diagnostics;

/// <summary>Keeps every entry, in the same text the console log writes, so tests can read the log back.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public void Info(string line) => Add(LogLine.Info(line));

    public void Warning(string line) => Add(LogLine.Warning(line));

    public void Error(string line) => Add(LogLine.Error(line));

    public void Exception(Exception exception) => Add(LogLine.Exception(exception));

    private void Add(string line)
    {
        lock (lines)
        {
            lines.Add(line);
        }
    }
}
