namespace Tilepaw.Engine.Diagnostics;

/// <summary>The debug log: information lines, error lines and exception entries.</summary>
public interface ILog
{
    void Info(string line);
    void Warning(string line);
    void Error(string line);
    void Exception(Exception exception);
}
