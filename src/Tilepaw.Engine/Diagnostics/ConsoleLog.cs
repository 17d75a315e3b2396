namespace Tilepaw.Engine.Diagnostics;

/// <summary>Writes each entry as one line to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly TextWriter output;

    public ConsoleLog()
        : this(Console.Error)
    {
    }

    // Synchronised because service callbacks may log from worker threads.
    internal ConsoleLog(TextWriter output) => this.output = TextWriter.Synchronized(output);

    public void Info(string line) => output.WriteLine(LogLine.Info(line));

    public void Warning(string line) => output.WriteLine(LogLine.Warning(line));

    public void Error(string line) => output.WriteLine(LogLine.Error(line));

    public void Exception(Exception exception) => output.WriteLine(LogLine.Exception(exception));
}
